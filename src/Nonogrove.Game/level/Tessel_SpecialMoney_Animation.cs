/*
 * Builds a coin with a sparkle child and runs its short life. Start settles the destination and
 * launches the fade coroutine, and from then on Update moves the coin while fFade shrinks it. The
 * two don't wait for each other: whichever ends first, arrival or a scale of zero, destroys the
 * object.
 */
using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>The coin of a bonus drop: it flies from the painted cell toward the coin counter, sparkling, and fades away.</summary>
public sealed class Tessel_SpecialMoney_Animation : Component
{
    /// <summary>World units per second.</summary>
    const float SPEED = 6;
    /// <summary>
    /// From scale 1 the shrinking takes about 25 steps, while an alpha of 1 is used up in 13, so
    /// the sparkle dims out about halfway through. At SPEED 6 a coin covers about 4.5 units before
    /// any of this begins.
    /// </summary>
    const float FADE_AFTER = 0.75f, SHRINK = 0.04f, DIM = 0.08f;
    const float COIN_SIZE = 0.8f;

    /// <summary>The moving coin.</summary>
    public Transform money;
    public Vector3 endPos;
    /// <summary>The sparkle around it.</summary>
    public ParticleSystem p;

    /// <summary>A coin object for the board's drop template.</summary>
    public static GameObject fCreate(Transform parent)
    {
        var go = new GameObject("SpecialMoney", parent);
        var coin = go.AddComponent<SpriteRenderer>();
        coin.sprite = UiIcons.Sprite(UiIcon.Coin);
        coin.size = new Vector2(COIN_SIZE, COIN_SIZE);
        coin.sortingOrder = BoardSorting.Badge - 2;
        var sparkle = new GameObject("p", go.transform).AddComponent<ParticleSystem>();
        sparkle.startColor = UiStyle.gold;
        sparkle.startSize = 0.12f;
        sparkle.startSpeed = 1.2f;
        sparkle.lifetime = 0.6f;
        sparkle.emissionRate = 40;
        sparkle.burst = 14;
        sparkle.sortingOrder = BoardSorting.Badge - 3;
        var animation = go.AddComponent<Tessel_SpecialMoney_Animation>();
        // The root itself is the moving part, so the sparkle, its child, travels and shrinks with
        // the coin.
        animation.money = go.transform;
        animation.p = sparkle;
        return go;
    }

    protected override void Start()
    {
        // Without a menu, endPos keeps the value it already had.
        if (Tessel_Button_Menu.gate != null) endPos = Tessel_Button_Menu.gate.endPos;
        AudioManager.gate?.fPlaySound(AudioKeys.coinFly);
        StartCoroutine(fFade());
    }

    protected override void Update()
    {
        var at = money.position;
        // Exact comparison works because the last step below assigns endPos itself; the coin is
        // then removed on the next update. Returning here also keeps a zero-length vector from
        // Normalize.
        if (at == endPos)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        var way = endPos - at;
        float step = SPEED * Time.deltaTime;
        money.position = way.Length() <= step ? endPos : at + Vector3.Normalize(way) * step;
    }

    IEnumerator fFade()
    {
        yield return new WaitForSeconds(FADE_AFTER);
        while (transform.localScale.X > 0)
        {
            transform.localScale -= new Vector3(SHRINK);
            if (p != null) p.startColor = p.startColor.WithAlpha(p.startColor.a - DIM);
            yield return new WaitForSeconds(Const.timeStep);
        }
        GameObject.Destroy(gameObject);
    }
}
