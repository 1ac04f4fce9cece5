/*
 * Paints a checkered flag on a pole and registers the painter under its name. PaintFlag draws
 * foot, pole and cloth in that order, so that later parts cover the joints of earlier ones. The
 * cloth's edges, checks and shading all come from the same wave functions, so they move together
 * if the wave is changed.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The goal: a pole on a stone foot with a waving checkered flag, one cell wide, standing on the cell's bottom.</summary>
public static class FlagPictures
{
    public const string WinFlag = "win_flag";

    public const float Width = 2.8f;
    public const float Height = 4.2f;

    private const float PixelsPerUnit = 64f;
    private const float PoleX = 0.7f;
    private const float FlagLeft = PoleX + 0.06f;
    private const float FlagRight = 2.65f;

    public static void Register() => GamePictures.Register(WinFlag, Paint);

    private static Picture Paint()
    {
        var canvas = new Canvas((int)(Width * PixelsPerUnit), (int)(Height * PixelsPerUnit));
        canvas.ViewRegion(Vector2.Zero, new Vector2(Width, Height));
        PaintFlag(canvas);
        return canvas.ToPicture(PixelsPerUnit);
    }

    /// <summary>The flag in its own space (0, 0) to (<see cref="Width"/>, <see cref="Height"/>): the game's icon shows it.</summary>
    internal static void PaintFlag(Canvas canvas)
    {
        PaintFoot(canvas);
        PaintPole(canvas);
        PaintCloth(canvas);
    }

    private static void PaintFoot(Canvas canvas)
    {
        canvas.Fill(Shapes.Ellipse(new Vector2(PoleX, 0.06f), 0.55f, 0.09f), Palette.Shadow.WithAlpha(0.25f));
        Shape foot = Shapes.RoundedRect(new Vector2(PoleX - 0.36f, 0.02f), new Vector2(PoleX + 0.36f, 0.3f), 0.1f);
        canvas.Fill(foot, Paints.Vertical(0.3f, Palette.Stone, 0.02f, Palette.StoneDark));
        canvas.Fill(Shapes.RoundedRect(new Vector2(PoleX - 0.3f, 0.22f), new Vector2(PoleX + 0.3f, 0.28f), 0.03f), Palette.White.WithAlpha(0.3f), Blend.Atop);
    }

    private static void PaintPole(Canvas canvas)
    {
        Shape pole = Shapes.RoundedRect(new Vector2(PoleX - 0.08f, 0.2f), new Vector2(PoleX + 0.08f, 4.0f), 0.06f);
        canvas.Fill(pole, Palette.Pole);
        canvas.Fill(Shapes.Rect(new Vector2(PoleX + 0.02f, 0f), new Vector2(PoleX + 0.12f, Height)), Palette.PoleShade.WithAlpha(0.8f), Blend.Atop);
        var ball = new Vector2(PoleX, 4.03f);
        canvas.Fill(Shapes.Circle(ball, 0.15f), Paints.Radial(ball + new Vector2(-0.04f, 0.04f), 0.16f, (0f, new Color(255, 236, 150)), (1f, Palette.FlagYellow)));
    }

    private static void PaintCloth(Canvas canvas)
    {
        // The cloth is the band between two curves, made by cutting the second region from the
        // first. The cut is 0.5 wider on both sides and reaches lower, so no sliver is left at the
        // edges.
        Shape cloth = Shapes.Subtract(
            Shapes.Below(ClothTop, FlagLeft, FlagRight, 2.0f),
            Shapes.Below(ClothBottom, FlagLeft - 0.5f, FlagRight + 0.5f, 1.5f));
        canvas.Fill(Shapes.Moved(cloth, new Vector2(0.05f, -0.06f)), Palette.Shadow.WithAlpha(0.18f));
        canvas.Fill(cloth, p =>
        {
            float u = (p.X - FlagLeft) / (FlagRight - FlagLeft);
            // Swing cancels in the divisor, which is 1.42 at the pole and grows to the right, so
            // it is not zero on the cloth.
            float v = (p.Y - ClothBottom(p.X)) / (ClothTop(p.X) - ClothBottom(p.X));
            // Six columns by four rows: u = 0.25 and v = 0.6 give 1 + 2 = 3, a light square.
            bool dark = ((int)MathF.Floor(u * 6f) + (int)MathF.Floor(v * 4f)) % 2 == 0;
            Vector4 c = Paints.ToVector(dark ? Palette.FlagDark : Palette.FlagWhite);
            float light = 1f + 0.1f * MathF.Cos(Phase(p.X));
            return new Vector4(MathF.Min(1f, c.X * light), MathF.Min(1f, c.Y * light), MathF.Min(1f, c.Z * light), 1f);
        });
        canvas.Fill(Shapes.Rect(new Vector2(FlagLeft - 0.12f, 2.3f), new Vector2(FlagLeft + 0.1f, 3.97f)), Palette.FlagYellow, Blend.Atop);
    }

    private static float Phase(float x) => (x - FlagLeft) / (FlagRight - FlagLeft) * 2.2f * MathF.PI;

    /// <summary>
    /// The factor after the sine is 0 at the pole and 1 at the free end, so the cloth stays put
    /// where it is tied and swings by up to 0.1 further out.
    /// </summary>
    private static float Swing(float x) => 0.1f * MathF.Sin(Phase(x)) * (x - FlagLeft) / (FlagRight - FlagLeft);

    private static float ClothTop(float x) => 3.92f - 0.05f * (x - FlagLeft) + Swing(x);

    private static float ClothBottom(float x) => 2.5f - 0.12f * (x - FlagLeft) + Swing(x);
}
