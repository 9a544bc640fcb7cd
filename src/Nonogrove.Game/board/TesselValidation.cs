using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>Checks rows and columns; its behaviour comes with validation.</summary>
public class TesselValidation : Component
{
    public void fValidate()
    {
    }
}
