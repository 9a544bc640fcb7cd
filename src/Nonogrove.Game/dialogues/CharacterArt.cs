/*
 * Turns a character and a pose into a finished sprite. Picture looks the pair up in the cache and,
 * on a miss, has Draw fetch the faceless body, copy its pixels and paint the face on the copy.
 * Coordinates are image pixels with y growing downwards, and later shapes cover earlier ones, so
 * the order of the painting calls is part of each picture. The body and face methods share no
 * anchor points: their positions are written out separately, so moving a head in a body method
 * means moving the eyes, mouth and spectacles in the matching face method too.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// The characters, drawn in code once per run and pose: the body is the same in every pose, only
/// the eyes and the mouth (or beak) change, so switching pictures reads as the face moving. The
/// body is painted once per character and each pose adds its face to a copy.
/// Pictures are 100 pixels to a world unit, the feet at the bottom edge.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Sets the size on stage: Willow's 460-pixel picture stands 4.6 units tall. The animation
    /// lifts are in world units, so changing this alters how high a hop looks against the body.
    /// </summary>
    public const float PixelsPerUnit = 100;

    static readonly Color ink = Color.FromHex("#3A2E26");
    static readonly Color mouthInside = Color.FromHex("#8E3B34");
    static readonly Color tongue = Color.FromHex("#D9786C");
    /// <summary>
    /// Mostly transparent, so it tints what is already there and has to be painted after the skin
    /// or feathers.
    /// </summary>
    static readonly Color blush = Color.FromHex("#E98A7A").WithAlpha(0.35f);
    static readonly Color groundShadow = Color.FromHex("#3A3125").WithAlpha(0.16f);

    /// <summary>
    /// Keyed by both values, because DialogueActor.fShow asks for a picture whenever it applies a
    /// pose; the lookup keeps those repeated calls from painting again.
    /// </summary>
    static readonly PictureCache<(DialogueCharacter, Pose)> pictures = new();

    /// <summary>The character's picture in a pose, standing on its bottom edge.</summary>
    public static Sprite Picture(DialogueCharacter who, Pose pose) => pictures.Get((who, pose), () =>
    {
        var sprite = Draw(who, pose);
        // The middle of the bottom edge. The actor's position and scale then act about the feet,
        // so a squash lowers the head while the feet stay on the ground line.
        sprite.pivot = new Vector2(0.5f, 0);
        return sprite;
    });

    /// <summary>
    /// Faceless bodies, keyed by character and raised wing; only Pip gets an entry with true. The
    /// dictionary is also the lock object that guards it.
    /// </summary>
    static readonly Dictionary<(DialogueCharacter, bool), Image> bodies = new();

    static Sprite Draw(DialogueCharacter who, Pose pose)
    {
        var body = Body(who, RaisedWing(who, pose));
        // The body is shared by several poses, so the face goes on a copy of its bytes. Without
        // the Clone, a smile painted for one pose would still be there under the next pose's
        // mouth.
        var img = new Image(body.Width, body.Height, (byte[])body.Pixels.Clone());
        switch (who)
        {
            case DialogueCharacter.Willow: WillowFace(img, pose); break;
            case DialogueCharacter.Pip: PipFace(img, pose); break;
            // A character without a case of its own is drawn as Bramble. The face, canvas size and
            // body switches share this fallback, so a new character needs a case in all three.
            default: BrambleFace(img, pose); break;
        }
        var sprite = Sprite.Create(img, PixelsPerUnit);
        sprite.name = who + " " + pose;
        return sprite;
    }

    /// <summary>Pip throws a wing up when happy: the only pose that changes a body.</summary>
    static bool RaisedWing(DialogueCharacter who, Pose pose) => who == DialogueCharacter.Pip && pose == Pose.Happy;

    /// <summary>
    /// Returns the shared image itself, so callers must copy it before drawing. The lock is held
    /// while painting, which keeps two threads from painting the same body twice or changing the
    /// dictionary together.
    /// </summary>
    static Image Body(DialogueCharacter who, bool raisedWing)
    {
        lock (bodies)
        {
            if (bodies.TryGetValue((who, raisedWing), out var body)) return body;
            // The canvases end just under the ground shadow, since the bottom edge counts as the
            // feet: Willow's shadow is centred on row 452 with a half-height of 8, reaching 460. A
            // taller canvas would leave her floating.
            body = who switch
            {
                DialogueCharacter.Willow => new Image(300, 460),
                DialogueCharacter.Pip => new Image(230, 240),
                _ => new Image(300, 270),
            };
            switch (who)
            {
                case DialogueCharacter.Willow: WillowBody(body); break;
                case DialogueCharacter.Pip: PipBody(body, raisedWing); break;
                default: BrambleBody(body); break;
            }
            // Stored only after painting has finished, so an exception on the way leaves no
            // half-painted body behind.
            return bodies[(who, raisedWing)] = body;
        }
    }

    // ---- Willow: an old gardener in a straw hat, round spectacles and a sage dress with an apron.

    static void WillowBody(Image img)
    {
        var skin = Color.FromHex("#F2CDAE");
        var dress = Color.FromHex("#7FA37A");
        var dressDark = Color.FromHex("#6A8C66");
        StoryShapes.FillEllipse(img, new Vector2(150, 452), 96, 8, groundShadow);
        // Dress, sleeves and apron.
        Painter.FillPolygon(img, new[] { new Vector2(100, 236), new Vector2(200, 236), new Vector2(246, 446), new Vector2(54, 446) }, dress);
        // The rounded strip spans rows 420 to 448 and overlaps the polygon's straight edge at 446,
        // which gives the dress a soft hem.
        Painter.FillRoundedRect(img, new RectF(52, 420, 196, 28), 12, dress);
        Painter.FillPolygon(img, new[] { new Vector2(100, 240), new Vector2(80, 250), new Vector2(104, 346), new Vector2(130, 334) }, dressDark);
        Painter.FillPolygon(img, new[] { new Vector2(200, 240), new Vector2(220, 250), new Vector2(196, 346), new Vector2(170, 334) }, dressDark);
        var apron = Color.FromHex("#F6ECD9");
        Painter.FillPolygon(img, new[] { new Vector2(114, 290), new Vector2(186, 290), new Vector2(206, 432), new Vector2(94, 432) }, apron);
        Painter.FillRoundedRect(img, new RectF(124, 372, 52, 36), 8, Color.FromHex("#EADBC0"));
        Painter.DrawLine(img, new Vector2(112, 262), new Vector2(120, 292), 5, apron);
        Painter.DrawLine(img, new Vector2(188, 262), new Vector2(180, 292), 5, apron);
        // A sprig in the apron pocket.
        Painter.DrawLine(img, new Vector2(164, 376), new Vector2(176, 350), 3, Color.FromHex("#5E8C4E"));
        StoryShapes.FillEllipse(img, new Vector2(178, 346), 8, 4, Color.FromHex("#7FA65E"), -40);
        Painter.FillCircle(img, new Vector2(170, 356), 5, Color.FromHex("#E58FA0"));
        // Hands folded in front.
        var skinLine = Color.FromHex("#D9A88A");
        foreach (float x in new[] { 138f, 162f })
        {
            // A darker disc of radius 16 under one of 14 leaves a 2-pixel rim. The hands are only
            // 24 pixels apart, so the second hand's rim crosses the first and keeps the two from
            // merging.
            Painter.FillCircle(img, new Vector2(x, 338), 16, skinLine);
            Painter.FillCircle(img, new Vector2(x, 338), 14, skin);
        }
        // Neck, hair behind the head, the head.
        Painter.FillRect(img, new RectF(136, 214, 28, 28), Color.FromHex("#E6BC9C"));
        var hair = Color.FromHex("#E9E5DD");
        // Painted before the head, which spans x 88 to 212 and hides the inner part; the hair
        // starts at x 70, so a tuft shows on either side.
        Painter.FillCircle(img, new Vector2(96, 180), 26, hair);
        Painter.FillCircle(img, new Vector2(204, 180), 26, hair);
        Painter.FillCircle(img, new Vector2(150, 168), 62, skin);
        Painter.FillCircle(img, new Vector2(112, 196), 13, blush);
        Painter.FillCircle(img, new Vector2(188, 196), 13, blush);
        // The fringe must follow the head and precede the hat: it reaches row 140, the brim only
        // 136, so a thin edge of hair stays visible.
        StoryShapes.FillEllipse(img, new Vector2(150, 120), 58, 20, hair);
        // Straw hat: crown, band with a flower, brim.
        var straw = Color.FromHex("#E7C77E");
        var strawDark = Color.FromHex("#C9A65E");
        // The darker ellipse sits 4 pixels lower and is slightly larger, so it shows below the
        // lighter one as the underside of the brim.
        StoryShapes.FillEllipse(img, new Vector2(150, 112), 128, 24, strawDark);
        StoryShapes.FillEllipse(img, new Vector2(150, 108), 126, 22, straw);
        // Negative infinity sets no upper limit, so only the cut at row 104 applies. The band
        // painted next covers rows 88 to 102, close to that cut.
        StoryShapes.FillEllipseBetween(img, new Vector2(150, 100), 60, 48, float.NegativeInfinity, 104, straw);
        Painter.FillRect(img, new RectF(90, 88, 120, 14), Color.FromHex("#5E8C6A"));
        Painter.FillCircle(img, new Vector2(190, 92), 9, Color.FromHex("#E58FA0"));
        Painter.FillCircle(img, new Vector2(190, 92), 4, Color.FromHex("#F6D56A"));
    }

    static void WillowFace(Image img, Pose pose)
    {
        StoryShapes.Arc(img, new Vector2(150, 186), 6, 200, 340, 2.5f, Color.FromHex("#C9977A"));
        Eyes(img, new Vector2(126, 172), new Vector2(174, 172), pose, 6);
        var rim = Color.FromHex("#8E6E52");
        Painter.StrokeCircle(img, new Vector2(126, 172), 17, 2.2f, rim);
        Painter.StrokeCircle(img, new Vector2(174, 172), 17, 2.2f, rim);
        // The bridge joins the rims exactly: 126 + 17 = 143 and 174 - 17 = 157. The rims also
        // share their centres with the eyes, so all of these numbers move together.
        Painter.DrawLine(img, new Vector2(143, 170), new Vector2(157, 170), 2.2f, rim);
        Mouth(img, new Vector2(150, 206), pose, 13);
    }

    // ---- Pip: a round sparrow in a postman's cap with a satchel.

    static void PipBody(Image img, bool raisedWing)
    {
        var feather = Color.FromHex("#B57E52");
        var featherDark = Color.FromHex("#8C5D3A");
        var belly = Color.FromHex("#F4E3C6");
        var beak = Color.FromHex("#E9A23B");
        StoryShapes.FillEllipse(img, new Vector2(115, 232), 62, 6, groundShadow);
        // Legs.
        foreach (float x in new[] { 100f, 130f })
        {
            // The legs start at row 196, but the body painted later reaches row 206 and hides
            // their upper ends.
            Painter.DrawLine(img, new Vector2(x, 196), new Vector2(x, 228), 4, beak);
            Painter.DrawLine(img, new Vector2(x, 228), new Vector2(x - 10, 232), 3, beak);
            Painter.DrawLine(img, new Vector2(x, 228), new Vector2(x + 10, 232), 3, beak);
        }
        // Tail, body, belly, wing.
        Painter.FillPolygon(img, new[] { new Vector2(52, 150), new Vector2(10, 130), new Vector2(18, 176) }, featherDark);
        Painter.FillCircle(img, new Vector2(115, 134), 72, feather);
        StoryShapes.FillEllipse(img, new Vector2(124, 160), 46, 44, belly);
        // The wing's tilt is the only thing raisedWing changes. It is part of the body because the
        // strap painted afterwards has to cross over it.
        StoryShapes.FillEllipse(img, new Vector2(70, 150), 26, 42, featherDark, raisedWing ? -40 : 18);
        Painter.FillCircle(img, new Vector2(96, 124), 11, blush);
        Painter.FillCircle(img, new Vector2(160, 124), 11, blush);
        // Satchel on a strap.
        Painter.DrawLine(img, new Vector2(72, 84), new Vector2(168, 178), 5, Color.FromHex("#8E5A44"));
        // Painted after the strap, whose lower end at (168, 178) lies inside this rectangle and is
        // hidden by it.
        Painter.FillRoundedRect(img, new RectF(150, 164, 44, 34), 7, Color.FromHex("#C97B5A"));
        Painter.FillRoundedRect(img, new RectF(150, 164, 44, 14), 6, Color.FromHex("#B06A4E"));
        // Cap.
        var cap = Color.FromHex("#4F6D9A");
        StoryShapes.FillEllipseBetween(img, new Vector2(118, 76), 50, 30, float.NegativeInfinity, 80, cap);
        // The peak starts at the middle of the cap and runs to x 180, 12 pixels past the dome's
        // edge at 168, so the cap points to the right.
        Painter.FillRoundedRect(img, new RectF(118, 72, 62, 12), 6, Color.FromHex("#3E587F"));
        Painter.FillCircle(img, new Vector2(118, 50), 6, Color.FromHex("#F6D56A"));
    }

    static void PipFace(Image img, Pose pose)
    {
        var featherDark = Color.FromHex("#8C5D3A");
        // Three feathers fan out above the cap, 10 pixels apart at the base and 16 at the tips:
        // the left one runs from x 100 to 88, the right one stays at 120. They belong to the face
        // step because the cached body also serves other poses.
        if (pose == Pose.Surprised)
            for (int i = -1; i <= 1; i++)
                Painter.DrawLine(img, new Vector2(110 + i * 10, 50), new Vector2(104 + i * 16, 30), 4, featherDark);
        Eyes(img, new Vector2(104, 106), new Vector2(146, 106), pose, 7);
        Beak(img, new Vector2(125, 124), pose, Color.FromHex("#E9A23B"));
    }

    static void Beak(Image img, Vector2 at, Pose pose, Color beak)
    {
        // Blink counts as closed along with Idle, so a blink while breathing does not move the
        // beak.
        bool open = pose is Pose.Talk or Pose.Happy or Pose.Surprised;
        if (!open)
        {
            Painter.FillPolygon(img, new[] { at + new Vector2(-11, -4), at + new Vector2(11, -4), at + new Vector2(0, 12) }, beak);
            return;
        }
        // Pushes the lower half down: with 7 it spans 5 to 15 pixels below the anchor, with 10 it
        // spans 8 to 18.
        float gap = pose == Pose.Surprised ? 10 : 7;
        // The dark inside goes first, so that the two halves cover its upper and lower ends and
        // only the gap between them stays dark.
        Painter.FillPolygon(img, new[] { at + new Vector2(-10, -2), at + new Vector2(10, -2), at + new Vector2(0, 4 + gap) }, mouthInside);
        Painter.FillPolygon(img, new[] { at + new Vector2(-12, -8), at + new Vector2(12, -8), at + new Vector2(0, 4) }, beak);
        Painter.FillPolygon(img, new[] { at + new Vector2(-8, gap - 2), at + new Vector2(8, gap - 2), at + new Vector2(0, gap + 8) }, beak);
    }

    // ---- Bramble: a round hedgehog sitting up, in a red scarf.

    static void BrambleBody(Image img)
    {
        var spines = Color.FromHex("#6E4E36");
        var spinesLight = Color.FromHex("#8A6546");
        var face = Color.FromHex("#E8C79C");
        var faceLight = Color.FromHex("#F4DDB9");
        StoryShapes.FillEllipse(img, new Vector2(150, 262), 104, 7, groundShadow);
        // The dark coat goes down first and reaches further, 124 pixels against 100, so its tips
        // show around the lighter one. The differing spike counts and the half-step phase keep the
        // two rows from lining up.
        Spines(img, new Vector2(150, 150), 124, 100, 30, 0, spines);
        Spines(img, new Vector2(150, 156), 100, 86, 26, 0.5f, spinesLight);
        // Ears, face, belly.
        Painter.FillCircle(img, new Vector2(98, 92), 17, face);
        Painter.FillCircle(img, new Vector2(202, 92), 17, face);
        Painter.FillCircle(img, new Vector2(98, 92), 8, Color.FromHex("#C99A72"));
        Painter.FillCircle(img, new Vector2(202, 92), 8, Color.FromHex("#C99A72"));
        // Follows the ears so that the edge of the face overlaps their lower inner sides and they
        // seem to grow from behind it.
        StoryShapes.FillEllipse(img, new Vector2(150, 160), 80, 74, face);
        StoryShapes.FillEllipse(img, new Vector2(150, 226), 62, 34, faceLight);
        Painter.FillCircle(img, new Vector2(106, 176), 12, blush);
        Painter.FillCircle(img, new Vector2(194, 176), 12, blush);
        // Paws and feet.
        StoryShapes.FillEllipse(img, new Vector2(96, 214), 16, 12, face, 30);
        StoryShapes.FillEllipse(img, new Vector2(204, 214), 16, 12, face, -30);
        StoryShapes.FillEllipse(img, new Vector2(112, 256), 24, 10, Color.FromHex("#C99A72"));
        StoryShapes.FillEllipse(img, new Vector2(188, 256), 24, 10, Color.FromHex("#C99A72"));
        // Scarf.
        var scarf = Color.FromHex("#C8473B");
        Painter.FillRoundedRect(img, new RectF(92, 196, 116, 16), 8, scarf);
        // The hanging end begins at rows 204 and 206, inside the band's rows 196 to 212, so no gap
        // opens between the two.
        Painter.FillPolygon(img, new[] { new Vector2(178, 204), new Vector2(196, 206), new Vector2(204, 240), new Vector2(186, 238) }, Color.FromHex("#B03E33"));
    }

    static void BrambleFace(Image img, Pose pose)
    {
        StoryShapes.FillEllipse(img, new Vector2(150, 170), 24, 16, Color.FromHex("#F4DDB9"));
        Painter.FillCircle(img, new Vector2(150, 164), 9, ink);
        Painter.FillCircle(img, new Vector2(147, 161), 3, Color.white.WithAlpha(0.7f));
        Eyes(img, new Vector2(124, 138), new Vector2(176, 138), pose, 7);
        Mouth(img, new Vector2(150, 186), pose, 9);
    }

    /// <summary>
    /// A spiky coat: a disc of the inner radius with a spike out to the outer radius between each
    /// pair of points, the spikes flattened below to sit. Small triangles paint far faster than one
    /// many-sided outline.
    /// </summary>
    static void Spines(Image img, Vector2 c, float outer, float inner, int count, float phase, Color colour)
    {
        // The lowest row a spike may reach. For the dark coat this is 150 + 100 * 0.92 = 242.
        float floor = c.Y + inner * 0.92f;
        Vector2 At(float step, float r)
        {
            // A step is half a spike's width, so 2 * count steps make a full turn. With 30 spikes
            // a step is 6 degrees and the tips are 12 degrees apart.
            float a = (step + phase) * MathF.PI / count;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // Only y is limited; x stays, so low spikes are flattened against the floor row
            // instead of being shortened towards the centre.
            return new Vector2(p.X, Math.Min(p.Y, floor));
        }
        // The round underside sinks behind the feet and the belly.
        Painter.FillCircle(img, c, inner + 1, colour);
        // Tips use even steps and bases odd ones, so neighbours share a base point: spike 0 ends
        // at step 1, where spike 1 begins. The bases lie at inner - 4, under the disc's edge at
        // inner + 1, so no seam shows.
        for (int i = 0; i < count; i++)
            Painter.FillPolygon(img, new[] { At(2 * i - 1, inner - 4), At(2 * i, outer), At(2 * i + 1, inner - 4) }, colour);
    }

    // ---- Faces shared by the cast.

    static void Eyes(Image img, Vector2 left, Vector2 right, Pose pose, float size)
    {
        // Both eyes get the same offsets rather than mirrored ones, so the highlights fall on the
        // same side, as if from one light.
        foreach (var e in new[] { left, right })
            switch (pose)
            {
                case Pose.Blink:
                    Painter.DrawLine(img, e + new Vector2(-size, 1), e + new Vector2(size, 1), 3, ink);
                    break;
                case Pose.Happy:
                    StoryShapes.Arc(img, e + new Vector2(0, 4), size, 200, 340, 3.2f, ink);
                    break;
                case Pose.Surprised:
                    // White, then ink, then highlight: each disc is smaller than the one under it.
                    // At Willow's size of 6 the white has a radius of 8.1 and stays well within
                    // her 17-pixel spectacles.
                    Painter.FillCircle(img, e, size * 1.35f, Color.white);
                    Painter.FillCircle(img, e, size * 0.85f, ink);
                    Painter.FillCircle(img, e + new Vector2(-size * 0.3f, -size * 0.35f), size * 0.3f, Color.white);
                    StoryShapes.Arc(img, e + new Vector2(0, -size * 0.6f), size * 1.6f, 235, 305, 2.5f, ink);
                    break;
                default:
                    // Idle and Talk both land here, so the eyes hold still while the talking
                    // animation alternates between those two poses.
                    Painter.FillCircle(img, e, size, ink);
                    Painter.FillCircle(img, e + new Vector2(-size * 0.3f, -size * 0.35f), size * 0.32f, Color.white);
                    break;
            }
    }

    /// <summary>
    /// Serves Willow and Bramble; Pip has Beak instead. The shapes scale with size, apart from the
    /// line widths and a few small pixel offsets.
    /// </summary>
    static void Mouth(Image img, Vector2 at, Pose pose, float size)
    {
        switch (pose)
        {
            case Pose.Talk:
                StoryShapes.FillEllipse(img, at + new Vector2(0, 2), size * 0.85f, size * 0.7f, mouthInside);
                StoryShapes.FillEllipse(img, at + new Vector2(0, size * 0.4f), size * 0.5f, size * 0.28f, tongue);
                break;
            case Pose.Happy:
                // Cutting at the anchor's row with no lower limit keeps the bottom half of the
                // ellipse, an open smile with a flat top. The tongue spans 0.3 to 0.9 of size
                // below that row, so it stays inside.
                StoryShapes.FillEllipseBetween(img, at, size * 1.2f, size, at.Y, float.PositiveInfinity, mouthInside);
                StoryShapes.FillEllipse(img, at + new Vector2(0, size * 0.6f), size * 0.6f, size * 0.3f, tongue);
                break;
            case Pose.Surprised:
                Painter.StrokeCircle(img, at + new Vector2(0, 3), size * 0.55f, 3, mouthInside);
                break;
            default:
                // Idle and Blink share this mouth, so a blink changes only the eyes.
                StoryShapes.Arc(img, at - new Vector2(0, size * 0.5f), size, 25, 155, 3, mouthInside);
                break;
        }
    }
}
