namespace Nonogrove.Game.Map;

/// <summary>A piece of the map that sets itself up when the map starts (packs and star gates).</summary>
public interface IMapStart
{
    void fStart();
}
