namespace Nonogrove.Engine;

/// <summary>The objects of one loaded scene.</summary>
internal sealed class SceneData
{
    public readonly string Name;
    public readonly List<GameObject> Roots = new();
    public SceneData(string name) { Name = name; }
}
