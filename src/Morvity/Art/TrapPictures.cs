/*
 * Files a picture for each trap part under a string key, paired with a lambda that paints it. Each
 * painter works in its part's own units with y pointing up, and its region sets which slice of
 * that space ends up in the picture, so a shape and its region must change together. Later fills
 * cover earlier ones, which is why the painters go from back to front and hide joints under
 * whatever comes last. Register ties keys, regions and painters together, while the badge painter
 * and BadgeRegion also serve the colour-safe marks.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The traps: the hanging block, the swinging blade, the spiked piston and the drawbridge, and the
/// coloured badge that tells which trigger belongs to which trap. Regions are in each part's own space.
/// </summary>
public static class TrapPictures
{
    /// <summary>
    /// Register files the pictures under these keys, so whoever fetches one from GamePictures has
    /// to use the same string.
    /// </summary>
    public const string Bracket = "trap_bracket";
    public const string Block = "trap_block";
    public const string BladeArm = "trap_blade_arm";
    public const string Hub = "trap_hub";
    public const string PistonHousing = "trap_piston_housing";
    public const string PistonHead = "trap_piston_head";
    public const string PistonRod = "trap_piston_rod";
    public const string Drawbridge = "trap_drawbridge";

    /// <summary>The badge of a trap holder tag, by its index (0 for "triggerObject").</summary>
    public static string Badge(int pair) => $"trap_badge_{pair}";

    /// <summary>The badge with its pair's shape on it, for players who cannot tell the colours apart.</summary>
    public static string MarkedBadge(int pair) => $"trap_badge_marked_{pair}";

    /// <summary>The hanging block in the holder's cell: its body and spikes, and the chain up to the bracket.</summary>
    public static readonly PictureRegion BlockRegion = new(new(-1.12f, -0.95f), new(1.12f, 1.16f));
    /// <summary>
    /// The body is centred on the origin, from -1 to 1 across and -0.5 to 0.5 up. With
    /// BlockSpikeDepth the spike tips reach -0.5 - 0.38 = -0.88, which leaves 0.07 above the
    /// region's bottom edge for their outline.
    /// </summary>
    public static readonly Vector2 BlockSize = new(2f, 1f);
    public const float BlockSpikeDepth = 0.38f;
    /// <summary>
    /// Measured from the block's origin, not the bracket's middle. It starts at 1.02, below the
    /// block region's top of 1.16, so the last chain link and the lug overlap when both are drawn
    /// from one origin.
    /// </summary>
    public static readonly PictureRegion BracketRegion = new(new(-0.62f, 1.02f), new(0.62f, 1.42f));

    /// <summary>The blade's arm from its pivot (the origin) straight down to the blade.</summary>
    public const float ArmLength = 2.7f;
    /// <summary>
    /// The bottom follows ArmLength, -2.7 - 0.88 = -3.58, so a longer arm keeps its blade in the
    /// picture. The top leaves room for the rod's end, 0.1 above the pivot.
    /// </summary>
    public static readonly PictureRegion BladeRegion = new(new(-0.92f, -ArmLength - 0.88f), new(0.92f, 0.2f));
    /// <summary>
    /// A Vector2 made from one number has it in both components, so this is a 0.6 square about the
    /// origin.
    /// </summary>
    public static readonly PictureRegion HubRegion = new(new(-0.3f), new(0.3f));

    /// <summary>The piston's housing, on the right of its cell, and its ram head around the head's centre.</summary>
    public static readonly PictureRegion HousingRegion = new(new(0.4f, -1.44f), new(1.46f, 0.36f));
    /// <summary>
    /// The x of the housing's left face. The collar stands out 0.06 further, to 0.44, so the region
    /// has to begin left of that.
    /// </summary>
    public const float HousingFace = 0.5f;
    public static readonly PictureRegion HeadRegion = new(new(-0.58f, -0.72f), new(0.22f, 0.72f));
    /// <summary>
    /// Half the plate's thickness. The region is lopsided because the spikes stick out on the left
    /// only, to -0.52, while the right side holds just the plate and its outline.
    /// </summary>
    public const float HeadHalfWidth = 0.17f;
    /// <summary>
    /// The rod has no outline and shades only from top to bottom, so it looks the same at every x
    /// and can be stretched lengthwise without showing it.
    /// </summary>
    public static readonly PictureRegion RodRegion = new(new(0f, -0.1f), new(1f, 0.1f));

    /// <summary>The drawbridge's plank from its hinge (the origin) to the right, its top on the hinge's line.</summary>
    public static readonly Vector2 PlankSize = new(2.95f, 0.35f);
    /// <summary>
    /// The 0.16 to the left and above is exactly the hinge pin's radius of 0.12 plus its 0.04
    /// outline.
    /// </summary>
    public static readonly PictureRegion PlankRegion = new(new(-0.16f, -0.42f), new(3.02f, 0.16f));

    /// <summary>
    /// ColourSafeMark sizes its sprites from this region, so changing it also resizes the marks on
    /// other parts.
    /// </summary>
    public static readonly PictureRegion BadgeRegion = new(new(-0.32f), new(0.32f));

    /// <summary>
    /// Has to run before a key is looked up. It only hands over lambdas; the painting happens when
    /// GamePictures calls them.
    /// </summary>
    public static void Register()
    {
        GamePictures.Register(Bracket, () => HazardCanvas.Paint(BracketRegion, PaintBracket));
        GamePictures.Register(Block, () => HazardCanvas.Paint(BlockRegion, PaintBlock));
        GamePictures.Register(BladeArm, () => HazardCanvas.Paint(BladeRegion, PaintBlade));
        GamePictures.Register(Hub, () => HazardCanvas.Paint(HubRegion, PaintHub, 96f));
        GamePictures.Register(PistonHousing, () => HazardCanvas.Paint(HousingRegion, PaintHousing));
        GamePictures.Register(PistonHead, () => HazardCanvas.Paint(HeadRegion, PaintHead));
        GamePictures.Register(PistonRod, () => HazardCanvas.Paint(RodRegion, PaintRod));
        GamePictures.Register(Drawbridge, () => HazardCanvas.Paint(PlankRegion, PaintPlank));
        // Badges follow the colour table, so a new colour brings its plain and marked badge with
        // it.
        for (int pair = 0; pair < HazardColours.TrapPair.Length; pair++)
        {
            Color colour = HazardColours.TrapPair[pair];
            GamePictures.Register(Badge(pair), () => HazardCanvas.Paint(BadgeRegion, c => PaintBadge(c, colour), 96f));
            // The lambda needs its own copy. A for loop has one pair variable for all its turns,
            // so a lambda that captured it and ran after the loop would see the final value, the
            // table's length, for every badge.
            int shape = pair;
            GamePictures.Register(MarkedBadge(pair), () => HazardCanvas.Paint(BadgeRegion, c => PaintMarkedBadge(c, colour, shape), 96f));
        }
    }

    private static Paint SteelDown(float top, float bottom) => Paints.Vertical(top, HazardColours.Steel, bottom, HazardColours.SteelDark);

    private static void PaintBracket(Canvas canvas)
    {
        Shape plate = Shapes.RoundedRect(new Vector2(-0.55f, 1.28f), new Vector2(0.55f, 1.38f), 0.04f);
        Shape lug = Shapes.RoundedRect(new Vector2(-0.14f, 1.08f), new Vector2(0.14f, 1.3f), 0.05f);
        // The lug reaches 0.02 into the plate, and joining the two first gives one outline round
        // both, with no seam between them.
        HazardCanvas.Outlined(canvas, Shapes.Union(plate, lug), SteelDown(1.38f, 1.08f), HazardColours.Outline, 0.04f);
        foreach (float x in new[] { -0.42f, 0.42f }) canvas.Fill(Shapes.Circle(new Vector2(x, 1.33f), 0.03f), HazardColours.IronDark);
        canvas.Fill(Shapes.Circle(new Vector2(0f, 1.16f), 0.05f), HazardColours.IronDark);
    }

    private static void PaintBlock(Canvas canvas)
    {
        Vector2 half = BlockSize / 2f;
        // Links sit at 0.7, 0.87 and 1.04. Each is 0.22 tall but only 0.17 from the next, so they
        // overlap, and the narrow middle one reads as a link seen edge on.
        for (int i = 0; i < 3; i++)
        {
            var link = new Vector2(0f, half.Y + 0.2f + i * 0.17f);
            Shape ring = Shapes.Outline(Shapes.Ellipse(link, i % 2 == 0 ? 0.07f : 0.03f, 0.11f), 0.045f);
            canvas.Fill(Shapes.Inflate(ring, 0.02f), HazardColours.Outline);
            canvas.Fill(ring, HazardColours.Steel);
        }
        const int spikes = 6;
        float step = BlockSize.X / spikes;
        for (int i = 0; i < spikes; i++)
        {
            // Each of the six spikes gets a slot of 2 / 6 = 0.333 and keeps 0.03 clear at both
            // sides. The first runs from -0.97 to about -0.70, with its tip in the middle of the
            // slot.
            float x0 = -half.X + i * step;
            // The base lies 0.05 inside the body, which is painted afterwards and hides it.
            Shape spike = Shapes.Polygon(new(x0 + 0.03f, -half.Y + 0.05f), new(x0 + step - 0.03f, -half.Y + 0.05f), new(x0 + step / 2f, -half.Y - BlockSpikeDepth));
            HazardCanvas.Outlined(canvas, spike, Paints.Linear(new Vector2(x0, 0f), new Vector2(x0 + step, 0f),
                (0f, HazardColours.Steel), (0.5f, Palette.White), (1f, HazardColours.SteelDark)), HazardColours.Outline, 0.035f);
        }
        Shape body = Shapes.RoundedRect(-half, half, 0.1f);
        HazardCanvas.Outlined(canvas, body, Paints.Vertical(half.Y, HazardColours.IronLight, -half.Y, HazardColours.IronDark), HazardColours.Outline);
        // Atop paints only where the canvas already has paint, so the stripes cannot spill past
        // the body.
        canvas.Fill(Shapes.Rect(new Vector2(-half.X, -0.16f), new Vector2(half.X, 0.16f)), HazardSpikePadPainter.Stripes(HazardColours.Warning, HazardColours.IronDark, 0.24f), Blend.Atop);
        // Painted without Atop because it rises 0.12 above the body. It covers the foot of the
        // chain, whose lowest link comes down to about 0.59.
        canvas.Fill(Shapes.RoundedRect(new Vector2(-0.3f, half.Y - 0.05f), new Vector2(0.3f, half.Y + 0.12f), 0.05f), HazardColours.Iron);
        foreach (float x in new[] { -0.82f, 0.82f })
            foreach (float y in new[] { -0.34f, 0.34f })
                canvas.Fill(Shapes.Circle(new Vector2(x, y), 0.05f), HazardColours.IronDark, Blend.Atop);
        HazardCanvas.Shine(canvas, Shapes.Rect(new Vector2(-half.X, half.Y - 0.12f), half), 0.3f);
    }

    private static void PaintBlade(Canvas canvas)
    {
        var bladeAt = new Vector2(0f, -ArmLength);
        Shape rod = Shapes.RoundedRect(new Vector2(-0.08f, -ArmLength + 0.1f), new Vector2(0.08f, 0.1f), 0.06f);
        HazardCanvas.Outlined(canvas, rod, Paints.Linear(new Vector2(-0.08f, 0f), new Vector2(0.08f, 0f), (0f, HazardColours.SteelDark), (0.5f, HazardColours.Steel), (1f, HazardColours.SteelDark)), HazardColours.Outline, 0.04f);
        // Cutting away a circle set 0.5 higher leaves a crescent that is thickest at the bottom,
        // from -3.55 up to -2.98, and thins towards its horns.
        Shape crescent = Shapes.Subtract(Shapes.Circle(bladeAt, 0.85f), Shapes.Circle(bladeAt + new Vector2(0f, 0.5f), 0.78f));
        // The horns would rise about 0.36 above the blade's centre; this cuts them flat at 0.1.
        Shape blade = Shapes.Intersect(crescent, Shapes.Rect(new Vector2(-1f, bladeAt.Y - 1f), new Vector2(1f, bladeAt.Y + 0.1f)));
        HazardCanvas.Outlined(canvas, blade, Paints.Vertical(bladeAt.Y, HazardColours.Steel, bladeAt.Y - 0.85f, Palette.White), HazardColours.Outline, 0.05f);
        // The bright cutting edge: two circles of equal size, 0.12 apart, leave a sliver that is
        // 0.12 thick at the bottom and fades out at the sides.
        canvas.Fill(Shapes.Subtract(Shapes.Circle(bladeAt + new Vector2(0f, 0.02f), 0.85f), Shapes.Circle(bladeAt + new Vector2(0f, 0.14f), 0.85f)), Palette.White.WithAlpha(0.8f), Blend.Atop);
        // Painted after the rod to cover its lower end at -2.6.
        Shape collar = Shapes.RoundedRect(new Vector2(-0.2f, bladeAt.Y - 0.12f), new Vector2(0.2f, bladeAt.Y + 0.22f), 0.06f);
        HazardCanvas.Outlined(canvas, collar, Paints.Solid(HazardColours.Iron), HazardColours.Outline, 0.04f);
        canvas.Fill(Shapes.Circle(bladeAt + new Vector2(0f, 0.05f), 0.05f), HazardColours.Steel);
    }

    private static void PaintHub(Canvas canvas)
    {
        HazardCanvas.Outlined(canvas, Shapes.Circle(Vector2.Zero, 0.22f), Paints.Radial(new Vector2(-0.06f, 0.06f), 0.3f, (0f, HazardColours.Steel), (1f, HazardColours.SteelDark)), HazardColours.Outline, 0.05f);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.07f), HazardColours.IronDark);
    }

    private static void PaintHousing(Canvas canvas)
    {
        // The shadow goes first so that the box stands on top of it. The box's foot follows
        // HazardPictures.Ground, but HousingRegion's bottom is a fixed -1.44 and must be changed
        // along with it.
        HazardCanvas.GroundShadow(canvas, 0.95f, HazardPictures.Ground, 0.5f);
        Shape box = Shapes.RoundedRect(new Vector2(HousingFace, HazardPictures.Ground), new Vector2(1.4f, 0.3f), 0.08f);
        HazardCanvas.Outlined(canvas, box, SteelDown(0.3f, HazardPictures.Ground), HazardColours.Outline);
        canvas.Fill(Shapes.Rect(new Vector2(HousingFace, -0.95f), new Vector2(1.4f, -0.62f)), HazardSpikePadPainter.Stripes(HazardColours.Warning, HazardColours.IronDark, 0.2f), Blend.Atop);
        // No Atop here, since the collar sticks out past the face onto bare canvas.
        Shape collar = Shapes.RoundedRect(new Vector2(HousingFace - 0.06f, -0.8f), new Vector2(HousingFace + 0.12f, -0.3f), 0.04f);
        HazardCanvas.Outlined(canvas, collar, Paints.Solid(HazardColours.Iron), HazardColours.Outline, 0.04f);
        foreach (float y in new[] { 0.1f, -1.2f }) canvas.Fill(Shapes.Circle(new Vector2(1.25f, y), 0.05f), HazardColours.IronDark, Blend.Atop);
        HazardCanvas.Shine(canvas, Shapes.Rect(new Vector2(HousingFace, 0.2f), new Vector2(1.4f, 0.3f)), 0.3f);
    }

    private static void PaintHead(Canvas canvas)
    {
        for (int i = 0; i < 3; i++)
        {
            // Spikes at -0.42, 0 and 0.42, each 0.36 tall, so 0.06 stays free between neighbours.
            // Their bases start 0.02 inside the plate, which is painted over them.
            float y = -0.42f + i * 0.42f;
            Shape spike = Shapes.Polygon(new(-HeadHalfWidth + 0.02f, y - 0.18f), new(-HeadHalfWidth + 0.02f, y + 0.18f), new(-0.52f, y));
            HazardCanvas.Outlined(canvas, spike, Paints.Linear(new Vector2(0f, y - 0.18f), new Vector2(0f, y + 0.18f),
                (0f, HazardColours.SteelDark), (0.5f, Palette.White), (1f, HazardColours.Steel)), HazardColours.Outline, 0.035f);
        }
        Shape plate = Shapes.RoundedRect(new Vector2(-HeadHalfWidth, -0.65f), new Vector2(HeadHalfWidth, 0.65f), 0.06f);
        HazardCanvas.Outlined(canvas, plate, Paints.Vertical(0.65f, HazardColours.IronLight, -0.65f, HazardColours.IronDark), HazardColours.Outline, 0.05f);
        canvas.Fill(Shapes.Rect(new Vector2(-HeadHalfWidth, -0.1f), new Vector2(HeadHalfWidth, 0.1f)), HazardColours.Danger, Blend.Atop);
    }

    private static void PaintRod(Canvas canvas) =>
        canvas.Fill(Shapes.Rect(new Vector2(0f, -0.1f), new Vector2(1f, 0.1f)), Paints.Vertical(0.1f, Palette.White, -0.1f, HazardColours.SteelDark));

    private static void PaintPlank(Canvas canvas)
    {
        Shape plank = Shapes.RoundedRect(new Vector2(0f, -PlankSize.Y), new Vector2(PlankSize.X, 0f), 0.06f);
        HazardCanvas.Outlined(canvas, plank, Paints.Vertical(0f, HazardColours.WoodLight, -PlankSize.Y, HazardColours.WoodDark), HazardColours.Outline, 0.05f);
        // Board seams fall at 0.7, 1.4, 2.1 and 2.8; the next, 3.5, is past the plank's end at
        // 2.95.
        for (float x = 0.7f; x < PlankSize.X; x += 0.7f)
            canvas.Fill(Shapes.Rect(new Vector2(x - 0.015f, -PlankSize.Y), new Vector2(x + 0.015f, 0f)), HazardColours.WoodDark, Blend.Atop);
        // The iron straps are centred 0.35 from each end, at 0.35 and 2.6, clear of the seams.
        foreach (float x in new[] { 0.35f, PlankSize.X - 0.35f })
        {
            canvas.Fill(Shapes.Rect(new Vector2(x - 0.09f, -PlankSize.Y), new Vector2(x + 0.09f, 0f)), HazardColours.Iron, Blend.Atop);
            canvas.Fill(Shapes.Circle(new Vector2(x, -PlankSize.Y / 2f), 0.035f), HazardColours.Steel, Blend.Atop);
        }
        // The pin is centred on the plank's top left corner, so most of it lies outside the wood
        // and Atop would cut it off.
        HazardCanvas.Outlined(canvas, Shapes.Circle(Vector2.Zero, 0.12f), Paints.Solid(HazardColours.Steel), HazardColours.Outline, 0.04f);
    }

    private static void PaintBadge(Canvas canvas, Color colour)
    {
        // Shrinking discs leave rings: 0.04 of outline, then 0.06 of white, then the colour.
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.3f), HazardColours.Outline);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.26f), Palette.White);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.2f), Paints.Radial(new Vector2(-0.06f, 0.06f), 0.26f, (0f, Paints.Shade(colour, 1.2f)), (1f, Paints.Shade(colour, 0.85f))));
        canvas.Fill(Shapes.Ellipse(new Vector2(-0.06f, 0.08f), 0.08f, 0.05f), Palette.White.WithAlpha(0.55f));
    }

    /// <summary>A badge of the given colour with a pair's shape on it; the portal ends take theirs from here too.</summary>
    public static void PaintMarkedBadge(Canvas canvas, Color colour, int pair)
    {
        // The same discs as the plain badge, so ColourSafeLook can swap one for the other without
        // a change in size. The colour is flat, leaving the shape as the only detail.
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.3f), HazardColours.Outline);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.26f), Palette.White);
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.2f), colour);
        // Shapes stay within 0.14 of the centre, inside the coloured disc of 0.2. They repeat
        // after six, so pair 6 has the dot of pair 0, and a negative pair with a remainder gets
        // the bar.
        canvas.Fill(PairShape(pair), HazardColours.Outline);
    }

    /// <summary>One plain shape per pair, told apart by outline alone: dot, triangle, square, diamond, cross, bar.</summary>
    private static Shape PairShape(int pair) => (pair % 6) switch
    {
        0 => Shapes.Circle(Vector2.Zero, 0.08f),
        1 => Shapes.Polygon(new Vector2(0f, 0.11f), new Vector2(0.11f, -0.08f), new Vector2(-0.11f, -0.08f)),
        2 => Shapes.Rect(new Vector2(-0.08f), new Vector2(0.08f)),
        3 => Shapes.Polygon(new Vector2(0f, 0.12f), new Vector2(0.1f, 0f), new Vector2(0f, -0.12f), new Vector2(-0.1f, 0f)),
        4 => Shapes.Union(Shapes.Rect(new Vector2(-0.11f, -0.035f), new Vector2(0.11f, 0.035f)), Shapes.Rect(new Vector2(-0.035f, -0.11f), new Vector2(0.035f, 0.11f))),
        _ => Shapes.Rect(new Vector2(-0.12f, -0.04f), new Vector2(0.12f, 0.04f)),
    };
}
