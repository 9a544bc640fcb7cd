namespace Nonogrove.Game.Board;

/// <summary>A board validator: marks finished clues and decides whether the attempt ends.</summary>
public interface IValidation
{
    void fValidate();
}
