using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>
/// The single-cell hint on its way: a glowing bulb with a sparkling tail flies from the hint button to
/// its cell, bursts there, locks the cell, brings the bonus coin the cell earned, and a second later
/// the cell shows its paint. Then it hides until the next hint sends it again.
/// </summary>
public sealed class Tessel_SingleToltip : Component
{
    /// <summary>The name a live effect goes by.</summary>
    public const string NAME = "Toltip(Clone)";
    /// <summary>World units per second.</summary>
    const float SPEED = 12;
    /// <summary>Seconds from the landing to the cell's new look, and of the landing burst.</summary>
    const float SHOW_AFTER = 1f, BURST_TIME = 1f;
    const float BULB_SIZE = 0.9f;

    public static Tessel_SingleToltip gate;
    /// <summary>Effects in flight or landing.</summary>
    public static int live;

    /// <summary>The moving part.</summary>
    public Transform toltip;
    public ParticleSystem tailParticle, finishParticle;
    /// <summary>The cell's place.</summary>
    public Vector3 target;
    public int X, Y;

    bool flying, counted;

    /// <summary>A new effect, named as the board mover looks for it.</summary>
    public static GameObject fCreate()
    {
        var go = new GameObject(NAME);
        var bulb = new GameObject("toltip", go.transform);
        var glow = bulb.AddComponent<SpriteRenderer>();
        glow.sprite = UiIcons.Sprite(UiIcon.Bulb);
        glow.size = new Vector2(BULB_SIZE, BULB_SIZE);
        glow.sortingOrder = BoardSorting.Badge + 2;

        var tail = new GameObject("tailParticle", bulb.transform).AddComponent<ParticleSystem>();
        tail.startColor = UiStyle.gold;
        tail.startSize = 0.14f;
        tail.startSpeed = 0.6f;
        tail.lifetime = 0.45f;
        tail.emissionRate = 60;
        tail.loop = true;
        tail.fadeOut = true;
        tail.sortingOrder = BoardSorting.Badge + 1;

        var burst = new GameObject("finishParticle", bulb.transform).AddComponent<ParticleSystem>();
        burst.startColor = Color.white;
        burst.startSize = 0.16f;
        burst.startSpeed = 2.4f;
        burst.lifetime = 0.5f;
        burst.burst = 24;
        burst.fadeOut = true;
        burst.sortingOrder = BoardSorting.Badge + 3;
        burst.gameObject.SetActive(false);

        var effect = go.AddComponent<Tessel_SingleToltip>();
        effect.toltip = bulb.transform;
        effect.tailParticle = tail;
        effect.finishParticle = burst;
        return go;
    }

    protected override void OnEnable()
    {
        gate = this;
        if (counted) return;
        counted = true;
        live++;
    }

    protected override void OnDisable()
    {
        if (gate == this) gate = null;
        if (!counted) return;
        counted = false;
        live--;
    }

    /// <summary>Not flying: free to be sent again. Effects are kept for the next hint, as making one redraws the scene's order.</summary>
    public bool isFree => !gameObject.activeSelf;

    /// <summary>Sends the effect to cell (<paramref name="x"/>, <paramref name="y"/>) at <paramref name="target"/>.</summary>
    public void fStart(Vector3 target, int x, int y)
    {
        this.target = target;
        X = x;
        Y = y;
        flying = true;
        finishParticle.gameObject.SetActive(false);
        tailParticle?.Play();
        AudioManager.gate?.fPlaySound(AudioKeys.hintFly);
    }

    protected override void Update()
    {
        if (!flying) return;
        var at = toltip.position;
        var way = target - at;
        float step = SPEED * Time.deltaTime;
        if (way.Length() > step)
        {
            toltip.position = at + Vector3.Normalize(way) * step;
            return;
        }
        toltip.position = target;
        flying = false;
        StartCoroutine(fLand());
    }

    IEnumerator fLand()
    {
        tailParticle?.Stop();
        finishParticle.gameObject.SetActive(true);
        finishParticle.Emit(finishParticle.burst);
        Invoke(fHideBurst, BURST_TIME);
        var cell = Tessel.gate.cellsScript[X, Y];
        cell.Boosted = true;
        cell.theCollider.enabled = false;
        if (Tessel_Button_Toltip.toltiped)
        {
            var p = toltip.position;
            Tessel_Desc.gate?.fSpawnSpecialMoney(p.X, p.Y, p.Z);
            Tessel_Button_Toltip.toltiped = false;
        }
        yield return new WaitForSeconds(SHOW_AFTER);
        cell.StartCoroutine(cell.fShowSprite(0));
        cell.blink.enabled = true;
        if (!Tessel.gate.finish) TesselValidation.gate?.fValidate();
        CancelInvoke();
        gameObject.SetActive(false);
    }

    void fHideBurst() => finishParticle.gameObject.SetActive(false);
}
