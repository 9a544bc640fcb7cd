/*
 * Checks what the engine puts into a frame: the order of renderers, their screen rectangles,
 * anchors, fill, text lines and mask clips. Each test builds a small scene on a headless host,
 * steps the loop and reads the draw commands in LastFrame. Objects are placed with y up from the
 * centre, while commands use pixels with y down from the top-left corner, so most expected numbers
 * are worked out from half the screen size.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Rendering;

public class DrawOrderTests
{
    static readonly Sprite Pixel = Sprite.Create(new Image(10, 10));

    static GameObject SpriteAt(string name, Transform parent, int layer, int order, Color color)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Pixel; r.sortingLayer = layer; r.sortingOrder = order; r.color = color;
        return go;
    }

    /// <summary>
    /// Hides a number in the red channel; the order test reads it back as red times 100, rounded.
    /// Tags give the object, not the expected position.
    /// </summary>
    static Color Tag(int i) => new(i / 100f, 0, 0);

    [Fact]
    public void Renderers_draw_world_first_then_canvases_by_order_and_inside_by_layer_order_hierarchy()
    {
        var loop = new EngineLoop(new HeadlessHost());
        // Made before the low canvas but with the higher order, so creation order alone would give
        // the wrong result.
        var top = new GameObject("top canvas").AddComponent<Canvas>();
        top.sortingOrder = 10;
        var low = new GameObject("low canvas").AddComponent<Canvas>();
        SpriteAt("t", top.transform, 0, 0, Tag(7));
        SpriteAt("l", low.transform, 0, 0, Tag(6));
        // Layer outranks order: despite its order of -5 this sprite comes after the one with order
        // 3 on layer 0.
        SpriteAt("w-layer1", null, 1, -5, Tag(5));
        SpriteAt("w-order3", null, 0, 3, Tag(4));
        SpriteAt("w-b", null, 0, 0, Tag(2));
        var parent = SpriteAt("w-a", null, 0, 0, Tag(1));
        // Made after w-b, so only the move to the front puts tag 1 ahead of tag 2.
        parent.transform.SetAsFirstSibling();
        // A child follows its parent before the parent's next sibling, which puts tag 3 between 1
        // and 2.
        SpriteAt("w-a-child", parent.transform, 0, 0, Tag(3)).transform.SetSiblingIndex(0);
        SpriteAt("hidden", null, 0, 0, Tag(99)).SetActive(false);
        loop.Step();
        var drawn = loop.LastFrame.Where(c => c.Kind == DrawKind.Texture).Select(c => (int)MathF.Round(c.Color.r * 100)).ToArray();
        Assert.Equal(new[] { 1, 3, 2, 4, 5, 6, 7 }, drawn);
    }

    [Fact]
    public void World_sprites_map_through_the_camera_and_canvas_images_through_the_scale_factor()
    {
        var loop = new EngineLoop(new HeadlessHost(1920, 1080));
        Camera.main.orthographicSize = 5.4f;                        // 100 px per unit at 1080
        Camera.main.transform.position = new Vector3(1, 0, 0);
        var s = SpriteAt("s", null, 0, 0, Color.white);             // 10 px at ppu 100 → 0.1 units
        s.transform.localPosition = new Vector3(2, 1, 0);
        s.transform.localScale = new Vector3(10, 10, 1);            // 1 unit = 100 px
        var canvas = new GameObject("c").AddComponent<Canvas>();
        var img = new GameObject("img", canvas.transform).AddComponent<UIImage>();
        img.size = new Vector2(200, 100);
        // The position is the image's centre, so half its size is taken off the corner.
        img.transform.localPosition = new Vector3(-960 + 100, 540 - 50, 0);   // top-left corner
        loop.Step();
        var sprite = loop.LastFrame.Single(c => c.Kind == DrawKind.Texture).Dest;
        // The sprite is 1 unit right of the camera and 1 above it, so its centre is 960 + 100 and
        // 540 - 100. Less half of 100 that gives (1010, 390).
        Assert.Equal((1010f, 390f, 100f, 100f), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        var rect = loop.LastFrame.Single(c => c.Kind == DrawKind.Rect).Dest;
        Assert.Equal((0f, 0f, 200f, 100f), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    /// <summary>
    /// The edges lie 683 and 384 from the centre. TopLeft with (10, -20) gives -683 + 10 = -673 and
    /// 384 - 20 = 364.
    /// </summary>
    [Theory]
    [InlineData(Anchor.Kind.TopLeft, 10, -20, -673, 364)]
    [InlineData(Anchor.Kind.BottomRight, -10, 20, 673, -364)]
    [InlineData(Anchor.Kind.Top, 0, -30, 0, 354)]
    [InlineData(Anchor.Kind.Center, 5, 5, 5, 5)]
    public void Anchors_pin_canvas_children_to_the_visible_edges(Anchor.Kind kind, float dx, float dy, float x, float y)
    {
        var loop = new EngineLoop(new HeadlessHost(1366, 768));
        var canvas = new GameObject("c").AddComponent<Canvas>();
        canvas.referenceWidth = 1366; canvas.referenceHeight = 768;   // scale 1 for round numbers
        var go = new GameObject("pinned", canvas.transform);
        go.AddComponent<Anchor>().kind = kind;
        // With an Anchor the local position is an offset from the chosen edge or corner; the step
        // turns it into the final position.
        go.transform.localPosition = new Vector3(dx, dy, 0);
        loop.Step();
        Assert.Equal(new Vector2(x, y), new Vector2(go.transform.position.X, go.transform.position.Y));
    }

    [Fact]
    public void Fill_amount_cuts_images_from_the_chosen_side()
    {
        var loop = new EngineLoop(new HeadlessHost(1920, 1080));
        var canvas = new GameObject("c").AddComponent<Canvas>();
        var img = new GameObject("bar", canvas.transform).AddComponent<UIImage>();
        img.size = new Vector2(400, 100);
        img.fillAmount = 0.25f;
        loop.Step();
        var d = loop.LastFrame.Single(c => c.Kind == DrawKind.Rect).Dest;
        // The whole bar runs from 760 to 1160. A quarter is 100 wide and starts at 760, or at 1160
        // - 100 = 1060 when filled from the end.
        Assert.Equal((760f, 100f), (d.X, d.Width));
        img.fillFromEnd = true;
        loop.Step();
        d = loop.LastFrame.Single(c => c.Kind == DrawKind.Rect).Dest;
        Assert.Equal((1060f, 100f), (d.X, d.Width));
        // A radial fill cannot be drawn as one rectangle, so the command becomes a Texture with
        // the cut already in its pixels.
        img.fillMethod = FillMethod.Radial360;
        img.fillFromEnd = false;
        img.fillAmount = 0.5f;
        loop.Step();
        var radial = loop.LastFrame.Single(c => c.Kind == DrawKind.Texture).Texture.Image;
        // Reads the alpha byte of pixel (300, 50) in a picture 400 wide; the next check takes
        // (100, 50) on the empty side.
        Assert.Equal(255, radial.Pixels[(50 * 400 + 300) * 4 + 3]);   // right half shown (clockwise from the top)
        Assert.Equal(0, radial.Pixels[(50 * 400 + 100) * 4 + 3]);
    }

    [Fact]
    public void Texts_align_inside_their_box_and_shrink_to_fit_when_asked()
    {
        var host = new HeadlessHost(1920, 1080);
        var loop = new EngineLoop(host);
        var canvas = new GameObject("c").AddComponent<Canvas>();
        var t = new GameObject("t", canvas.transform).AddComponent<Text>();
        // Each line becomes its own command, so lines of different width can share the right edge.
        // The box of 200 × 100 around (960, 540) ends at x 1060 and starts at y 490.
        t.text = "abcd\nab"; t.fontSize = 20; t.size = new Vector2(200, 100); t.alignment = TextAlign.UpperRight;
        loop.Step();
        var lines = loop.LastFrame.Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(new[] { "abcd", "ab" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(1060f, l.Dest.X + l.Dest.Width, 3));   // right edge of the box
        Assert.Equal(490f, lines[0].Dest.Y, 3);                                      // top of the box
        // Forty letters are too wide at size 20, so the font must shrink, but not below 4, and the
        // text must stay on one line.
        t.text = new string('x', 40); t.bestFit = true; t.minFontSize = 4; t.alignment = TextAlign.Center;
        loop.Step();
        var fitted = loop.LastFrame.Single(c => c.Kind == DrawKind.Text);
        Assert.True(fitted.Dest.Width <= 200.5f, $"fits the box: {fitted.Dest.Width}");
        Assert.True(fitted.FontSize < 20);
    }

    [Fact]
    public void Preferred_size_follows_the_text_and_its_size()
    {
        // No frame is stepped: the preferred size has to be right as soon as the text or font size
        // changes.
        new EngineLoop(new HeadlessHost());
        var t = new GameObject("t").AddComponent<Text>();
        t.text = "ab"; t.fontSize = 20;
        var two = t.preferredSize;
        Assert.True(two.X > 0);
        t.text = "abcd";
        Assert.Equal(two.X * 2, t.preferredSize.X, 3);
        t.fontSize = 40;
        // Twice the letters at twice the size make the width four times as large, but the height
        // only twice.
        Assert.Equal(new Vector2(two.X * 4, two.Y * 2), t.preferredSize);
    }

    [Fact]
    public void Masks_clip_their_descendants_and_end_after_them()
    {
        var loop = new EngineLoop(new HeadlessHost(1920, 1080));
        var canvas = new GameObject("c").AddComponent<Canvas>();
        var mask = new GameObject("m", canvas.transform);
        mask.AddComponent<RectMask>().size = new Vector2(100, 50);
        new GameObject("inside", mask.transform).AddComponent<UIImage>();
        new GameObject("outside", canvas.transform).AddComponent<UIImage>();
        loop.Step();
        var kinds = loop.LastFrame.Select(c => c.Kind).ToArray();
        // The first Clip opens the mask and the second ends it before the outside image, so that
        // image is not cut.
        Assert.Equal(new[] { DrawKind.Clip, DrawKind.Rect, DrawKind.Clip, DrawKind.Rect }, kinds);
        var clip = loop.LastFrame[0].Dest;
        Assert.Equal((910f, 515f, 100f, 50f), (clip.X, clip.Y, clip.Width, clip.Height));
        // A clip without width is the mark for the end of clipping.
        Assert.Equal(0f, loop.LastFrame[2].Dest.Width);
    }
}
