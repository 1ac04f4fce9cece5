/*
 * Builds the pictures of the trap triggers and registers them by name with GamePictures, for every
 * colour in HazardColours.TrapPair. Plate and Gate make the names, and Register uses them for its
 * keys, so a caller gets a matching name by passing the same flags and index. The stored functions
 * call PaintPlate or PaintGate later, with the colour and state they captured. Sizes are measured
 * up from Ground, and the plate's picture is built from the same outline that PlateOutline gives
 * out for the collider.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The triggers, in the colour of the trap they drive: pressure plates on the ground for the touched
/// kind (hazard stripes when the vehicle springs the trap, a blue plate with a stroke when the line
/// disarms it) and light gates for the kind that is driven through. Each has an untouched and a fired look.
/// </summary>
public static class TrapTriggerPictures
{
    public const float Ground = HazardPictures.Ground;

    /// <summary>The plate's solid part: a low trapezoid on the ground.</summary>
    public const float PlateHeight = 0.36f;
    /// <summary>
    /// Half widths around x = 0, so the plate is 2.2 wide at the ground and 1.76 at the top.
    /// </summary>
    public const float PlateBottomHalf = 1.1f;
    public const float PlateTopHalf = 0.88f;

    /// <summary>
    /// The 0.26 above the plate holds the unpressed button, which rises 0.22, and its 0.04 outline.
    /// </summary>
    public static readonly PictureRegion PlateRegion = new(new(-1.16f, Ground - 0.05f), new(1.16f, Ground + PlateHeight + 0.26f));
    public static readonly PictureRegion GateRegion = new(new(-1.4f, Ground - 0.05f), new(1.4f, 1.4f));

    /// <summary>The gate's trigger area: the whole cell between its posts.</summary>
    public static readonly Vector2 GateArea = new(2.3f, 2.8f);

    /// <summary>
    /// For example, Plate(true, false, 2) gives "trigger_plate_spring_off_2".
    /// </summary>
    public static string Plate(bool springs, bool fired, int pair) => $"trigger_plate_{(springs ? "spring" : "disarm")}_{(fired ? "on" : "off")}_{pair}";

    public static string Gate(bool fired, int pair) => $"trigger_gate_{(fired ? "on" : "off")}_{pair}";

    public static void Register()
    {
        for (int pair = 0; pair < HazardColours.TrapPair.Length; pair++)
        {
            Color colour = HazardColours.TrapPair[pair];
            // Each pass of a foreach has its own variable, so the functions below may capture
            // fired directly. The index pair is used only for the name, which is built at once.
            foreach (bool fired in new[] { false, true })
            {
                GamePictures.Register(Plate(true, fired, pair), () => HazardCanvas.Paint(PlateRegion, c => PaintPlate(c, colour, true, fired)));
                GamePictures.Register(Plate(false, fired, pair), () => HazardCanvas.Paint(PlateRegion, c => PaintPlate(c, colour, false, fired)));
                GamePictures.Register(Gate(fired, pair), () => HazardCanvas.Paint(GateRegion, c => PaintGate(c, colour, fired)));
            }
        }
    }

    /// <summary>The plate's outline, bottom first, as its collider takes it.</summary>
    public static Vector2[] PlateOutline() => new Vector2[]
    {
        new(-PlateBottomHalf, Ground), new(PlateBottomHalf, Ground), new(PlateTopHalf, Ground + PlateHeight), new(-PlateTopHalf, Ground + PlateHeight),
    };

    private static void PaintPlate(Canvas canvas, Color colour, bool springs, bool fired)
    {
        float top = Ground + PlateHeight;
        // A fired plate shows its button pressed, standing 0.07 above the plate instead of 0.22.
        float buttonTop = fired ? top + 0.07f : top + 0.22f;
        // The button starts 0.05 below the plate's top and is painted first, so the plate hides
        // its foot.
        Shape button = Shapes.RoundedRect(new Vector2(-0.62f, top - 0.05f), new Vector2(0.62f, buttonTop), 0.07f);
        HazardCanvas.Outlined(canvas, button, Paints.Vertical(buttonTop, Paints.Shade(colour, 1.2f), top, Paints.Shade(colour, 0.8f)), HazardColours.Outline, 0.04f);

        Shape plate = Shapes.Inflate(Shapes.Polygon(PlateOutline()), -0.02f);
        Color face = springs ? HazardColours.Steel : HazardColours.Calm;
        HazardCanvas.Outlined(canvas, plate, Paints.Vertical(top, Paints.Shade(face, 1.1f), Ground, Paints.Shade(face, 0.8f)), HazardColours.Outline, 0.05f);
        // The band is wider than the plate on purpose: Atop keeps paint to what is already
        // covered, which trims the ends along the slanted sides.
        Shape band = Shapes.Rect(new Vector2(-1.2f, Ground + 0.09f), new Vector2(1.2f, Ground + 0.26f));
        if (springs)
        {
            canvas.Fill(band, HazardSpikePadPainter.Stripes(HazardColours.Warning, HazardColours.IronDark, 0.16f), Blend.Atop);
        }
        else
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve pieces of 0.1 run from -0.6 to 0.6. Neighbours take their shared end from
                // the same formula, so the stroke is unbroken.
                float x0 = -0.6f + i * 0.1f, x1 = x0 + 0.1f;
                canvas.Fill(Shapes.Capsule(new Vector2(x0, Wave(x0)), new Vector2(x1, Wave(x1)), 0.025f), Palette.White, Blend.Atop);
            }
        }
        Color lamp = fired ? HazardColours.Go : HazardColours.Danger;
        foreach (float x in new[] { -0.78f, 0.78f })
            canvas.Fill(Shapes.Circle(new Vector2(x, Ground + 0.18f), 0.06f), lamp);
    }

    /// <summary>
    /// The height swings 0.06 around Ground + 0.18, inside the band's 0.09 to 0.26, and repeats
    /// about every 0.63 units.
    /// </summary>
    private static float Wave(float x) => Ground + 0.18f + 0.06f * MathF.Sin(x * 10f);

    private static void PaintGate(Canvas canvas, Color colour, bool fired)
    {
        const float postX = 1.2f, postHalf = 0.09f, beamBottom = 1.1f, beamTop = 1.3f;
        // The curtain's upper right corner, at the inner side of the post: 1.2 - 0.09 = 1.11. Its
        // negative x gives the left side.
        var curtain = new Vector2(postX - postHalf, beamBottom);
        // Firing changes the curtain, its bars and the post lamps to the Go colour, while the lamp
        // on the beam keeps the trap's colour, so the pair can still be told.
        Color glow = fired ? HazardColours.Go : colour;
        canvas.Fill(Shapes.Rect(new Vector2(-curtain.X, Ground), curtain), Paints.Vertical(beamBottom, glow.WithAlpha(0.05f), Ground, glow.WithAlpha(0.22f)));
        for (float y = Ground + 0.35f; y < beamBottom - 0.1f; y += 0.45f)
            canvas.Fill(Shapes.Rect(new Vector2(-curtain.X, y - 0.025f), new Vector2(curtain.X, y + 0.025f)), glow.WithAlpha(fired ? 0.35f : 0.6f));

        foreach (float side in new[] { -1f, 1f })
        {
            Shape post = Shapes.RoundedRect(new Vector2(side * postX - postHalf, Ground), new Vector2(side * postX + postHalf, beamTop), 0.04f);
            HazardCanvas.Outlined(canvas, post, Paints.Solid(HazardColours.Steel), HazardColours.Outline, 0.045f);
            canvas.Fill(Shapes.RoundedRect(new Vector2(side * postX - 0.16f, Ground), new Vector2(side * postX + 0.16f, Ground + 0.18f), 0.04f), HazardColours.Iron);
            canvas.Fill(Shapes.Circle(new Vector2(side * postX, beamBottom - 0.2f), 0.055f), fired ? HazardColours.Go : HazardColours.Danger);
        }
        // The beam follows the posts, which run up to its top, and so covers their upper ends.
        Shape beam = Shapes.RoundedRect(new Vector2(-postX - 0.12f, beamBottom), new Vector2(postX + 0.12f, beamTop), 0.06f);
        HazardCanvas.Outlined(canvas, beam, Paints.Vertical(beamTop, HazardColours.Steel, beamBottom, HazardColours.SteelDark), HazardColours.Outline, 0.045f);
        var lamp = new Vector2(0f, (beamBottom + beamTop) / 2f);
        canvas.Fill(Shapes.Circle(lamp, 0.32f), Paints.Radial(lamp, 0.32f, (0f, colour.WithAlpha(fired ? 0.6f : 0.35f)), (1f, colour.WithAlpha(0f))));
        HazardCanvas.Outlined(canvas, Shapes.Circle(lamp, 0.15f), Paints.Radial(lamp + new Vector2(-0.04f, 0.04f), 0.18f, (0f, Paints.Shade(colour, 1.3f)), (1f, colour)), HazardColours.Outline, 0.04f);
    }
}
