/*
 * Paints the stick figures in code and stores each one in GamePictures under a string name.
 * Register hands over only recipes, and a recipe runs when its picture is first asked for. A head
 * goes through PaintHead, which lays down outline and skin and then lets an expression method add
 * the features from small shared helpers. Hair and helmet start from the same HeadCanvas, so they
 * line up with a head. Later fills cover earlier ones, so the order of calls within a recipe is
 * part of the picture.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The stickmen: a white rounded limb (tinted ink when drawn), heads with their expressions looking to the
/// right, and the second character's hair and dress. Heads are painted in head units (radius 1).
/// </summary>
public static class CharacterPictures
{
    public const string Limb = "stick_limb";
    public const string FaceSmile = "stick_face_smile";
    public const string FaceCalm = "stick_face_calm";
    public const string FaceDetermined = "stick_face_determined";
    public const string FaceWorried = "stick_face_worried";
    public const string FaceScared = "stick_face_scared";
    public const string FaceHurt = "stick_face_hurt";
    public const string FaceCheer = "stick_face_cheer";
    public const string GirlHair = "girl_hair";
    public const string GirlDress = "girl_dress";
    public const string RiderHelmet = "rider_helmet";

    /// <summary>Limbs and outlines: the ink of the game's interface, so characters and buttons match.</summary>
    public static readonly Color Ink = new(46, 51, 80);
    public static readonly Color Skin = new(255, 244, 230);

    /// <summary>
    /// Heads, hair and helmet all spread this size over a region 2 units wide, which gives 128 / 2
    /// = 64 pixels per unit; that is why each ends with ToPicture(HeadPixels / 2f).
    /// </summary>
    private const int HeadPixels = 128;
    private static readonly Color Cheek = new(255, 150, 160, 150);
    private static readonly Color Mouth = new(120, 36, 52);
    private static readonly Color Tongue = new(240, 110, 120);
    private static readonly Color Sweat = new(120, 200, 255);
    private static readonly Color Hair = new(120, 70, 40);
    private static readonly Color Pink = new(255, 110, 160);
    private static readonly Color PinkDark = new(214, 70, 126);
    private static readonly Color HelmetRed = new(236, 72, 60);

    /// <summary>
    /// The static constructor of GamePictures calls this before any lookup. A name already present
    /// is left as it is, so a second call changes nothing.
    /// </summary>
    public static void Register()
    {
        GamePictures.Register(Limb, PaintLimb);
        GamePictures.Register(FaceSmile, () => PaintHead(Smile));
        GamePictures.Register(FaceCalm, () => PaintHead(Calm));
        GamePictures.Register(FaceDetermined, () => PaintHead(Determined));
        GamePictures.Register(FaceWorried, () => PaintHead(Worried));
        GamePictures.Register(FaceScared, () => PaintHead(Scared));
        GamePictures.Register(FaceHurt, () => PaintHead(Hurt));
        GamePictures.Register(FaceCheer, () => PaintHead(Cheer));
        GamePictures.Register(GirlHair, PaintGirlHair);
        GamePictures.Register(GirlDress, PaintDress);
        GamePictures.Register(RiderHelmet, PaintHelmet);
    }

    private static Picture PaintLimb()
    {
        var canvas = new Canvas(32, 128);
        // The region is 0.25 by 1 unit on 32 by 128 pixels, so both axes have 128 pixels per unit.
        // The capsule reaches 0.38 + 0.115 = 0.495 from the middle, just inside the 0.5 edge, so
        // its round ends are not cut off.
        canvas.ViewRegion(new Vector2(-0.125f, -0.5f), new Vector2(0.125f, 0.5f));
        canvas.Fill(Shapes.Capsule(new Vector2(0f, -0.38f), new Vector2(0f, 0.38f), 0.115f), Palette.White);
        return canvas.ToPicture(128f);
    }

    private static Canvas HeadCanvas()
    {
        var canvas = new Canvas(HeadPixels, HeadPixels);
        canvas.ViewRegion(new Vector2(-1f), new Vector2(1f));
        return canvas;
    }

    private static Picture PaintHead(Action<Canvas> face)
    {
        Canvas canvas = HeadCanvas();
        // The full disc serves as the outline: the skin disc of radius 0.8 covers its middle and
        // leaves an ink ring 0.17 wide. The face must come last or the skin would hide it.
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.97f), Ink);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.8f), Paints.Radial(new Vector2(-0.25f, 0.3f), 1.1f, (0f, Palette.White), (1f, Skin)));
        face(canvas);
        return canvas.ToPicture(HeadPixels / 2f);
    }

    // Features sit right of centre: the characters look where they drive.
    private static readonly Vector2 BackEye = new(0.02f, 0.16f);
    private static readonly Vector2 FrontEye = new(0.46f, 0.16f);
    private static readonly Vector2 MouthAt = new(0.3f, -0.34f);

    private static void Smile(Canvas c)
    {
        Dots(c, 0.11f);
        c.Fill(Arc(MouthAt + new Vector2(0f, 0.2f), 0.3f, 0.07f, below: true), Ink);
        Cheeks(c);
    }

    private static void Calm(Canvas c)
    {
        // The arc's centre is 0.06 above the eye and its radius is 0.12, so the lower half circle
        // runs from 0.06 above to 0.06 below and stays centred on the eye. Cheer mirrors this with
        // upper halves.
        foreach (Vector2 eye in new[] { BackEye, FrontEye }) c.Fill(Arc(eye + new Vector2(0f, 0.06f), 0.12f, 0.06f, below: true), Ink);
        c.Fill(Arc(MouthAt + new Vector2(0f, 0.14f), 0.2f, 0.06f, below: true), Ink);
        Cheeks(c);
    }

    private static void Determined(Canvas c)
    {
        Dots(c, 0.1f);
        // Opposite angles tilt the two brows as mirror images; Worried swaps the signs to turn the
        // look around.
        Brow(c, BackEye, -16f);
        Brow(c, FrontEye, 16f);
        OpenSmile(c, 0.3f);
    }

    private static void Worried(Canvas c)
    {
        Dots(c, 0.1f);
        Brow(c, BackEye, 18f);
        Brow(c, FrontEye, -18f);
        c.Fill(Arc(MouthAt + new Vector2(0f, -0.14f), 0.22f, 0.06f, below: false), Ink);
        SweatDrop(c);
    }

    private static void Scared(Canvas c)
    {
        foreach (Vector2 eye in new[] { BackEye, FrontEye })
        {
            // Three discs per eye, largest first: the white one leaves a 0.05 ink rim, and the
            // pupil, shifted 0.04 forwards, reaches 0.04 + 0.065 = 0.105 and so stays within the
            // white's 0.14.
            c.Fill(Shapes.Circle(eye, 0.19f), Ink);
            c.Fill(Shapes.Circle(eye, 0.14f), Palette.White);
            c.Fill(Shapes.Circle(eye + new Vector2(0.04f, 0f), 0.065f), Ink);
        }
        // Brow already adds 0.24 above the point it is given; the extra 0.08 clears these larger
        // eyes.
        Brow(c, BackEye + new Vector2(0f, 0.08f), 20f);
        Brow(c, FrontEye + new Vector2(0f, 0.08f), -20f);
        c.Fill(Shapes.Ellipse(MouthAt + new Vector2(0f, -0.04f), 0.14f, 0.18f), Mouth);
        SweatDrop(c);
    }

    private static void Hurt(Canvas c)
    {
        foreach (Vector2 eye in new[] { BackEye, FrontEye })
        {
            c.Fill(Shapes.Capsule(eye + new Vector2(-0.1f, -0.1f), eye + new Vector2(0.1f, 0.1f), 0.04f), Ink);
            c.Fill(Shapes.Capsule(eye + new Vector2(-0.1f, 0.1f), eye + new Vector2(0.1f, -0.1f), 0.04f), Ink);
        }
        c.Fill(Shapes.Turned(Shapes.Ellipse(MouthAt, 0.2f, 0.12f), MouthAt, 12f), Mouth);
        c.Fill(Shapes.Ellipse(MouthAt + new Vector2(0.03f, -0.05f), 0.1f, 0.05f), Tongue);
    }

    private static void Cheer(Canvas c)
    {
        foreach (Vector2 eye in new[] { BackEye, FrontEye }) c.Fill(Arc(eye - new Vector2(0f, 0.06f), 0.12f, 0.065f, below: false), Ink);
        OpenSmile(c, 0.36f);
        Cheeks(c);
    }

    private static void Dots(Canvas c, float radius)
    {
        foreach (Vector2 eye in new[] { BackEye, FrontEye })
        {
            c.Fill(Shapes.Circle(eye, radius), Ink);
            c.Fill(Shapes.Circle(eye + new Vector2(0.03f, 0.04f), radius * 0.35f), Palette.White);
        }
    }

    private static void Brow(Canvas c, Vector2 eye, float degrees)
    {
        Vector2 mid = eye + new Vector2(0f, 0.24f);
        Shape brow = Shapes.Capsule(mid - new Vector2(0.12f, 0f), mid + new Vector2(0.12f, 0f), 0.035f);
        c.Fill(Shapes.Turned(brow, mid, degrees), Ink);
    }

    private static void OpenSmile(Canvas c, float width)
    {
        // The rectangle's top is at the height of the circle's centre, so what remains is a lower
        // half disc with a flat top. The width argument is the circle's radius: 0.3 gives a mouth
        // 0.6 across.
        Shape mouth = Shapes.Intersect(Shapes.Circle(MouthAt + new Vector2(0f, 0.1f), width), Shapes.Rect(new Vector2(-1f, -1f), new Vector2(1f, MouthAt.Y + 0.1f)));
        c.Fill(mouth, Mouth);
        // The tongue's circle hangs below the mouth's lower edge, so it is intersected with the
        // mouth to keep it off the skin.
        c.Fill(Shapes.Intersect(mouth, Shapes.Circle(MouthAt + new Vector2(0.04f, -width * 0.75f), width * 0.55f)), Tongue);
    }

    private static void Cheeks(Canvas c) =>
        c.Fill(Shapes.Ellipse(new Vector2(0.62f, -0.12f), 0.13f, 0.08f), Cheek);

    private static void SweatDrop(Canvas c)
    {
        var at = new Vector2(-0.52f, 0.36f);
        // At 0.04 above its centre the circle is about 0.113 wide to each side, so the triangle's
        // base corners at 0.11 fall just inside it and the join shows no step.
        Shape drop = Shapes.Union(Shapes.Circle(at, 0.12f), Shapes.Polygon(at + new Vector2(-0.11f, 0.04f), at + new Vector2(0.11f, 0.04f), at + new Vector2(0f, 0.3f)));
        c.Fill(drop, Sweat);
        c.Fill(Shapes.Circle(at + new Vector2(-0.03f, 0.03f), 0.04f), Palette.White.WithAlpha(0.8f));
    }

    /// <summary>A stroke along half a circle: the lower half (a smile) or the upper half (a frown, happy eyes).</summary>
    private static Shape Arc(Vector2 center, float radius, float width, bool below)
    {
        Shape ring = Shapes.Outline(Shapes.Circle(center, radius), width);
        // One side of the clip rectangle lies at the centre's height and the others run out to 2,
        // well past the head's unit radius, so just the unwanted half of the ring is lost. The cut
        // ends are flat.
        Vector2 min = below ? new Vector2(-2f, -2f) : new Vector2(-2f, center.Y);
        Vector2 max = below ? new Vector2(2f, center.Y) : new Vector2(2f, 2f);
        return Shapes.Intersect(ring, Shapes.Rect(min, max));
    }

    // Drawn over the head at the same size: a fringe over the top and a ponytail out of the back.
    private static Picture PaintGirlHair()
    {
        Canvas canvas = HeadCanvas();
        Shape tail = Shapes.Turned(Shapes.Ellipse(new Vector2(-0.86f, 0.05f), 0.2f, 0.42f), new Vector2(-0.86f, 0.05f), -28f);
        // The cap is the part of a nearly head-sized circle above y = 0.3, with a round bite taken
        // out towards the front so the fringe opens over the face.
        Shape cap = Shapes.Intersect(Shapes.Circle(new Vector2(-0.04f, 0.08f), 0.98f), Shapes.Subtract(
            Shapes.Rect(new Vector2(-1f, 0.3f), new Vector2(1f, 1f)),
            Shapes.Circle(new Vector2(0.55f, 0.28f), 0.3f)));
        Shape hair = Shapes.Union(cap, tail);
        canvas.Fill(Shapes.Inflate(hair, 0.05f), Ink);
        canvas.Fill(hair, Paints.Vertical(1f, Paints.Shade(Hair, 1.25f), -0.3f, Hair));
        var bow = new Vector2(-0.6f, 0.62f);
        foreach (float side in new[] { -1f, 1f })
            canvas.Fill(Shapes.Turned(Shapes.Ellipse(bow + new Vector2(0.16f * side, 0f), 0.16f, 0.1f), bow, 30f), Pink);
        canvas.Fill(Shapes.Circle(bow, 0.07f), PinkDark);
        return canvas.ToPicture(HeadPixels / 2f);
    }

    // A bell dress, painted in a unit box: waist at the top middle, hem along the bottom.
    private static Picture PaintDress()
    {
        var canvas = new Canvas(96, 96);
        canvas.ViewRegion(new Vector2(-0.5f), new Vector2(0.5f));
        // Growing by 0.06 here and by 0.03 more for the outline brings the hem to -0.4 - 0.09 =
        // -0.49, just inside the box's -0.5 edge.
        Shape dress = Shapes.Inflate(Shapes.Polygon(new(-0.16f, 0.38f), new(0.16f, 0.38f), new(0.38f, -0.4f), new(-0.38f, -0.4f)), 0.06f);
        canvas.Fill(Shapes.Inflate(dress, 0.03f), Ink);
        canvas.Fill(dress, Paints.Vertical(0.45f, Pink, -0.45f, PinkDark));
        // Atop paints only where something is already painted, so the band can span the whole box
        // and still end at the dress's edge.
        canvas.Fill(Shapes.Rect(new Vector2(-0.5f, 0.14f), new Vector2(0.5f, 0.22f)), Palette.White.WithAlpha(0.85f), Blend.Atop);
        for (int i = 0; i < 3; i++)
            canvas.Fill(Shapes.Circle(new Vector2(-0.18f + 0.18f * i, -0.18f + (i % 2) * 0.1f), 0.045f), Palette.White.WithAlpha(0.8f), Blend.Atop);
        return canvas.ToPicture(96f);
    }

    // An open-face helmet over the top of the head, with its peak to the front.
    private static Picture PaintHelmet()
    {
        Canvas canvas = HeadCanvas();
        Shape shell = Shapes.Intersect(Shapes.Circle(new Vector2(-0.05f, 0.02f), 1f), Shapes.Rect(new Vector2(-1.1f, 0.22f), new Vector2(1.1f, 1.1f)));
        Shape peak = Shapes.RoundedRect(new Vector2(0.35f, 0.2f), new Vector2(1f, 0.36f), 0.08f);
        Shape helmet = Shapes.Union(shell, peak);
        canvas.Fill(Shapes.Inflate(helmet, 0.04f), Ink);
        canvas.Fill(helmet, Paints.Vertical(1f, Paints.Shade(HelmetRed, 1.2f), 0.2f, HelmetRed));
        // The stripe is intersected with the shell, which keeps it off the ink outline; Atop alone
        // would let it run over that too.
        canvas.Fill(Shapes.Intersect(shell, Shapes.Rect(new Vector2(-0.2f, -1f), new Vector2(0.05f, 2f))), Palette.White.WithAlpha(0.9f), Blend.Atop);
        canvas.Fill(Shapes.Ellipse(new Vector2(-0.4f, 0.7f), 0.2f, 0.1f), Palette.White.WithAlpha(0.45f), Blend.Atop);
        return canvas.ToPicture(HeadPixels / 2f);
    }
}
