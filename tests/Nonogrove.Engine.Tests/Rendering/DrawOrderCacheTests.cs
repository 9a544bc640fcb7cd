/*
 * Runs scenes through changes between frames and compares the draw order of the last frame with
 * the expected one. Scene gives each renderer its own colour, Apply turns a short text step into a
 * change, and Drawn steps the loop and reads the names back from the colours. The larger tests use
 * colours the same way, with up to 600 renderers and a plain LINQ sort as the reference. The last
 * test covers clip commands, whose rectangle must follow a moved mask.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Rendering;

/// <summary>
/// The draw order is kept between frames and rebuilt only when something changes: every kind of
/// change after the first frame must come out as if the order were made afresh.
/// </summary>
public class DrawOrderCacheTests
{
    static readonly Sprite Pixel = Sprite.Create(new Image(4, 4));

    /// <summary>
    /// World: A (child A1), B, C (child C1); canvases P (order 0, image P1) and Q (order 1, image Q1).
    /// Every renderer has its own colour, so the frame tells the order by name.
    /// </summary>
    sealed class Scene
    {
        /// <summary>
        /// As a field initialiser this runs before the constructor body, so the loop exists before
        /// the first object is made.
        /// </summary>
        public readonly EngineLoop Loop = new(new HeadlessHost());
        /// <summary>
        /// Two names may lead to one object: after "B gets B2" both B and B2 do.
        /// </summary>
        public readonly Dictionary<string, GameObject> Objects = new();
        readonly Dictionary<int, string> names = new();

        /// <summary>
        /// Creation order is sibling order, which decides between renderers with equal layer and
        /// order. Tags run from 1 for A to 7 for Q1; the canvas objects get none, as they carry no
        /// renderer.
        /// </summary>
        public Scene()
        {
            var a = Sprite("A", null);
            Sprite("A1", a);
            Sprite("B", null);
            var c = Sprite("C", null);
            Sprite("C1", c);
            foreach (var (canvas, order) in new[] { ("P", 0), ("Q", 1) })
            {
                var go = new GameObject(canvas);
                go.AddComponent<Canvas>().sortingOrder = order;
                Objects[canvas] = go;
                Image(canvas + "1", go);
            }
        }

        public GameObject Sprite(string name, GameObject parent) => AddSprite(name, new GameObject(name, parent?.transform));

        /// <summary>Another sprite renderer on an existing object, known by its own name.</summary>
        public GameObject AddSprite(string name, GameObject go)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Pixel;
            return Tagged(name, go, r);
        }

        GameObject Image(string name, GameObject parent)
        {
            var go = new GameObject(name, parent.transform);
            return Tagged(name, go, go.AddComponent<UIImage>());
        }

        /// <summary>
        /// Stores the tag in the red channel as hundredths: the eighth renderer, such as D, gets
        /// 0.08, and Drawn turns that back into 8. Red ends at 1, so a scene has room for 100 tags.
        /// </summary>
        GameObject Tagged(string name, GameObject go, Renderer r)
        {
            int tag = names.Count + 1;
            r.color = new Color(tag / 100f, 0, 0);
            names[tag] = name;
            Objects[name] = go;
            return go;
        }

        /// <summary>
        /// Draws a frame on each call, so calling it between steps makes the engine build and then
        /// reuse its order. Sprites arrive as Texture commands and plain images as Rect; other
        /// kinds carry no tag and are left out.
        /// </summary>
        public string Drawn()
        {
            Loop.Step();
            return string.Join(" ", Loop.LastFrame
                .Where(c => c.Kind is DrawKind.Texture or DrawKind.Rect)
                .Select(c => names[(int)MathF.Round(c.Color.r * 100)]));
        }

        public Renderer R(string name) => Objects[name].GetComponent<Renderer>();
        public Transform T(string name) => Objects[name].transform;
    }

    // Each step is applied, then a frame is drawn (so the cache is used between steps).
    public static TheoryData<string, string> Changes => new()
    {
        { "", "A A1 B C C1 P1 Q1" },
        { "B under C", "A A1 C C1 B P1 Q1" },
        { "C first", "C C1 A A1 B P1 Q1" },
        { "A1 order 1", "A B C C1 A1 P1 Q1" },
        { "B layer -1", "B A A1 C C1 P1 Q1" },
        { "A1 order 1; A1 order 0", "A A1 B C C1 P1 Q1" },
        { "A1 off", "A B C C1 P1 Q1" },
        { "A1 off; A1 on", "A A1 B C C1 P1 Q1" },
        { "A1 off; new D under C; A1 on", "A A1 B C C1 D P1 Q1" },
        { "A inactive; new D under C; A active", "A A1 B C C1 D P1 Q1" },
        { "A inactive", "B C C1 P1 Q1" },
        { "A inactive; A active", "A A1 B C C1 P1 Q1" },
        { "A inactive; A1 order 5; A active", "A B C C1 A1 P1 Q1" },
        { "B under A; A inactive", "C C1 P1 Q1" },
        { "A inactive; B under A; B under C; A active", "A A1 C C1 B P1 Q1" },
        { "new D under A", "A A1 D B C C1 P1 Q1" },
        { "B gets B2", "A A1 B B2 C C1 P1 Q1" },
        { "A kept", "B C C1 A A1 P1 Q1" },
        { "B destroyed", "A A1 C C1 P1 Q1" },
        { "P order 2", "A A1 B C C1 Q1 P1" },
        { "Q1 under P", "A A1 B C C1 P1 Q1" },
        { "C1 under Q", "A A1 B C P1 Q1 C1" },
        { "P order 2; P canvas off", "A A1 B C C1 P1 Q1" },
    };

    [Theory, MemberData(nameof(Changes))]
    public void The_kept_order_follows_every_change(string steps, string expected)
    {
        var s = new Scene();
        // This frame fills the cache before the first change; without it the order would simply be
        // built new afterwards.
        s.Drawn();
        // Dropping empty entries turns "" into no steps at all, the case of an unchanged scene.
        foreach (var step in steps.Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            Apply(s, step);
            s.Drawn();
        }
        // Nothing has changed since the frame before, so this one also checks the order as it was
        // kept.
        Assert.Equal(expected, s.Drawn());
    }

    /// <summary>
    /// The first word names the object and the rest picks the case: "A1 order 1" gives A1 and
    /// ["order", "1"].
    /// </summary>
    static void Apply(Scene s, string step)
    {
        var words = step.Split(' ');
        string name = words[0];
        switch (words[1..])
        {
            case ["under", var parent]: s.T(name).SetParent(s.T(parent)); break;
            case ["first"]: s.T(name).SetAsFirstSibling(); break;
            // Must stand before the plain "order" case: P and Q have a Canvas but no renderer of
            // their own, so "P order 2" has to be caught here, while A1 falls through.
            case ["order", var n] when s.Objects[name].GetComponent<Canvas>() is { } canvas: canvas.sortingOrder = int.Parse(n); break;
            case ["order", var n]: s.R(name).sortingOrder = int.Parse(n); break;
            case ["layer", var n]: s.R(name).sortingLayer = int.Parse(n); break;
            case ["off"]: s.R(name).enabled = false; break;
            case ["on"]: s.R(name).enabled = true; break;
            // Hides the children too: "A inactive" also takes A1 out of the frame.
            case ["inactive"]: s.Objects[name].SetActive(false); break;
            case ["active"]: s.Objects[name].SetActive(true); break;
            case ["gets", var extra]: s.AddSprite(extra, s.Objects[name]); break;
            // A kept object moves behind the ordinary world objects with its children, so A and A1
            // then follow C1.
            case ["kept"]: GameObject.DontDestroyOnLoad(s.Objects[name]); break;
            case ["destroyed"]: GameObject.Destroy(s.Objects[name]); break;
            // The image is still drawn, but the canvas's order no longer counts: after "P order 2"
            // P1 returns to its place before Q1.
            case ["canvas", "off"]: s.Objects[name].GetComponent<Canvas>().enabled = false; break;
            // Here the first word is "new" and three words remain, so the two-word "under" case
            // cannot take it.
            case [var child, "under", var parent] when name == "new": s.Sprite(child, s.Objects[parent]); break;
            // A misspelt step fails the test instead of passing as no change.
            default: throw new ArgumentException(step);
        }
    }

    [Fact]
    public void Equal_keys_keep_hierarchy_and_component_order_in_a_large_scene_and_after_a_re_sort()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("s" + i);
            // Two renderers on every object: same key, drawn in the order they were added.
            for (int k = 0; k < 2; k++)
            {
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = Pixel;
                // Gives 400 different colours in byte steps: red counts 1 to 250 and green goes up
                // when red starts over. Renderer 300 gets red 51 and green 1. The first division
                // is a whole-number one.
                r.color = new Color((renderers.Count % 250 + 1) / 255f, renderers.Count / 250 / 255f, 0);
                renderers.Add(r);
            }
        }
        var expected = renderers.Select(r => r.color).ToArray();
        loop.Step();
        Assert.Equal(expected, loop.LastFrame.Select(c => c.Color));
        // Index 7 is the second renderer on s3. It leaves its place for one frame, and once its
        // order is 0 again it must return exactly there, though its key equals all the others.
        renderers[7].sortingOrder = 3;
        loop.Step();
        renderers[7].sortingOrder = 0;
        loop.Step();
        Assert.Equal(expected, loop.LastFrame.Select(c => c.Color));
    }

    [Fact]
    public void A_large_scene_keeps_the_order_a_plain_stable_sort_gives_through_random_changes()
    {
        var loop = new EngineLoop(new HeadlessHost());
        // The fixed seed makes a failure repeatable.
        var random = new Random(11);
        var low = new GameObject("low canvas").AddComponent<Canvas>();
        var high = new GameObject("high canvas").AddComponent<Canvas>();
        high.sortingOrder = 1;
        // The index doubles as the drawing rank: world first, then the low canvas, then the high
        // one. That lets the reference sort use Space directly.
        var parents = new[] { null, low.transform, high.transform };
        var all = new List<(SpriteRenderer R, int Space, int Seq)>();
        for (int i = 0; i < 600; i++)
        {
            int space = random.Next(3);
            var r = new GameObject("s" + i, parents[space]).AddComponent<SpriteRenderer>();
            r.sprite = Pixel;
            r.color = new Color((i % 250 + 1) / 255f, i / 250 / 255f, 0);
            r.sortingLayer = random.Next(3);
            // The upper bound is exclusive, so orders run from -2 to 2 and many renderers share a
            // key.
            r.sortingOrder = random.Next(-2, 3);
            all.Add((r, space, i));
        }
        for (int round = 0; round < 6; round++)
        {
            loop.Step();
            // Seq, the creation number, settles equal keys. The query runs only when the assertion
            // reads it, with the values of that moment.
            var expected = all.OrderBy(e => e.Space).ThenBy(e => e.R.sortingLayer).ThenBy(e => e.R.sortingOrder).ThenBy(e => e.Seq)
                .Select(e => e.R.color);
            Assert.Equal(expected, loop.LastFrame.Select(c => c.Color));
            for (int k = 0; k < 20; k++)
            {
                var r = all[random.Next(all.Count)].R;
                if (random.Next(2) == 0) r.sortingOrder = random.Next(-2, 3); else r.sortingLayer = random.Next(3);
            }
        }
    }

    [Fact]
    public void A_mask_switched_on_after_the_first_frame_clips_and_its_rectangle_follows_the_mask()
    {
        var loop = new EngineLoop(new HeadlessHost(1920, 1080));
        var canvas = new GameObject("c").AddComponent<Canvas>();
        var maskObject = new GameObject("m", canvas.transform);
        var mask = maskObject.AddComponent<RectMask>();
        mask.size = new Vector2(100, 50);
        // Off for the first frame, so the kept order starts without clip commands and must gain
        // them later.
        mask.enabled = false;
        new GameObject("inside", maskObject.transform).AddComponent<UIImage>();
        loop.Step();
        Assert.DoesNotContain(loop.LastFrame, c => c.Kind == DrawKind.Clip);
        mask.enabled = true;
        loop.Step();
        // Moving the mask changes no order, yet the clip rectangle must be worked out again.
        maskObject.transform.localPosition = new Vector3(10, 0, 0);
        loop.Step();
        var clip = loop.LastFrame.First(c => c.Kind == DrawKind.Clip).Dest;
        // The screen centre is (960, 540); moved 10 right and less half of 100 × 50, the corner is
        // 970 - 50 = 920 and 540 - 25 = 515.
        Assert.Equal((920f, 515f, 100f, 50f), (clip.X, clip.Y, clip.Width, clip.Height));
    }
}
