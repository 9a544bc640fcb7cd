using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Economy;

/// <summary>The lives pill: a heart, the stock and the time to the next life, for a scene's <see cref="LifeController"/>.</summary>
public static class LivesPanel
{
    public static readonly Vector2 Size = new(250, 76);

    /// <summary>Builds the pill hidden under <paramref name="parent"/>; the controller shows it where lives are used.</summary>
    public static GameObject fBuild(LifeController controller, Transform parent, Vector2 at)
    {
        var pill = UiFactory.Panel(parent, "Lifes", Size, at);
        pill.SetActive(false);
        UiFactory.Icon(pill.transform, "Heart", UiIcon.Heart, new Vector2(-88, 0), 50);
        controller.lifes = UiFactory.Label(pill.transform, "lifes", "", UiStyle.ButtonTextSize, new Vector2(-34, 0), new Vector2(50, 56));
        controller.time = UiFactory.Label(pill.transform, "time", "", UiStyle.BodySize, new Vector2(54, 0), new Vector2(116, 50));
        controller.lifesObject = pill;
        return pill;
    }
}
