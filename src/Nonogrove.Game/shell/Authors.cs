using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The credits roll: the text rises from its start position; past the top, or at any key, the
/// roll ends and the options panel returns.
/// </summary>
public sealed class Authors : Component
{
    /// <summary>The rolling text's object.</summary>
    public Transform roll;
    public float startPosition = -700;
    public float maxPosition = 1300;
    /// <summary>Canvas units per second.</summary>
    public float speed = 90;
    public GUI_Option GO;

    protected override void OnEnable()
    {
        if (roll != null) roll.localPosition = new Vector3(roll.localPosition.X, startPosition, 0);
    }

    protected override void Update()
    {
        if (roll == null) return;
        var at = roll.localPosition;
        at.Y += speed * Time.deltaTime;
        roll.localPosition = at;
        if (at.Y > maxPosition || Input.anyKey) fEnd();
    }

    public void fEnd()
    {
        gameObject.SetActive(false);
        if (GO == null) return;
        GO.menu?.SetActive(true);
        GO.fClose();
        GO.creditsShadow?.SetActive(false);
    }
}
