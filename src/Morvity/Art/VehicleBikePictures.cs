/*
 * Draws the dirt bike's body, its wheel and a shop-style icon of the whole bike, and registers
 * them by name with GamePictures. Body and wheel are separate pictures, while the icon runs the
 * same painters on one canvas with a wheel at both axles. PaintBody works from back to front
 * through the engine, fork and panels, so the order of its calls matters. Coordinates share one
 * space with y upwards, and the axle positions and WheelRadius link the parts.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The dirt bike: an orange frame with tank, seat, engine and a long front fork, on two knobbly spoked
/// wheels. Painted in the bike's own units (root at the origin, front to the right).
/// </summary>
public static class VehicleBikePictures
{
    public const string Body = "bike_dirt_body";
    public const string Wheel = "bike_dirt_wheel";
    public const string Icon = "icon_bike_dirt";

    public const float WheelRadius = 0.65f;

    /// <summary>
    /// The region of the body picture alone. It stops at -0.85, above the bottom of the wheels at
    /// -0.7 - 0.65 = -1.35, since they have a picture of their own.
    /// </summary>
    public static readonly Vector2 BodyMin = new(-0.85f, -0.85f);
    public static readonly Vector2 BodyMax = new(2.55f, 1.15f);
    public static readonly Vector2 BackWheel = new(-0.3f, -0.7f);
    /// <summary>
    /// PaintFork repeats this point as plain numbers for the fork's lower end, so move both
    /// together.
    /// </summary>
    public static readonly Vector2 FrontWheel = new(2.3f, -0.7f);

    private static readonly Color Orange = new(255, 140, 40);
    private static readonly Color OrangeDark = new(206, 96, 24);
    private static readonly Color Outline = new(92, 42, 14);
    private static readonly Color Frame = new(60, 64, 80);
    private static readonly Color Seat = new(40, 40, 48);
    private static readonly Color Spring = new(255, 214, 64);

    public static void Register()
    {
        GamePictures.Register(Body, () => VehiclePictureKit.Region(BodyMin, BodyMax, PaintBody));
        // PaintWheel takes its centre as an argument, which lets the kit and the icon below share
        // it.
        GamePictures.Register(Wheel, () => VehiclePictureKit.Wheel(WheelRadius, PaintWheel));
        // The region is fitted to the wheels: the left edge is -0.3 - 0.65 = -0.95, the right edge
        // 2.3 + 0.65 = 2.95 and the bottom -1.35. The sides are plain numbers and need changing if
        // an axle or the radius changes.
        GamePictures.Register(Icon, () => VehiclePictureKit.Icon(new Vector2(-0.95f, BackWheel.Y - WheelRadius), new Vector2(2.95f, BodyMax.Y), BackWheel.Y - WheelRadius, canvas =>
        {
            PaintBody(canvas);
            // The wheels go over the body and hide the ends of the swinging arm and the fork.
            PaintWheel(canvas, BackWheel);
            PaintWheel(canvas, FrontWheel);
        }));
    }

    /// <summary>The chassis collider: tail, seat, tank and the top of the fork.</summary>
    public static Vector2[] ChassisOutline() => new Vector2[]
    {
        new(-0.75f, 0.25f), new(0.45f, -0.55f), new(1.35f, -0.55f), new(1.75f, 0.4f),
        new(1.7f, 1.05f), new(1.4f, 1.05f), new(1.0f, 0.75f), new(0.1f, 0.55f), new(-0.75f, 0.5f),
    };

    private static void PaintBody(Canvas canvas)
    {
        canvas.Fill(Shapes.Capsule(BackWheel, new Vector2(0.75f, -0.3f), 0.075f), Frame);
        canvas.Fill(Shapes.Capsule(new Vector2(0.22f, 0.32f), new Vector2(0.02f, -0.5f), 0.06f), Spring);
        for (int i = 0; i < 5; i++)
        {
            // Five short bars are spread evenly along the shock, with i / 4 going from 0 to 1; the
            // middle one is at (0.12, -0.1). They make the plain capsule look like a coil.
            Vector2 at = Vector2.Lerp(new Vector2(0.2f, 0.22f), new Vector2(0.04f, -0.42f), i / 4f);
            canvas.Fill(Shapes.Capsule(at - new Vector2(0.07f, 0f), at + new Vector2(0.07f, 0f), 0.02f), OrangeDark);
        }
        // The engine precedes the two frame tubes so that they cross in front of it.
        PaintEngineAndPipe(canvas);
        canvas.Fill(Shapes.Capsule(new Vector2(0.4f, 0.3f), new Vector2(1.5f, 0.75f), 0.06f), Frame);
        canvas.Fill(Shapes.Capsule(new Vector2(1.5f, 0.75f), new Vector2(1.2f, -0.3f), 0.06f), Frame);
        PaintFork(canvas);
        PaintPanels(canvas);
    }

    private static void PaintEngineAndPipe(Canvas canvas)
    {
        Shape engine = Shapes.RoundedRect(new Vector2(0.5f, -0.55f), new Vector2(1.3f, 0.05f), 0.12f);
        canvas.Fill(Shapes.Inflate(engine, 0.035f), Frame);
        canvas.Fill(engine, Paints.Vertical(0.05f, Palette.Chrome, -0.55f, Palette.ChromeDark));
        for (int i = 0; i < 4; i++)
        {
            // The cooling fins lie at -0.4, -0.28, -0.16 and -0.04, all within the engine block.
            float y = -0.4f + 0.12f * i;
            canvas.Fill(Shapes.Capsule(new Vector2(0.6f, y), new Vector2(1.2f, y), 0.018f), Palette.ChromeDark, Blend.Atop);
        }
        canvas.Fill(Shapes.Capsule(new Vector2(0.75f, -0.42f), new Vector2(-0.2f, -0.02f), 0.06f), Palette.ChromeDark);
        // The muffler covers the rear end of the pipe. Only the shape is turned; the gradient
        // below still runs straight up and down.
        Shape muffler = Shapes.Turned(Shapes.RoundedRect(new Vector2(-0.62f, -0.08f), new Vector2(-0.02f, 0.12f), 0.1f), new Vector2(-0.3f, 0.02f), 18f);
        canvas.Fill(Shapes.Inflate(muffler, 0.03f), Frame);
        canvas.Fill(muffler, Paints.Vertical(0.2f, Palette.Chrome, -0.1f, Palette.ChromeDark));
    }

    private static void PaintFork(Canvas canvas)
    {
        canvas.Fill(Shapes.Capsule(new Vector2(1.6f, 0.95f), new Vector2(2.3f, -0.7f), 0.075f), Palette.ChromeDark);
        // The chrome tube is thinner and shorter than the dark leg beneath it, which shows as a
        // rim above and as the lower leg beneath.
        canvas.Fill(Shapes.Capsule(new Vector2(1.62f, 0.92f), new Vector2(2.0f, 0.02f), 0.05f), Palette.Chrome);
        canvas.Fill(Shapes.Capsule(new Vector2(1.42f, 1.03f), new Vector2(1.72f, 0.97f), 0.045f), Frame);
        // The grip is a little thicker than the handlebar and goes over its rear end.
        canvas.Fill(Shapes.Capsule(new Vector2(1.4f, 1.04f), new Vector2(1.5f, 1.02f), 0.055f), Seat);
    }

    private static void PaintPanels(Canvas canvas)
    {
        Shape tail = Shapes.Inflate(Shapes.Polygon(new(-0.72f, 0.34f), new(-0.1f, 0.24f), new(0.32f, 0.36f), new(0.22f, 0.46f), new(-0.68f, 0.44f)), 0.04f);
        Shape tank = Shapes.Inflate(Shapes.Polygon(new(0.95f, 0.36f), new(1.52f, 0.46f), new(1.6f, 0.7f), new(1.06f, 0.72f)), 0.08f);
        Shape plate = Shapes.Inflate(Shapes.Polygon(new(1.76f, 0.5f), new(2.02f, 0.44f), new(2.06f, 0.84f), new(1.84f, 0.9f)), 0.04f);
        Shape fender = Shapes.Inflate(Shapes.Polygon(new(1.86f, 0.36f), new(2.5f, 0.26f), new(2.36f, 0.42f), new(1.9f, 0.47f)), 0.035f);
        // The fender comes before the plate, which overlaps it. All four use one gradient from 0.9
        // down to 0.2, so panels at the same height have the same orange.
        foreach (Shape panel in new[] { tail, tank, fender, plate })
        {
            canvas.Fill(Shapes.Inflate(panel, 0.04f), Outline);
            canvas.Fill(panel, Paints.Vertical(0.9f, Orange, 0.2f, OrangeDark));
        }
        // Intersecting with the tank keeps the stripe off the seat, plate and frame; Atop alone
        // would let it run over anything already painted.
        canvas.Fill(Shapes.Intersect(tank, Shapes.Rect(new Vector2(0.8f, 0.52f), new Vector2(1.8f, 0.6f))), Palette.White.WithAlpha(0.85f), Blend.Atop);
        canvas.Fill(Shapes.RoundedRect(new Vector2(1.84f, 0.56f), new Vector2(1.98f, 0.78f), 0.04f), Palette.White.WithAlpha(0.9f));
        canvas.Fill(Shapes.Circle(new Vector2(2.02f, 0.5f), 0.06f), Palette.Headlight);
        // Seat and outline come last to cover the front of the tail and the back of the tank,
        // closing the gap between them.
        Shape seat = Shapes.RoundedRect(new Vector2(0.1f, 0.4f), new Vector2(1.08f, 0.56f), 0.08f);
        canvas.Fill(Shapes.Inflate(seat, 0.03f), Outline);
        canvas.Fill(seat, Paints.Vertical(0.56f, Paints.Shade(Seat, 1.6f), 0.4f, Seat));
    }

    /// <summary>A knobbly tyre on a chrome rim with twelve thin spokes and an orange marker, so turning shows.</summary>
    private static void PaintWheel(Canvas canvas, Vector2 c)
    {
        canvas.Fill(Shapes.Circle(c, WheelRadius), Palette.Tyre);
        VehiclePictureKit.Tread(canvas, c, WheelRadius, 18, 0.1f, 0.04f, Palette.TyreLight);
        // This darker disc leaves a band of tyre 0.15 wide around it and is the ground for the rim
        // and spokes.
        canvas.Fill(Shapes.Circle(c, 0.5f), Paints.Shade(Palette.Tyre, 0.7f));
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, 0.47f), 0.05f), Palette.Chrome);
        VehiclePictureKit.Spokes(canvas, c, 0.08f, 0.46f, 12, 0.014f, Palette.Chrome);
        canvas.Fill(Shapes.Circle(c + new Vector2(0f, 0.47f), 0.05f), Orange);
        // The hub has radius 0.11 and must follow the spokes, as it hides their inner ends at
        // 0.08.
        canvas.Fill(Shapes.Circle(c, 0.11f), Palette.ChromeDark);
        canvas.Fill(Shapes.Circle(c, 0.06f), Orange);
    }
}
