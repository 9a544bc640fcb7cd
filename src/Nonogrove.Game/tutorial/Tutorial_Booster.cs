using Nonogrove.Engine;

namespace Nonogrove.Game.Tutorial;

/// <summary>The tutorial scene's row check: when it appears, the cells it covers show their answers.</summary>
public sealed class Tutorial_Booster : Component
{
    public Tutorial_Controller_Mobile TCM;

    protected override void OnEnable() => TCM?.fDone();
}
