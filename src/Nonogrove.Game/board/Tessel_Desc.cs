using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>The board's sprite set, the bonus-coin template and the error flash of a refused stroke.</summary>
public sealed class Tessel_Desc : Component
{
    public static Tessel_Desc gate;

    public Sprite Paint, Cross, Mistake, NoPaint, CrossFront, Shadow, ShadowMobile, OnHover, OnHoverCross, tutorialBoard, Null;
    /// <summary>Creates the flying bonus coin under the given parent.</summary>
    public Func<Transform, GameObject> money;
    /// <summary>Screen image flashed when a stroke is refused.</summary>
    public UIImage err;
    public Color show, hide;
    /// <summary>Seconds of each half of the flash.</summary>
    public float time = 0.2f;
    public MyValue V = new();

    protected override void Awake()
    {
        gate = this;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    public IEnumerator fErr()
    {
        err.gameObject.SetActive(true);
        err.color = hide;
        yield return fStep(hide, show);
        yield return fStep(show, hide);
        err.gameObject.SetActive(false);
    }

    IEnumerator fStep(Color from, Color to)
    {
        V.fSetSpeed(from, to, time);
        for (int i = 0; i < time * Const.frameRate; i++)
        {
            err.color = V.fMoveTowards(err.color, to);
            yield return new WaitForSeconds(Const.timeStep);
        }
    }

    public void fSpawnSpecialMoney(float x, float y, float z)
    {
        if (money == null) return;
        var coin = money(null);
        coin.transform.position = new System.Numerics.Vector3(x, y, z);
        coin.transform.localRotation = 0;
    }
}
