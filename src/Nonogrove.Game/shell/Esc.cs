using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>The trophy room's back key: Escape returns to the scene the room was opened from.</summary>
public sealed class Esc : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) SceneManager.fLoadScene(Scenes.fTrophiesBack());
    }
}
