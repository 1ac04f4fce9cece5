/*
 * Paints a badge for each rank and hands badges out by rank number. Register stores one paint
 * callback per rank under its BadgeName; Badge and AllBadges go through EnsureRegistered first, so
 * callers need no set-up call. Paint derives the tier from the rank, picks colours and body shape
 * from it, and fills from back to front: shadow, rim, ribbons, body, mark, sparkles. The art lives
 * in a square from -1 to 1 with y up, and medal, gem, number and brain are all placed around
 * Centre.
 */
using System.Globalization;
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The IQ ranks' badges and titles, rank 0 first: numbered medals in bronze, silver and gold, then cut
/// diamonds, and a brain on the diamond of the last rank.
/// </summary>
public static class RankArt
{
    /// <summary>
    /// Must equal the length of Titles and fit the tiers: 5 + 4 + 4 + 4 = 17. The last rank, 16, is
    /// also the one that gets the brain and the one EnsureRegistered looks for.
    /// </summary>
    public const int RankCount = 17;

    private const int PixelSize = 200;

    /// <summary>
    /// Indexed by rank; the rows follow the tiers, five titles and then four in each.
    /// </summary>
    public static readonly string[] Titles =
    {
        "Beginner", "Curious", "Learner", "Thinker", "Puzzler",
        "Solver", "Clever", "Smart", "Bright Mind",
        "Inventor", "Brainiac", "Strategist", "Prodigy",
        "Genius", "Mastermind", "Visionary", "Einstein",
    };

    /// <summary>
    /// Raised above the middle to leave room for the ribbons, which hang down to y = -0.98. The
    /// medal then tops out at 0.14 + 0.745 = 0.885, which keeps its 0.06 rim inside the picture.
    /// </summary>
    private static readonly Vector2 Centre = new(0f, 0.14f);

    private readonly record struct Metal(Color Dark, Color Mid, Color Light, Color Ribbon);

    private static readonly Metal Bronze = new(new(118, 62, 28), new(198, 120, 62), new(246, 190, 136), new(222, 72, 66));
    private static readonly Metal Silver = new(new(92, 102, 124), new(176, 186, 204), new(244, 247, 252), new(59, 139, 235));
    private static readonly Metal Gold = new(new(160, 100, 8), new(246, 188, 36), new(255, 240, 150), new(142, 92, 230));
    private static readonly Metal Diamond = new(new(24, 98, 160), new(104, 206, 246), new(228, 251, 255), new(236, 64, 150));

    /// <summary>Bronze for the first five ranks, then four each of silver, gold and diamond.</summary>
    public static int Tier(int rank) => rank <= 4 ? 0 : rank <= 8 ? 1 : rank <= 12 ? 2 : 3;

    /// <summary>
    /// The key under which a badge is stored and looked up, so registering and fetching must both
    /// build it here.
    /// </summary>
    public static string BadgeName(int rank) => $"rank_badge_{rank}";

    /// <summary>Adds the badges to the game's pictures; asking again changes nothing.</summary>
    public static void Register()
    {
        // Must run upwards: EnsureRegistered takes the presence of the last badge as proof that
        // the others are there.
        for (int rank = 0; rank < RankCount; rank++)
        {
            // A for loop has a single variable shared by its lambdas; without this copy every
            // callback run after the loop would see 17.
            int painted = rank;
            GamePictures.Register(BadgeName(rank), () => Paint(painted));
        }
    }

    /// <summary>The badge of a rank; ranks past the last show the last.</summary>
    public static Picture Badge(int rank)
    {
        EnsureRegistered();
        // Negative ranks show rank 0, so -3 gives the first badge and 40 gives rank 16.
        return GamePictures.Get(BadgeName(Math.Clamp(rank, 0, RankCount - 1)));
    }

    /// <summary>All badges, rank 0 first; each is painted when first drawn.</summary>
    public static Picture[] AllBadges()
    {
        EnsureRegistered();
        return Enumerable.Range(0, RankCount).Select(rank => GamePictures.Get(BadgeName(rank))).ToArray();
    }

    /// <summary>The last badge is added last, so once it is there they all are, whichever thread added them.</summary>
    private static void EnsureRegistered()
    {
        // Two threads may both find the badge missing and both register; this relies on a repeated
        // registration changing nothing.
        if (!GamePictures.Contains(BadgeName(RankCount - 1))) Register();
    }

    private static Picture Paint(int rank)
    {
        var canvas = new Canvas(PixelSize, PixelSize);
        canvas.ViewRegion(new Vector2(-1f), new Vector2(1f));
        int tier = Tier(rank);
        Metal metal = tier switch { 0 => Bronze, 1 => Silver, 2 => Gold, _ => Diamond };
        Color edge = Paints.Shade(metal.Dark, 0.55f);
        // Tier 3 is cut as a gem, the lower tiers as a scalloped medal; the later steps treat both
        // as the same body.
        Shape body = tier == 3 ? Gem(0.76f) : Medal();
        Shape ribbons = Ribbons();
        // Shadow and rim are filled from the joined outline. Filled separately, the translucent
        // shadow would be darker where body and ribbons overlap.
        Shape whole = Shapes.Union(body, ribbons);

        canvas.Fill(Shapes.Moved(Shapes.Inflate(whole, 0.06f), new Vector2(0.03f, -0.05f)), Color.Black.WithAlpha(0.22f));
        canvas.Fill(Shapes.Inflate(whole, 0.06f), edge);
        canvas.Fill(ribbons, Paints.Vertical(-0.3f, metal.Ribbon, -1f, Paints.Shade(metal.Ribbon, 0.7f)));
        // The rim is filled again around the body alone, over the ribbons, so a dark line parts
        // the two.
        canvas.Fill(Shapes.Inflate(body, 0.06f), edge);
        if (tier == 3) PaintGem(canvas, metal);
        else PaintMedal(canvas, metal);
        // Numbers start at one: rank 0 shows 1 and rank 15 shows 16.
        if (rank == RankCount - 1) PaintBrain(canvas);
        else PaintNumber(canvas, rank + 1, edge);
        if (tier >= 2) PaintSparkles(canvas, tier);
        // 200 pixels across a view 2 units wide makes 100 pixels per unit.
        return canvas.ToPicture(PixelSize / 2f);
    }

    private static Shape Medal()
    {
        // Must be a whole number, so the wave meets itself where Atan2 jumps from pi to -pi.
        const int bumps = 18;
        return new Shape(p =>
        {
            Vector2 d = p - Centre;
            float angle = MathF.Atan2(d.Y, d.X);
            // The edge swings between 0.675 and 0.745 from the centre, so the 0.75 box holds it.
            // The value is measured along the radius, which is close to the true distance for such
            // shallow bumps.
            return d.Length() - (0.71f + 0.035f * MathF.Cos(bumps * angle));
        }, new Bounds(Centre - new Vector2(0.75f), Centre + new Vector2(0.75f)));
    }

    private static Vector2[] HexCorners(float radius) =>
        Enumerable.Range(0, 6).Select(k =>
        {
            // Corner 0 points straight up and the rest follow counter-clockwise: 90, 150, 210,
            // 270, 330 and 30 degrees. PaintGem relies on this order.
            float a = (90f + 60f * k) * MathF.PI / 180f;
            return Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }).ToArray();

    /// <summary>
    /// The hexagon is drawn 0.05 smaller and grown back, which rounds the corners while the tips
    /// stay at the radius: 0.76 uses corners at 0.71.
    /// </summary>
    private static Shape Gem(float radius) => Shapes.Inflate(Shapes.Polygon(HexCorners(radius - 0.05f)), 0.05f);

    private static Shape Ribbons()
    {
        // The two upper points lie inside the body's outline, so the body, filled later, hides
        // where the ribbon starts. The point at y = -0.84 sits above its neighbours and cuts the
        // notch in the tail.
        Shape left = Shapes.Polygon(new(-0.44f, -0.3f), new(-0.12f, -0.42f), new(-0.2f, -0.98f), new(-0.33f, -0.84f), new(-0.5f, -0.92f));
        Shape right = Shapes.Polygon(new(0.44f, -0.3f), new(0.5f, -0.92f), new(0.33f, -0.84f), new(0.2f, -0.98f), new(0.12f, -0.42f));
        return Shapes.Union(left, right);
    }

    private static void PaintMedal(Canvas canvas, Metal metal)
    {
        // Light falls from the upper left. Only the scalloped border of this fill stays visible,
        // as the face covers the middle.
        canvas.Fill(Medal(), Paints.Linear(Centre + new Vector2(-0.5f, 0.6f), Centre + new Vector2(0.5f, -0.6f),
            (0f, metal.Light), (0.5f, metal.Mid), (1f, metal.Dark)));
        Shape face = Shapes.Circle(Centre, 0.56f);
        canvas.Fill(face, Paints.Radial(Centre + new Vector2(-0.2f, 0.25f), 0.85f, (0f, metal.Light), (0.6f, metal.Mid), (1f, Paints.Shade(metal.Mid, 0.85f))));
        canvas.Fill(Shapes.Outline(Shapes.Circle(Centre, 0.49f), 0.035f), metal.Light.WithAlpha(0.85f));
        canvas.Fill(Shapes.Outline(face, 0.03f), Paints.Shade(metal.Dark, 0.8f));
    }

    private static void PaintGem(Canvas canvas, Metal metal)
    {
        // The outer corners stop short of the body's 0.76, leaving a thin border in the middle
        // colour around the facets.
        Vector2[] outer = HexCorners(0.72f), inner = HexCorners(0.48f);
        canvas.Fill(Gem(0.76f), metal.Mid);
        for (int k = 0; k < 6; k++)
        {
            int n = (k + 1) % 6;
            // The pattern repeats after three, so opposite facets match: 0 and 3 are light, 1 and
            // 4 middle, 2 and 5 dark.
            Color facet = (k % 3) switch { 0 => metal.Light, 1 => metal.Mid, _ => Paints.Shade(metal.Mid, 0.78f) };
            // The corners go out along one edge and back along the other; swapping the last two
            // would make the outline cross itself.
            canvas.Fill(Shapes.Polygon(outer[k], outer[n], inner[n], inner[k]), facet);
        }
        // Corner 1 is the upper left and corner 4 the lower right, so the flat top is lit from the
        // same side as the medals.
        canvas.Fill(Shapes.Polygon(inner), Paints.Linear(inner[1], inner[4], (0f, metal.Light), (1f, metal.Mid)));
        for (int k = 0; k < 6; k++) canvas.Fill(Shapes.Capsule(outer[k], inner[k], 0.012f), Color.White.WithAlpha(0.55f));
    }

    private static void PaintNumber(Canvas canvas, int number, Color edge)
    {
        string digits = number.ToString(CultureInfo.InvariantCulture);
        // Two digits are wider, so 10 and up are drawn lower to fit the face.
        float height = digits.Length == 1 ? 0.62f : 0.54f;
        Shape glyphs = DigitGlyphs.Number(digits, Centre, height, 0.062f);
        // The same dark edge is filled first slightly lower, which makes it thicker under the
        // digits.
        canvas.Fill(Shapes.Moved(Shapes.Inflate(glyphs, 0.07f), new Vector2(0f, -0.035f)), edge);
        canvas.Fill(Shapes.Inflate(glyphs, 0.07f), edge);
        canvas.Fill(glyphs, Paints.Vertical(Centre.Y + height / 2f, Color.White, Centre.Y - height / 2f, new Color(226, 232, 246)));
    }

    /// <summary>The last rank's mark: a pink brain of lumps with its middle fold and a few creases.</summary>
    private static void PaintBrain(Canvas canvas)
    {
        (float x, float y, float r)[] lumps =
        {
            (-0.25f, 0.16f, 0.17f), (-0.12f, 0.3f, 0.18f), (0.08f, 0.31f, 0.18f), (0.25f, 0.18f, 0.17f),
            (0.22f, -0.02f, 0.17f), (0.02f, -0.06f, 0.17f), (-0.2f, -0.03f, 0.17f),
        };
        // This circle fills the gap that the ring of lumps leaves in the middle.
        Shape brain = Shapes.Circle(Centre + new Vector2(0f, 0.12f), 0.2f);
        foreach ((float x, float y, float r) in lumps) brain = Shapes.Union(brain, Shapes.Circle(Centre + new Vector2(x, y - 0.02f), r));
        var outline = new Color(120, 36, 78);
        canvas.Fill(Shapes.Inflate(brain, 0.05f), outline);
        canvas.Fill(brain, Paints.Radial(Centre + new Vector2(-0.12f, 0.28f), 0.6f, (0f, new Color(255, 206, 222)), (1f, new Color(240, 120, 166))));
        canvas.Fill(Shapes.Capsule(Centre + new Vector2(0.0f, 0.42f), Centre + new Vector2(0.02f, -0.16f), 0.022f), outline);
        canvas.Fill(DigitGlyphs.Arc(Centre + new Vector2(-0.2f, 0.12f), 0.09f, 0.018f, 20f, 160f), outline);
        canvas.Fill(DigitGlyphs.Arc(Centre + new Vector2(0.2f, 0.1f), 0.09f, 0.018f, 0f, 160f), outline);
        canvas.Fill(DigitGlyphs.Arc(Centre + new Vector2(-0.12f, -0.02f), 0.08f, 0.018f, 200f, 140f), outline);
        canvas.Fill(DigitGlyphs.Arc(Centre + new Vector2(0.14f, -0.04f), 0.08f, 0.018f, 200f, 140f), outline);
    }

    private static void PaintSparkles(Canvas canvas, int tier)
    {
        (Vector2 at, float size)[] sparkles = tier == 3
            ? new[] { (new Vector2(0.58f, 0.7f), 0.16f), (new Vector2(-0.62f, 0.5f), 0.1f), (new Vector2(0.66f, -0.2f), 0.08f) }
            : new[] { (new Vector2(0.6f, 0.66f), 0.13f), (new Vector2(-0.6f, 0.56f), 0.08f) };
        foreach ((Vector2 at, float size) in sparkles)
        {
            // Notches at 0.22 of the size between the four tips make a slim star: size 0.16 puts
            // them 0.035 from both axes.
            float thin = size * 0.22f;
            Shape star = Shapes.Polygon(at + new Vector2(0f, size), at + new Vector2(thin, thin), at + new Vector2(size, 0f), at + new Vector2(thin, -thin),
                at + new Vector2(0f, -size), at + new Vector2(-thin, -thin), at + new Vector2(-size, 0f), at + new Vector2(-thin, thin));
            canvas.Fill(Shapes.Inflate(star, 0.02f), new Color(255, 255, 255, 120));
            canvas.Fill(star, Color.White);
        }
    }
}
