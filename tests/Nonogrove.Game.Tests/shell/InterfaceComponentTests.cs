/*
 * Exercises small visual components one by one: shadows that dim colours, image and text fades, a
 * rotator, the background choice and a draggable object. Most tests create a headless loop, build
 * bare objects in code, step a set time and compare colours or positions with values worked out by
 * hand. Time-based checks step a little past the set duration or allow a range, because time
 * advances in whole frames. The background tests need no loop, and the drag test uses a pointer
 * driver instead.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>Dimming, colour fades, spinning and the background choice.</summary>
[Collection("Global state")]
public class InterfaceComponentTests
{
    static EngineLoop Loop() => new(new HeadlessHost());

    [Fact]
    public void Dimming_halves_the_colours_below_each_shadow_keeps_their_opacity_and_one_restores_them()
    {
        var loop = Loop();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var image = new GameObject("Image", canvas.transform).AddComponent<UIImage>();
        image.color = new Color(0.8f, 0.6f, 0.4f, 0.5f);
        var hidden = new GameObject("Hidden", canvas.transform);
        var label = hidden.AddComponent<Engine.Text>();
        label.color = new Color(1, 1, 1, 1);
        // The label is inactive when the shadows are applied, yet its colour is expected to be
        // halved too.
        hidden.SetActive(false);
        var world = new GameObject("World");
        var sprite = world.AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.2f, 0.4f, 1, 1);
        var worldText = new GameObject("Sign", world.transform).AddComponent<Engine.Text>();
        worldText.color = new Color(0.5f, 0.5f, 0.5f, 1);

        var shadows = new GameObject("ShadowController").AddComponent<ShadowController>();
        // Each shadow covers its own object and those below it: the first takes the image and
        // label, the second the sprite and the sign.
        shadows.shadows = new[] { canvas.gameObject.AddComponent<Shadow>(), world.AddComponent<Shadow>() };
        shadows.fSetShadowOf(0.5f);

        // Red, green and blue are halved, 0.8 to 0.4 for instance, while the opacity stays at 0.5.
        Assert.Equal(new Color(0.4f, 0.3f, 0.2f, 0.5f), image.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), label.color);
        Assert.Equal(new Color(0.1f, 0.2f, 0.5f, 1), sprite.color);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1), worldText.color);
        Assert.Single(shadows.shadows[1].tMesh);

        // The factor applies to the colours first collected, not the current ones: multiplying the
        // dimmed 0.4 by 1 would leave it at 0.4 instead of 0.8.
        shadows.fSetShadowOf(1);
        Assert.Equal(new Color(0.8f, 0.6f, 0.4f, 0.5f), image.color);
        Assert.Equal(new Color(0.2f, 0.4f, 1, 1), sprite.color);
        loop.Step();
    }

    [Fact]
    public void A_shadow_with_a_timeout_collects_only_once_it_has_passed()
    {
        var loop = Loop();
        var group = new GameObject("Group");
        // Kept inactive while it is built, so that the timeout and the child are in place before
        // the shadow starts.
        group.SetActive(false);
        var shadow = group.AddComponent<Shadow>();
        shadow.timeout = 0.5f;
        new GameObject("Late", group.transform).AddComponent<UIImage>();
        group.SetActive(true);
        Assert.False(shadow.collected);
        loop.StepSeconds(0.6f);
        Assert.True(shadow.collected);
        Assert.Single(shadow.img);
    }

    [Fact]
    public void A_fade_called_again_before_it_arrives_goes_on_from_the_colour_it_has_reached()
    {
        var loop = Loop();
        var go = new GameObject("Fade");
        // Inactive until all fields are set, because runOnStart begins the fade as soon as the
        // component starts.
        go.SetActive(false);
        var fade = go.AddComponent<UIShowHide>();
        fade.image = go.AddComponent<UIImage>();
        fade.show = Color.white;
        fade.hide = new Color(1, 1, 1, 0);
        fade.time = 1;
        fade.runOnStart = true;
        go.SetActive(true);
        loop.StepSeconds(0.5f);
        float midway = fade.image.color.a;
        Assert.InRange(midway, 0.3f, 0.7f);

        fade.fHide();
        loop.Step();
        // A fade that restarted from the full show colour would jump back to nearly 1 here, above
        // the value already reached.
        Assert.True(fade.image.color.a <= midway);
        loop.StepSeconds(1.2f);
        Assert.Equal(fade.hide, fade.image.color);
        Assert.False(fade.isFading);
    }

    [Fact]
    public void Text_fades_move_every_text_and_stop_when_the_first_arrives()
    {
        var loop = Loop();
        var go = new GameObject("Texts");
        var fade = go.AddComponent<UITextShowHide>();
        fade.text = new[] { go.AddComponent<Engine.Text>(), new GameObject("Second", go.transform).AddComponent<Engine.Text>() };
        // Both texts start from the same colour, so they arrive together and stopping at the first
        // leaves neither short of its target.
        foreach (var t in fade.text) t.color = Color.black;
        fade.time = 0.4f;
        fade.fSetTarget(new Color(0, 0, 0, 0));
        loop.StepSeconds(0.6f);
        Assert.All(fade.text, t => Assert.Equal(0, t.color.a));
        Assert.False(fade.isFading);
    }

    [Fact]
    public void A_rotator_turns_its_object_by_its_speed_times_the_time()
    {
        var loop = Loop();
        var spin = new GameObject("Rays").AddComponent<Rotator>();
        spin.rotation = new Vector3(0, 0, 30);
        loop.StepSeconds(1);
        // Thirty degrees a second for one second, with a degree either way for the frame length.
        Assert.InRange(spin.transform.localRotation, 29f, 31f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    [InlineData(-2, 0)]
    public void The_background_number_is_kept_within_the_list(int back, int shown)
    {
        var list = Enumerable.Range(0, 4).Select(_ => Sprite.Create(new Image(2, 2))).ToArray();
        // Four sprites make 0 to 3 the valid numbers, so 9 is brought down to 3 and -2 up to 0. An
        // empty list has nothing to clamp to and gives null.
        Assert.Same(list[shown], BackgroundController.fPicture(back, list));
        Assert.Null(BackgroundController.fPicture(back, Array.Empty<Sprite>()));
    }

    [Theory]
    [InlineData(8, 2, 5, 1)]
    [InlineData(8, 0, 5, 0)]
    [InlineData(1, 4, 3, 3)]
    [InlineData(0, 0, 3, 3)]
    public void The_background_number_never_divides_by_zero(int packsInWorld, int backsInWorld, int pack, int expected)
    {
        // LVL.gate is shared, so its three values are kept here and put back in the finally block,
        // even when the assertion fails.
        var lvl = LVL.gate;
        var (p, b, s) = (lvl.PacksInWorld, lvl.BacksInWorld, lvl.PackSelect);
        try
        {
            (lvl.PacksInWorld, lvl.BacksInWorld, lvl.PackSelect) = (packsInWorld, backsInWorld, pack);
            // Eight packs over two backs make four packs a back, so pack 5 gets back 1. Eight
            // packs with no backs give 0, and where one pack meets four backs, or both counts are
            // zero, the pack number 3 comes back unchanged.
            Assert.Equal(expected, lvl.fGetCurrentBack());
        }
        finally { (lvl.PacksInWorld, lvl.BacksInWorld, lvl.PackSelect) = (p, b, s); }
    }

    [Fact]
    public void A_dragged_object_follows_the_pointer_from_where_it_was_taken_and_stops_on_release()
    {
        Mover mover = null;
        var driver = new PointerDriver(build: () =>
        {
            var go = new GameObject("Token");
            go.transform.position = new Vector3(1, 1, 0);
            go.AddComponent<HitArea>().size = new Vector2(2, 2);
            mover = go.AddComponent<Mover>();
        });
        driver.MoveTo("Token");
        // The object is taken 12 pixels off its centre. If it snapped its centre to the pointer
        // while dragged, the move below would come out as 112 pixels instead of 100.
        var grip = new Vector2(12, 0);
        driver.MoveBy(grip);
        driver.Press();
        Assert.True(mover.move);
        var before = mover.transform.position;
        driver.MoveBy(new Vector2(100, 0));
        // Turns the pointer's 100 pixels into world units, in which the object's position is
        // measured.
        float unitsPer100 = 100 / Camera.main.pixelsPerUnit;
        Assert.Equal(before.X + unitsPer100, mover.transform.position.X, 3);
        Assert.Equal(before.Y, mover.transform.position.Y, 3);
        driver.Release();
        // The pointer moves on after the release, and the object must stay where it was dropped.
        driver.MoveBy(new Vector2(100, 0));
        Assert.False(mover.move);
        Assert.Equal(before.X + unitsPer100, mover.transform.position.X, 3);
    }
}
