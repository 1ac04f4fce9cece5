using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// Parts the shop's cars share, painted the way the classic car is: a dark outline round a shaded body,
/// see-through windows with a streak of light, dark wheel wells, chrome bumpers and lamps.
/// </summary>
public static class VehicleBodyKit
{
    /// <summary>Light enough that the driver behind it shows.</summary>
    public static readonly Color SeeThroughGlass = Palette.Glass.WithAlpha(0.3f);

    public const float OutlineWidth = 0.045f;

    /// <summary>The body: an outline, then the colour shading darker towards the sills.</summary>
    public static void Body(Canvas canvas, Shape body, Color colour, Color outline, float top, float bottom)
    {
        canvas.Fill(Shapes.Inflate(body, OutlineWidth), outline);
        canvas.Fill(body, Paints.Vertical(top, Paints.Shade(colour, 1.06f), bottom, Paints.Shade(colour, 0.86f)));
    }

    /// <summary>A window cut through the body, so the driver seated behind shows through the glass.</summary>
    public static void Window(Canvas canvas, Shape window, Color frame, float streakX)
    {
        Bounds box = window.Bounds;
        canvas.Fill(Shapes.Inflate(window, 0.03f), frame);
        canvas.Fill(window, Palette.White, Blend.Erase);
        canvas.Fill(window, Paints.Vertical(box.Max.Y, SeeThroughGlass, box.Min.Y, Paints.Shade(SeeThroughGlass, 0.85f)));
        Shape streak = Shapes.Turned(Shapes.Rect(new Vector2(streakX, -3f), new Vector2(streakX + 0.16f, 4f)), new Vector2(streakX, (box.Min.Y + box.Max.Y) / 2f), -30f);
        canvas.Fill(Shapes.Intersect(window, streak), Palette.GlassLight.WithAlpha(0.45f));
    }

    /// <summary>The dark well behind a wheel, with the body's rim round it.</summary>
    public static void Arch(Canvas canvas, Shape body, Vector2 wheel, float radius, Color outline)
    {
        Shape arch = Shapes.Circle(wheel, radius);
        Shape within = Shapes.Inflate(body, OutlineWidth);
        canvas.Fill(Shapes.Intersect(Shapes.Outline(arch, 0.09f), within), outline);
        canvas.Fill(Shapes.Intersect(arch, within), Paints.Shade(Palette.Tyre, 0.8f));
    }

    public static void Bumper(Canvas canvas, Vector2 min, Vector2 max) =>
        canvas.Fill(Shapes.RoundedRect(min, max, MathF.Min(0.1f, (max.Y - min.Y) / 2f)), Paints.Vertical(max.Y, Palette.Chrome, min.Y, Palette.ChromeDark));

    public static void Headlight(Canvas canvas, Vector2 at, float size = 0.1f)
    {
        canvas.Fill(Shapes.Ellipse(at, size, size * 1.1f), Palette.Headlight, Blend.Atop);
        canvas.Fill(Shapes.Circle(at + new Vector2(-0.02f, 0.03f), size * 0.35f), Palette.White.WithAlpha(0.8f), Blend.Atop);
    }

    public static void Taillight(Canvas canvas, Vector2 min, Vector2 max) =>
        canvas.Fill(Shapes.RoundedRect(min, max, 0.05f), Palette.Taillight, Blend.Atop);

    /// <summary>A tyre with tread on a rim of the given colours, with spokes so turning shows.</summary>
    public static void Wheel(Canvas canvas, Vector2 c, float radius, Color rim, Color rimDark, Color hub, int spokes)
    {
        canvas.Fill(Shapes.Circle(c, radius), Palette.Tyre);
        VehiclePictureKit.Tread(canvas, c, radius, 16, 0.09f, 0.035f, Palette.TyreLight.WithAlpha(0.7f));
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, radius * 0.74f), 0.03f), Palette.TyreLight);
        float rimRadius = radius * 0.61f;
        canvas.Fill(Shapes.Circle(c, rimRadius), Paints.Radial(c + new Vector2(-0.1f, 0.12f), rimRadius * 1.3f, (0f, Paints.Shade(rim, 1.25f)), (0.6f, rim), (1f, rimDark)));
        canvas.Fill(Shapes.Outline(Shapes.Circle(c, rimRadius), 0.04f), rimDark);
        VehiclePictureKit.Spokes(canvas, c, 0.14f, rimRadius - 0.09f, spokes, 0.045f, rimDark);
        canvas.Fill(Shapes.Circle(c, 0.13f), rimDark);
        canvas.Fill(Shapes.Circle(c, 0.09f), hub);
        canvas.Fill(Shapes.Circle(c + new Vector2(-0.025f, 0.03f), 0.03f), Palette.White.WithAlpha(0.7f));
    }
}
