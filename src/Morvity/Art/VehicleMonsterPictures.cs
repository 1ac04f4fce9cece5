/*
 * Registers three pictures of the monster truck, for its body, one wheel and the shop icon, each
 * as a function that paints it. The body and wheel pictures are separate, while the icon puts the
 * same two painters together on one canvas. The axle points and WheelRadius are shared by these
 * painters, so the icon matches the separate pictures. ChassisOutline is a polygon written out by
 * hand beside Silhouette, so a change to the body's shape needs both.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The monster truck: a lime body with flames, lifted on yellow springs over big chunky tyres, with an
/// exhaust stack and a light bar. Painted in the truck's own units (root at the origin, front to the right).
/// </summary>
public static class VehicleMonsterPictures
{
    public const string Body = "truck_monster_body";
    public const string Wheel = "truck_monster_wheel";
    public const string Icon = "icon_truck_monster";

    /// <summary>
    /// Sets the tyre, its tread, the size of the wheel picture and the bottom of the icon. The rim,
    /// spokes and hub in PaintWheel have fixed sizes and don't grow with it.
    /// </summary>
    public const float WheelRadius = 0.85f;

    /// <summary>
    /// With BodyMax this bounds the body picture: 5 by 2.55 units, or 500 by 255 pixels at 100
    /// pixels per unit. Whatever PaintBody draws outside is cut off, and the bumpers already reach
    /// -1.48 and 3.48.
    /// </summary>
    public static readonly Vector2 BodyMin = new(-1.5f, -0.7f);
    public static readonly Vector2 BodyMax = new(3.5f, 1.85f);
    /// <summary>
    /// The beam, shocks, wheel wells and the icon's wheels are all placed from the two axle points,
    /// but the body's polygons are not.
    /// </summary>
    public static readonly Vector2 BackWheel = new(-0.5f, -0.5f);
    public static readonly Vector2 FrontWheel = new(2.5f, -0.5f);

    /// <summary>The top of the exhaust stack, where the puffs come out.</summary>
    public static readonly Vector2 StackTop = new(0.02f, 1.72f);

    private static readonly Color Lime = new(128, 206, 60);
    private static readonly Color LimeDark = new(86, 160, 40);
    private static readonly Color Outline = new(36, 70, 26);
    private static readonly Color Flame = new(255, 214, 64);
    private static readonly Color FlameDeep = new(255, 140, 40);
    private static readonly Color Frame = new(52, 56, 70);
    private static readonly Color Rim = new(255, 200, 46);

    /// <summary>Light enough that the driver behind it shows.</summary>
    private static readonly Color SeeThroughGlass = Palette.Glass.WithAlpha(0.3f);

    public static void Register()
    {
        GamePictures.Register(Body, () => VehiclePictureKit.Region(BodyMin, BodyMax, PaintBody));
        GamePictures.Register(Wheel, () => VehiclePictureKit.Wheel(WheelRadius, PaintWheel));
        // The body's region ends at -0.7, above the bottom of the tyres, so the icon goes down to
        // -0.5 - 0.85 = -1.35, which is also where the shadow lies. The width of 5 is the longer
        // side and decides the scale.
        GamePictures.Register(Icon, () => VehiclePictureKit.Icon(new Vector2(BodyMin.X, BackWheel.Y - WheelRadius), BodyMax, BackWheel.Y - WheelRadius, canvas =>
        {
            PaintBody(canvas);
            // The wheels go on after the body, so they cover the dark wells and the shocks.
            PaintWheel(canvas, BackWheel);
            PaintWheel(canvas, FrontWheel);
        }));
    }

    /// <summary>The chassis collider: the lifted body and the cab.</summary>
    public static Vector2[] ChassisOutline() => new Vector2[]
    {
        new(-1.3f, 0.05f), new(3.3f, 0.05f), new(3.35f, 0.72f), new(2.4f, 0.88f),
        new(1.9f, 1.62f), new(0.2f, 1.62f), new(0.05f, 0.88f), new(-1.3f, 0.85f),
    };

    /// <summary>
    /// Grown by 0.1, the lower part rises to about 0.88 and the cab starts at 0.7, so they overlap
    /// and the union has no gap.
    /// </summary>
    private static Shape Silhouette()
    {
        Shape lower = Shapes.Inflate(Shapes.Polygon(new(-1.22f, 0.15f), new(3.18f, 0.15f), new(3.24f, 0.68f), new(2.35f, 0.8f), new(-1.18f, 0.78f)), 0.1f);
        Shape cab = Shapes.Inflate(Shapes.Polygon(new(0.22f, 0.8f), new(2.08f, 0.8f), new(1.74f, 1.5f), new(0.36f, 1.5f)), 0.1f);
        return Shapes.Union(lower, cab);
    }

    private static void PaintBody(Canvas canvas)
    {
        PaintChassisFrame(canvas);
        // Drawn before the body, which rises to about 0.88 here and hides the stack's foot at 0.7.
        canvas.Fill(Shapes.Capsule(new Vector2(0.02f, 0.7f), StackTop, 0.07f), Palette.ChromeDark);
        canvas.Fill(Shapes.Capsule(new Vector2(0.0f, 0.72f), StackTop, 0.035f), Palette.Chrome);
        Shape body = Silhouette();
        canvas.Fill(Shapes.Inflate(body, 0.05f), Outline);
        canvas.Fill(body, Paints.Vertical(1.6f, Lime, 0.1f, LimeDark));
        // The flames come before the wells, because the back well reaches up to 0.5 and has to
        // cover their lower part.
        PaintFlames(canvas);
        PaintWindows(canvas);
        foreach (Vector2 wheel in new[] { BackWheel, FrontWheel })
        {
            Shape arch = Shapes.Circle(wheel, 1.0f);
            // Cutting with the outlined body keeps the ring and well from spilling over the beam
            // and shocks below it. The dark disc goes on second and covers whatever part of the
            // ring lies inside the circle.
            canvas.Fill(Shapes.Intersect(Shapes.Outline(arch, 0.1f), Shapes.Inflate(body, 0.05f)), Outline);
            canvas.Fill(Shapes.Intersect(arch, Shapes.Inflate(body, 0.05f)), Paints.Shade(Palette.Tyre, 0.8f));
        }
        canvas.Fill(Shapes.RoundedRect(new Vector2(0.5f, 1.6f), new Vector2(1.5f, 1.76f), 0.06f), Frame);
        // The lamps stand at 0.7, 1.0 and 1.3, evenly about the middle of the bar.
        for (int i = 0; i < 3; i++) canvas.Fill(Shapes.Circle(new Vector2(0.7f + 0.3f * i, 1.68f), 0.055f), Palette.Headlight);
        canvas.Fill(Shapes.RoundedRect(new Vector2(3.12f, 0.02f), new Vector2(3.48f, 0.38f), 0.1f), Paints.Vertical(0.38f, Palette.Chrome, 0.02f, Palette.ChromeDark));
        canvas.Fill(Shapes.RoundedRect(new Vector2(-1.48f, 0.02f), new Vector2(-1.12f, 0.38f), 0.1f), Paints.Vertical(0.38f, Palette.Chrome, 0.02f, Palette.ChromeDark));
        canvas.Fill(Shapes.Ellipse(new Vector2(3.2f, 0.56f), 0.1f, 0.12f), Palette.Headlight, Blend.Atop);
        canvas.Fill(Shapes.RoundedRect(new Vector2(-1.32f, 0.46f), new Vector2(-1.14f, 0.68f), 0.05f), Palette.CarRed, Blend.Atop);
    }

    // The lifted frame: a beam between the axles and a sprung shock above each wheel.
    private static void PaintChassisFrame(Canvas canvas)
    {
        canvas.Fill(Shapes.Capsule(BackWheel + new Vector2(0f, 0.25f), FrontWheel + new Vector2(0f, 0.25f), 0.1f), Frame);
        foreach (Vector2 wheel in new[] { BackWheel, FrontWheel })
        {
            // The top end, at a height of 0.18, is hidden behind the body, whose lower edge is
            // near 0. The coils sit at 0.1, 0.3, 0.5, 0.7 and 0.9 of the way down, so they keep
            // clear of both ends.
            Vector2 top = wheel + new Vector2(0.3f, 0.68f), bottom = wheel + new Vector2(0.05f, 0.05f);
            canvas.Fill(Shapes.Capsule(top, bottom, 0.05f), Palette.ChromeDark);
            for (int i = 0; i < 5; i++)
            {
                Vector2 at = Vector2.Lerp(top, bottom, 0.1f + 0.2f * i);
                canvas.Fill(Shapes.Capsule(at - new Vector2(0.11f, 0f), at + new Vector2(0.11f, 0f), 0.035f), Rim);
            }
        }
    }

    private static void PaintFlames(Canvas canvas)
    {
        Shape flames = Shapes.Polygon(new(-1.12f, 0.3f), new(0.3f, 0.3f), new(0.62f, 0.46f), new(0.18f, 0.44f), new(0.44f, 0.6f),
            new(-0.02f, 0.54f), new(0.16f, 0.7f), new(-0.4f, 0.6f), new(-1.12f, 0.62f));
        canvas.Fill(flames, Flame, Blend.Atop);
        // Paints the part of the flames below 0.42 again in the deeper colour, giving a two-tone
        // flame from one shape.
        canvas.Fill(Shapes.Intersect(flames, Shapes.Rect(new Vector2(-2f, -1f), new Vector2(1f, 0.42f))), FlameDeep, Blend.Atop);
    }

    private static void PaintWindows(Canvas canvas)
    {
        Shape rear = Shapes.Inflate(Shapes.Polygon(new(0.4f, 0.94f), new(0.88f, 0.94f), new(0.88f, 1.4f), new(0.5f, 1.4f)), 0.04f);
        Shape front = Shapes.Inflate(Shapes.Polygon(new(1.04f, 0.94f), new(1.92f, 0.94f), new(1.64f, 1.4f), new(1.04f, 1.4f)), 0.04f);
        foreach (Shape window in new[] { rear, front })
        {
            canvas.Fill(Shapes.Inflate(window, 0.03f), Outline);
            // Without this the thin glass would only tint the opaque paint under it. Erasing first
            // leaves just the glass colour, so things drawn behind the picture show through.
            canvas.Fill(window, Palette.White, Blend.Erase);
            canvas.Fill(window, Paints.Vertical(1.45f, SeeThroughGlass, 0.9f, Paints.Shade(SeeThroughGlass, 0.85f)));
        }
    }

    /// <summary>A big tyre with chunky tread blocks on a yellow six-spoke rim.</summary>
    private static void PaintWheel(Canvas canvas, Vector2 c)
    {
        canvas.Fill(Shapes.Circle(c, WheelRadius), Palette.Tyre);
        // Needs the tyre painted first, since the blocks use Atop. They run from 0.68 to 0.83 from
        // the centre, outside the ring at 0.6.
        VehiclePictureKit.Tread(canvas, c, WheelRadius, 14, 0.17f, 0.075f, Palette.TyreLight);
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, 0.6f), 0.03f), Palette.TyreLight);
        canvas.Fill(Shapes.Circle(c, 0.46f), Paints.Radial(c + new Vector2(-0.1f, 0.12f), 0.6f, (0f, new Color(255, 236, 150)), (1f, Rim)));
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, 0.46f), 0.04f), Paints.Shade(Rim, 0.7f));
        VehiclePictureKit.Spokes(canvas, c, 0.14f, 0.38f, 6, 0.05f, Paints.Shade(Rim, 0.65f));
        // Covers the inner ends of the spokes, which start at this same radius of 0.14.
        canvas.Fill(Shapes.Circle(c, 0.14f), Frame);
        canvas.Fill(Shapes.Circle(c, 0.07f), Palette.Chrome);
    }
}
