/*
 * Paints a car as two separate pictures, body and wheel, and a third that puts them together as an
 * icon. Register ties the three painters to their names; the body and wheel painters size a canvas
 * from the shared measurements, while the icon painter picks its own scale. The icon and PaintCar
 * reuse the same body and wheel code, with the wheels last so that they cover the arches.
 * PaintBody relies on order, because its Atop and Erase fills act only on what is already on the
 * canvas.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The first vehicle: a round red car with two windows, and its wheels. Painted in the car's own units
/// (the vehicle root at the origin, front to the right), so the pictures fit the physics bodies.
/// </summary>
public static class CarClassicPictures
{
    public const string Body = "car_classic_body";
    public const string Wheel = "car_classic_wheel";
    public const string Icon = "icon_car_classic";

    /// <summary>
    /// Body and wheel share this scale, so they match in size when shown together; the body's 4.7 ×
    /// 1.95 units become 470 × 195 pixels.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    public const float WheelRadius = 0.7f;

    /// <summary>The part of the car's space the body picture covers.</summary>
    public static readonly Vector2 BodyMin = new(-1.35f, -0.7f);
    public static readonly Vector2 BodyMax = new(3.35f, 1.25f);

    /// <summary>Wheel centres in the car's space, rear then front.</summary>
    public static readonly Vector2 BackWheel = new(-0.4f, -0.65f);
    public static readonly Vector2 FrontWheel = new(2.4f, -0.65f);

    private const float ArchRadius = 0.8f;

    /// <summary>Light enough that the driver behind it shows.</summary>
    private static readonly Color SeeThroughGlass = Palette.Glass.WithAlpha(0.3f);
    private const int IconSize = 256;

    public static Vector2 BodyCenter => (BodyMin + BodyMax) / 2f;

    public static void Register()
    {
        GamePictures.Register(Body, PaintBodyPicture);
        GamePictures.Register(Wheel, PaintWheelPicture);
        GamePictures.Register(Icon, PaintIcon);
    }

    internal static Picture PaintBodyPicture()
    {
        Vector2 size = (BodyMax - BodyMin) * PixelsPerUnit;
        // Rounding matters because a float product such as 4.7 × 100 can land just under the whole
        // number, and a bare cast would then lose a pixel.
        var canvas = new Canvas((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        canvas.ViewRegion(BodyMin, BodyMax);
        PaintBody(canvas);
        return canvas.ToPicture(PixelsPerUnit);
    }

    internal static Picture PaintWheelPicture()
    {
        int side = (int)MathF.Round(2f * WheelRadius * PixelsPerUnit);
        var canvas = new Canvas(side, side);
        canvas.ViewRegion(new Vector2(-WheelRadius), new Vector2(WheelRadius));
        PaintWheel(canvas, Vector2.Zero);
        return canvas.ToPicture(PixelsPerUnit);
    }

    private static Picture PaintIcon()
    {
        var canvas = new Canvas(IconSize, IconSize);
        // The car's width takes 86% of the icon: 256 × 0.86 / 4.7 is about 46.8 pixels per unit.
        float scale = IconSize * 0.86f / (BodyMax.X - BodyMin.X);
        var middle = new Vector2(1f, (BodyMax.Y + BackWheel.Y - WheelRadius) / 2f);
        // Puts middle, which is (1, -0.05), at the icon's centre. Pixel y runs down while design y
        // runs up, hence the plus sign in the second term.
        canvas.SetView(scale, new Vector2(IconSize / 2f - middle.X * scale, IconSize / 2f + middle.Y * scale));
        canvas.Fill(Shapes.Ellipse(new Vector2(1f, BackWheel.Y - WheelRadius), 2.3f, 0.16f), Palette.Shadow.WithAlpha(0.22f));
        PaintBody(canvas);
        PaintWheel(canvas, BackWheel);
        PaintWheel(canvas, FrontWheel);
        return canvas.ToPicture(scale);
    }

    /// <summary>The whole car, body and both wheels, in the car's space: the game's icon shows it.</summary>
    internal static void PaintCar(Canvas canvas)
    {
        PaintBody(canvas);
        PaintWheel(canvas, BackWheel);
        PaintWheel(canvas, FrontWheel);
    }

    /// <summary>The body's outline in the car's space; the chassis collider follows it.</summary>
    public static Vector2[] ChassisOutline() => new Vector2[]
    {
        new(-1.15f, -0.55f), new(3.15f, -0.55f), new(3.2f, 0.25f), new(2.2f, 0.42f),
        new(1.55f, 1.1f), new(-0.2f, 1.1f), new(-0.55f, 0.42f), new(-1.2f, 0.36f),
    };

    /// <summary>
    /// Inflating slimmer polygons rounds their corners, by 0.13 for the lower body and 0.12 for the
    /// cabin. The cabin's base reaches down to 0.18, inside the lower body, so the union has no
    /// seam. ChassisOutline is a separate list of points and does not follow changes made here.
    /// </summary>
    private static Shape Silhouette()
    {
        Shape lower = Shapes.Inflate(Shapes.Polygon(new(-1.05f, -0.47f), new(3.06f, -0.47f), new(3.1f, 0.18f), new(2.3f, 0.32f), new(-0.95f, 0.3f)), 0.13f);
        Shape cabin = Shapes.Inflate(Shapes.Polygon(new(-0.44f, 0.3f), new(2.1f, 0.3f), new(1.45f, 0.99f), new(-0.12f, 0.99f)), 0.12f);
        return Shapes.Union(lower, cabin);
    }

    private static void PaintBody(Canvas canvas)
    {
        Shape body = Silhouette();
        canvas.Fill(Shapes.Inflate(body, 0.045f), Palette.CarOutline);
        canvas.Fill(body, BodyPaint);
        // The rectangle is far larger than the body because Atop keeps it to painted pixels, so
        // only its upper edge at -0.22 shows.
        canvas.Fill(Shapes.Rect(new Vector2(-2f, -1f), new Vector2(4f, -0.22f)), Palette.CarRedDark.WithAlpha(0.55f), Blend.Atop);
        canvas.Fill(Shapes.RoundedRect(new Vector2(-0.95f, 0.2f), new Vector2(2.9f, 0.3f), 0.05f), Palette.CarRedLight.WithAlpha(0.7f), Blend.Atop);
        PaintDoor(canvas);
        PaintWindows(canvas);
        PaintLightsAndBumpers(canvas);
        // Arches come last so that they cover the door's lower front corner and the inner ends of
        // the bumpers.
        foreach (Vector2 wheel in new[] { BackWheel, FrontWheel }) PaintArch(canvas, body, wheel);
    }

    private static Vector4 BodyPaint(Vector2 p)
    {
        // Runs from 0 at y = 1.1 to 1 at y = -0.5. Squaring it below holds the shade back until
        // low down: y = 0.3 gives 0.5, but only a quarter of the darkening.
        float t = Math.Clamp((1.1f - p.Y) / 1.6f, 0f, 1f);
        return Vector4.Lerp(Paints.ToVector(Palette.CarRed), Paints.ToVector(Paints.Shade(Palette.CarRed, 0.88f)), t * t);
    }

    private static void PaintDoor(Canvas canvas)
    {
        Shape door = Shapes.RoundedRect(new Vector2(0.58f, -0.36f), new Vector2(1.98f, 0.38f), 0.12f);
        canvas.Fill(Shapes.Outline(door, 0.03f), Palette.CarRedDark.WithAlpha(0.8f), Blend.Atop);
        canvas.Fill(Shapes.RoundedRect(new Vector2(1.56f, 0.12f), new Vector2(1.8f, 0.19f), 0.035f), Palette.Chrome, Blend.Atop);
    }

    private static void PaintWindows(Canvas canvas)
    {
        Shape rear = Shapes.Inflate(Shapes.Polygon(new(-0.26f, 0.43f), new(0.44f, 0.43f), new(0.44f, 0.9f), new(-0.04f, 0.9f)), 0.05f);
        Shape front = Shapes.Inflate(Shapes.Polygon(new(0.66f, 0.43f), new(1.88f, 0.43f), new(1.38f, 0.9f), new(0.66f, 0.9f)), 0.05f);
        foreach ((Shape window, float streakX) in new[] { (rear, 0.02f), (front, 0.98f) })
        {
            canvas.Fill(Shapes.Inflate(window, 0.03f), Palette.CarRedDark);
            // Erase uses only the paint's alpha and clears whatever the canvas holds there.
            // Without this step the thin glass would lie over red body paint and hide the driver.
            canvas.Fill(window, Palette.White, Blend.Erase);
            canvas.Fill(window, Paints.Vertical(0.95f, SeeThroughGlass, 0.4f, Paints.Shade(SeeThroughGlass, 0.85f)));
            // The strip is 3 units long so that it still crosses the whole window once turned; the
            // intersection trims it to the glass.
            Shape streak = Shapes.Turned(Shapes.Rect(new Vector2(streakX, -1f), new Vector2(streakX + 0.16f, 2f)), new Vector2(streakX, 0.66f), -30f);
            canvas.Fill(Shapes.Intersect(window, streak), Palette.GlassLight.WithAlpha(0.45f));
        }
    }

    private static void PaintLightsAndBumpers(Canvas canvas)
    {
        canvas.Fill(Shapes.RoundedRect(new Vector2(2.96f, -0.54f), new Vector2(3.34f, -0.26f), 0.1f), Paints.Vertical(-0.26f, Palette.Chrome, -0.54f, Palette.ChromeDark));
        canvas.Fill(Shapes.RoundedRect(new Vector2(-1.34f, -0.54f), new Vector2(-0.96f, -0.26f), 0.1f), Paints.Vertical(-0.26f, Palette.Chrome, -0.54f, Palette.ChromeDark));
        // The bumpers stick out past the body and so use the default blend; the lamps use Atop,
        // which trims the taillight where its left edge passes the body.
        canvas.Fill(Shapes.Ellipse(new Vector2(3.12f, 0.06f), 0.1f, 0.11f), Palette.Headlight, Blend.Atop);
        canvas.Fill(Shapes.Circle(new Vector2(3.1f, 0.09f), 0.035f), Palette.White.WithAlpha(0.8f), Blend.Atop);
        canvas.Fill(Shapes.RoundedRect(new Vector2(-1.25f, -0.02f), new Vector2(-1.06f, 0.2f), 0.05f), Palette.Taillight, Blend.Atop);
    }

    // The dark well behind a wheel, with the body's rim around it.
    private static void PaintArch(Canvas canvas, Shape body, Vector2 wheel)
    {
        Shape arch = Shapes.Circle(wheel, ArchRadius);
        // Both fills are limited to the body plus its 0.045 outline, since the circle reaches well
        // below the body. The well goes second and covers any part of the ring inside the circle.
        canvas.Fill(Shapes.Intersect(Shapes.Outline(arch, 0.09f), Shapes.Inflate(body, 0.045f)), Palette.CarOutline);
        canvas.Fill(Shapes.Intersect(arch, Shapes.Inflate(body, 0.045f)), Paints.Shade(Palette.Tyre, 0.8f));
    }

    /// <summary>A tyre with tread, a grey rim and five spokes, so turning shows.</summary>
    private static void PaintWheel(Canvas canvas, Vector2 c)
    {
        canvas.Fill(Shapes.Circle(c, WheelRadius), Palette.Tyre);
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.PI / 8f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The marks are 22.5 degrees apart. Their round ends reach 0.735, past the tyre's 0.7,
            // and Atop drops what falls on clear pixels.
            canvas.Fill(Shapes.Capsule(c + direction * 0.61f, c + direction * 0.7f, 0.035f), Palette.TyreLight.WithAlpha(0.7f), Blend.Atop);
        }
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, 0.52f), 0.03f), Palette.TyreLight);
        canvas.Fill(Shapes.Circle(c, 0.43f), Paints.Radial(c + new Vector2(-0.1f, 0.12f), 0.55f, (0f, Palette.White), (0.6f, Palette.Chrome), (1f, Palette.ChromeDark)));
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, 0.43f), 0.04f), Palette.ChromeDark);
        for (int i = 0; i < 5; i++)
        {
            // Adding a quarter turn points the first spoke straight up; the others follow in steps
            // of 72 degrees.
            float angle = i * 2f * MathF.PI / 5f + MathF.PI / 2f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            canvas.Fill(Shapes.Capsule(c + direction * 0.14f, c + direction * 0.34f, 0.045f), Palette.ChromeDark);
        }
        canvas.Fill(Shapes.Circle(c, 0.13f), Palette.ChromeDark);
        canvas.Fill(Shapes.Circle(c, 0.09f), Palette.CarRed);
        canvas.Fill(Shapes.Circle(c + new Vector2(-0.025f, 0.03f), 0.03f), Palette.White.WithAlpha(0.7f));
    }
}
