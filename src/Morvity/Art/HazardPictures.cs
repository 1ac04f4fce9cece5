/*
 * Ties each impact hazard to a name, a region and a painting function, and hands the set to
 * GamePictures through Register. HazardCanvas.Paint sizes a canvas from the region, maps the view
 * onto it and runs the painter, so anything drawn outside the region is lost. The cannon and the
 * spike pad are drawn by their own classes, which read the ground line, barrel and pad measures
 * from here. Painters fill back to front, and a change of size therefore has to be matched in both
 * the shapes and the region.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The impact hazards: the bomb with its lit fuse, the cannon and its two balls, the rock, the crate
/// that breaks, and the spike pad with its spikes. Each is painted in its template's own space (the
/// cell centre at the origin, the ground at y = −1.4), so a region is also where its sprite goes.
/// </summary>
public static class HazardPictures
{
    public const string Bomb = "hazard_bomb";
    public const string Cannon = "hazard_cannon";
    public const string Ball = "hazard_ball";
    public const string HotBall = "hazard_ball_hot";
    public const string Rock = "hazard_rock";
    public const string Crate = "hazard_crate";
    public const string PadOff = "hazard_pad_off";
    public const string PadOn = "hazard_pad_on";
    public const string Spikes = "hazard_spikes";

    public const float Ground = -1.4f;
    public const float BombRadius = 1.1f;
    public const float BallRadius = 0.3f;
    /// <summary>
    /// PaintRock shapes its outline from its own table of reaches, 0.76 to 0.9, so a change here
    /// doesn't alter the picture.
    /// </summary>
    public const float RockRadius = 0.88f;

    /// <summary>
    /// One radius above the ground, at y = −1.4 + 1.1 = −0.3, so the ball rests on it.
    /// </summary>
    public static readonly Vector2 BombCenter = new(0f, Ground + BombRadius);
    /// <summary>
    /// Wider to the right and top to hold the spark: the fuse tip lies near (0.99, 1.27) and its
    /// glow reaches 0.4 further, to about (1.39, 1.67). The centre is therefore (0.15, 0.125) and
    /// not the origin, and the sprite must be placed there.
    /// </summary>
    public static readonly PictureRegion BombRegion = new(new(-1.25f, Ground - 0.05f), new(1.55f, 1.7f));
    public static readonly PictureRegion CannonRegion = new(new(-1.45f, Ground - 0.05f), new(1.45f, 0.35f));
    /// <summary>
    /// The ball's 0.3 radius and 0.03 rim make 0.33, which leaves 0.01 spare on each side.
    /// </summary>
    public static readonly PictureRegion BallRegion = new(new(-0.34f), new(0.34f));
    public static readonly PictureRegion RockRegion = new(new(-1f), new(1f));
    /// <summary>
    /// The 0.06 rim around the 2 by 2 box reaches x = ±1.06 and y = 0.66, so there is no room to
    /// spare at the top.
    /// </summary>
    public static readonly PictureRegion CrateRegion = new(new(-1.08f, Ground - 0.04f), new(1.08f, 0.66f));
    /// <summary>
    /// The top edge fits the raised button exactly: box top −0.4, plus 0.2 of button, plus 0.04 of
    /// rim, gives −0.16.
    /// </summary>
    public static readonly PictureRegion PadRegion = new(new(-0.88f, Ground - 0.04f), new(0.88f, -0.16f));
    public static readonly PictureRegion SpikesRegion = new(new(-0.95f, -1f), new(0.95f, 0.75f));

    /// <summary>The barrel's axis and its mouth, facing right.</summary>
    public const float BarrelY = -0.15f;
    public const float MouthX = 1.35f;

    /// <summary>The crate: 2 wide, 2 high, standing on the ground.</summary>
    public static readonly Vector2 CrateSize = new(2f, 2f);

    /// <summary>The pad's solid box, standing on the ground.</summary>
    public static readonly Vector2 PadSize = new(1.6f, 1f);

    public static void Register()
    {
        GamePictures.Register(Bomb, () => HazardCanvas.Paint(BombRegion, PaintBomb));
        GamePictures.Register(Cannon, () => HazardCanvas.Paint(CannonRegion, HazardCannonPainter.Paint));
        // The balls are small, so they get 96 pixels per unit in place of 56: 0.68 units become 65
        // pixels instead of 38.
        GamePictures.Register(Ball, () => HazardCanvas.Paint(BallRegion, c => PaintBall(c, hot: false), 96f));
        GamePictures.Register(HotBall, () => HazardCanvas.Paint(BallRegion, c => PaintBall(c, hot: true), 96f));
        GamePictures.Register(Rock, () => HazardCanvas.Paint(RockRegion, PaintRock));
        GamePictures.Register(Crate, () => HazardCanvas.Paint(CrateRegion, PaintCrate));
        GamePictures.Register(PadOff, () => HazardCanvas.Paint(PadRegion, c => HazardSpikePadPainter.PaintPad(c, pressed: false)));
        GamePictures.Register(PadOn, () => HazardCanvas.Paint(PadRegion, c => HazardSpikePadPainter.PaintPad(c, pressed: true)));
        GamePictures.Register(Spikes, () => HazardCanvas.Paint(SpikesRegion, HazardSpikePadPainter.PaintSpikes));
    }

    private static void PaintBomb(Canvas canvas)
    {
        Vector2 c = BombCenter;
        HazardCanvas.GroundShadow(canvas, 0f, Ground, 0.95f);
        // The cap sits on the ball's edge at 0.9 radians, about 52° up to the right, near (0.67,
        // 0.55). The ball is painted after it and hides its lower part, so the cap seems to be set
        // into the iron.
        var capAt = c + new Vector2(MathF.Cos(0.9f), MathF.Sin(0.9f)) * (BombRadius - 0.02f);
        Shape cap = Shapes.Turned(Shapes.RoundedRect(capAt - new Vector2(0.22f, 0.16f), capAt + new Vector2(0.22f, 0.16f), 0.05f), capAt, 40f);

        Vector2[] fuse = { capAt + new Vector2(0.06f, 0.1f), capAt + new Vector2(0.25f, 0.35f), capAt + new Vector2(0.42f, 0.55f), capAt + new Vector2(0.32f, 0.72f) };
        // The dark pass runs along the whole fuse before the light one; in a single loop each new
        // dark segment would cover the end of the light segment before it.
        for (int i = 1; i < fuse.Length; i++) canvas.Fill(Shapes.Capsule(fuse[i - 1], fuse[i], 0.065f), HazardColours.Outline);
        for (int i = 1; i < fuse.Length; i++) canvas.Fill(Shapes.Capsule(fuse[i - 1], fuse[i], 0.035f), HazardColours.Fuse);

        HazardCanvas.Outlined(canvas, cap, Paints.Vertical(capAt.Y + 0.2f, HazardColours.Steel, capAt.Y - 0.2f, HazardColours.SteelDark), HazardColours.Outline, 0.05f);
        Shape ball = Shapes.Circle(c, BombRadius);
        // The gradient starts up and to the left, where the light falls. The far edge of the ball
        // is about 1.7 from that point and the gradient's radius is 1.76, so the shading darkens
        // right across the ball without a flat dark patch.
        HazardCanvas.Outlined(canvas, ball, Paints.Radial(c + new Vector2(-0.4f, 0.44f), BombRadius * 1.6f,
            (0f, HazardColours.IronLight), (0.45f, HazardColours.Iron), (1f, HazardColours.IronDark)), HazardColours.Outline);
        // The ellipse turns about its own centre, so it tilts without moving; both copies of that
        // point must change together.
        canvas.Fill(Shapes.Turned(Shapes.Ellipse(c + new Vector2(-0.42f, 0.48f), 0.3f, 0.16f), c + new Vector2(-0.42f, 0.48f), 35f), Palette.White.WithAlpha(0.55f), Blend.Atop);
        canvas.Fill(Shapes.Circle(c + new Vector2(-0.7f, 0.18f), 0.07f), Palette.White.WithAlpha(0.4f), Blend.Atop);

        Vector2 tip = fuse[^1];
        canvas.Fill(Shapes.Circle(tip, 0.4f), Paints.Radial(tip, 0.4f, (0f, HazardColours.Spark.WithAlpha(0.75f)), (1f, HazardColours.Spark.WithAlpha(0f))));
        // Eight spikes stand 45° apart, and the two stars are turned 22° from each other, so the
        // yellow spikes fall between the orange ones.
        canvas.Fill(Star(tip, 0.34f, 0.12f, 8, 10f), HazardColours.SparkHot);
        canvas.Fill(Star(tip, 0.22f, 0.08f, 8, 32f), HazardColours.Spark);
        canvas.Fill(Shapes.Circle(tip, 0.07f), Palette.White);
    }

    private static void PaintBall(Canvas canvas, bool hot)
    {
        Shape ball = Shapes.Circle(Vector2.Zero, BallRadius);
        // Heat changes only the colours, so the two balls share one outline and one region and can
        // be swapped in place.
        Color light = hot ? HazardColours.FireCore : HazardColours.IronLight;
        Color mid = hot ? HazardColours.Fire : HazardColours.Iron;
        Color dark = hot ? HazardColours.Danger : HazardColours.IronDark;
        HazardCanvas.Outlined(canvas, ball, Paints.Radial(new Vector2(-0.1f, 0.1f), 0.45f, (0f, light), (0.5f, mid), (1f, dark)), HazardColours.Outline, 0.03f);
        canvas.Fill(Shapes.Ellipse(new Vector2(-0.1f, 0.12f), 0.09f, 0.05f), Palette.White.WithAlpha(0.6f), Blend.Atop);
    }

    private static void PaintRock(Canvas canvas)
    {
        Vector2[] corners = new Vector2[9];
        // One reach per corner: the loop runs over the corners, so this table needs at least as
        // many entries as there are corners.
        float[] reach = { 0.82f, 0.9f, 0.78f, 0.88f, 0.8f, 0.86f, 0.76f, 0.9f, 0.84f };
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = i * MathF.Tau / corners.Length + 0.2f;
            // The 0.08 taken off here is given back by the inflation below, which rounds the
            // corners while keeping their reach: 0.82 becomes 0.74 and then 0.82 again.
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (reach[i] - 0.08f);
        }
        Shape rock = Shapes.Inflate(Shapes.Polygon(corners), 0.08f);
        // The rock's region ends at y = −1, above the ground line, so its shadow is placed close
        // under the rock itself.
        canvas.Fill(Shapes.Ellipse(new Vector2(0.05f, -0.84f), 0.7f, 0.1f), Palette.Shadow.WithAlpha(0.25f));
        HazardCanvas.Outlined(canvas, rock, Paints.Vertical(0.9f, HazardColours.RockLight, -0.9f, HazardColours.RockDark), HazardColours.Outline);
        // The dark and light facets share the edge from (−0.2, 0.1) to (0.35, 0.25), and the
        // crease lines below repeat these corners, so a moved corner has to be moved in each
        // place.
        canvas.Fill(Shapes.Polygon(new(-0.2f, 0.1f), new(0.35f, 0.25f), new(0.7f, -0.2f), new(0.2f, -0.75f), new(-0.5f, -0.6f)), HazardColours.RockDark.WithAlpha(0.35f), Blend.Atop);
        canvas.Fill(Shapes.Polygon(new(-0.7f, 0.2f), new(-0.2f, 0.1f), new(0.35f, 0.25f), new(0.1f, 0.8f), new(-0.45f, 0.7f)), HazardColours.RockLight.WithAlpha(0.55f), Blend.Atop);
        foreach ((Vector2 a, Vector2 b) in new[] { (new Vector2(-0.2f, 0.1f), new Vector2(0.35f, 0.25f)), (new Vector2(0.35f, 0.25f), new Vector2(0.7f, -0.2f)), (new Vector2(-0.2f, 0.1f), new Vector2(-0.5f, -0.6f)) })
            canvas.Fill(Shapes.Capsule(a, b, 0.02f), HazardColours.RockDark.WithAlpha(0.6f), Blend.Atop);
        canvas.Fill(Shapes.Circle(new Vector2(0.4f, -0.4f), 0.07f), HazardColours.RockDark.WithAlpha(0.6f), Blend.Atop);
        canvas.Fill(Shapes.Circle(new Vector2(-0.35f, 0.45f), 0.05f), Palette.White.WithAlpha(0.4f), Blend.Atop);
    }

    private static void PaintCrate(Canvas canvas)
    {
        Vector2 min = new(-CrateSize.X / 2f, Ground), max = new(CrateSize.X / 2f, Ground + CrateSize.Y);
        HazardCanvas.GroundShadow(canvas, 0f, Ground, 1.05f);
        Shape box = Shapes.RoundedRect(min, max, 0.06f);
        HazardCanvas.Outlined(canvas, box, Paints.Solid(HazardColours.Wood), HazardColours.Outline);
        float plank = CrateSize.Y / 4f;
        // Starting at 1 and stopping before 4 draws just the seams between four planks of 0.5, at
        // y = −0.9, −0.4 and 0.1.
        for (int i = 1; i < 4; i++)
            canvas.Fill(Shapes.Rect(new Vector2(min.X, min.Y + i * plank - 0.025f), new Vector2(max.X, min.Y + i * plank + 0.025f)), HazardColours.WoodDark, Blend.Atop);
        // Painted after the seams, the 0.24 border covers their ends, so the planks seem to run
        // behind the frame.
        Shape frame = Shapes.Subtract(box, Shapes.Rect(min + new Vector2(0.24f), max - new Vector2(0.24f)));
        canvas.Fill(frame, HazardColours.WoodLight, Blend.Atop);
        canvas.Fill(Shapes.Outline(Shapes.Rect(min + new Vector2(0.24f), max - new Vector2(0.24f)), 0.05f), HazardColours.WoodDark, Blend.Atop);
        // The capsule's round ends come within 0.17 of the box's sides; the intersection trims
        // them at 0.2, so the brace ends square on the frame.
        Shape brace = Shapes.Intersect(Shapes.Capsule(min + new Vector2(0.3f), max - new Vector2(0.3f), 0.13f), Shapes.Rect(min + new Vector2(0.2f), max - new Vector2(0.2f)));
        HazardCanvas.Outlined(canvas, brace, Paints.Solid(HazardColours.WoodLight), HazardColours.WoodDark, 0.04f);
        foreach (Vector2 corner in new[] { min + new Vector2(0.12f), max - new Vector2(0.12f), new Vector2(min.X + 0.12f, max.Y - 0.12f), new Vector2(max.X - 0.12f, min.Y + 0.12f) })
            canvas.Fill(Shapes.Circle(corner, 0.045f), HazardColours.IronDark);
        Vector2[] crack = { new(0.55f, max.Y - 0.25f), new(0.42f, max.Y - 0.5f), new(0.58f, max.Y - 0.7f), new(0.45f, max.Y - 0.95f) };
        for (int i = 1; i < crack.Length; i++) canvas.Fill(Shapes.Capsule(crack[i - 1], crack[i], 0.025f), HazardColours.WoodDark, Blend.Atop);
        canvas.Fill(Shapes.Rect(new Vector2(min.X, max.Y - 0.1f), max), Palette.White.WithAlpha(0.18f), Blend.Atop);
    }

    /// <summary>A star of <paramref name="points"/> spikes, turned by <paramref name="degrees"/>.</summary>
    internal static Shape Star(Vector2 center, float outer, float inner, int points, float degrees)
    {
        // Corners alternate between the outer and inner radius, so a star takes two per spike.
        // With 8 points they are 22.5° apart, even ones on the outer radius, and the first spike
        // points along the given angle.
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = i * MathF.PI / points + degrees * MathF.PI / 180f;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return Shapes.Polygon(corners);
    }
}
