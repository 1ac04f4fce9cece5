/*
 * Registers the recipes for explosion pictures, each painted through HazardCanvas.Paint over a
 * fixed region centred on the origin. Fire and smoke share PaintPuff and differ only in their two
 * colours, while the shards share PaintShard and differ by a seed that picks both outline and
 * colour.
 */
using System.Numerics;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>The pieces of the explosion, smoke and debris effects: a flash, fire and smoke puffs, and shards.</summary>
public static class ExplosionPictures
{
    public const string Flash = "fx_flash";
    public const string Fire = "fx_fire";
    public const string Smoke = "fx_smoke";
    public const int ShardCount = 3;

    /// <summary>
    /// Register fills in indexes 0 to ShardCount - 1; a name built from another index has no
    /// picture from here.
    /// </summary>
    public static string Shard(int index) => $"fx_shard_{index}";

    public static readonly PictureRegion PuffRegion = new(new(-0.5f), new(0.5f));
    public static readonly PictureRegion ShardRegion = new(new(-0.2f), new(0.2f));

    public static void Register()
    {
        GamePictures.Register(Flash, () => HazardCanvas.Paint(PuffRegion, PaintFlash, 128f));
        GamePictures.Register(Fire, () => HazardCanvas.Paint(PuffRegion, c => PaintPuff(c, HazardColours.FireCore, HazardColours.Fire), 96f));
        GamePictures.Register(Smoke, () => HazardCanvas.Paint(PuffRegion, c => PaintPuff(c, HazardColours.SmokeLight, HazardColours.Smoke), 96f));
        for (int i = 0; i < ShardCount; i++)
        {
            // The recipe runs after the loop has ended, and a lambda captures the loop variable
            // itself, so without this copy each shard would be painted with seed 3.
            int seed = i;
            GamePictures.Register(Shard(i), () => HazardCanvas.Paint(ShardRegion, c => PaintShard(c, seed), 128f));
        }
    }

    private static void PaintFlash(Canvas canvas)
    {
        canvas.Fill(Shapes.Circle(Vector2.Zero, 0.5f), Paints.Radial(Vector2.Zero, 0.5f,
            (0f, Palette.White), (0.25f, HazardColours.FireCore), (0.6f, HazardColours.Fire.WithAlpha(0.6f)), (1f, HazardColours.Fire.WithAlpha(0f))));
        canvas.Fill(HazardPictures.Star(Vector2.Zero, 0.48f, 0.16f, 7, 12f), HazardColours.FireCore.WithAlpha(0.55f));
    }

    // Three overlapping blobs, lit from the upper left, with a soft rim.
    private static void PaintPuff(Canvas canvas, Color light, Color dark)
    {
        Shape puff = Shapes.Union(Shapes.Circle(new Vector2(-0.12f, -0.05f), 0.28f),
            Shapes.Union(Shapes.Circle(new Vector2(0.14f, -0.08f), 0.26f), Shapes.Circle(new Vector2(0.02f, 0.14f), 0.28f)));
        // The puff painted next covers the middle of this grown, faint copy, leaving just a rim
        // 0.06 wide.
        canvas.Fill(Shapes.Inflate(puff, 0.06f), dark.WithAlpha(0.35f));
        canvas.Fill(puff, Paints.Radial(new Vector2(-0.1f, 0.12f), 0.55f, (0f, light), (1f, dark)));
        canvas.Fill(Shapes.Circle(new Vector2(-0.08f, 0.2f), 0.09f), Palette.White.WithAlpha(0.3f), Blend.Atop);
    }

    private static void PaintShard(Canvas canvas, int seed)
    {
        var random = new Random(40 + seed);
        var corners = new Vector2[5];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners are 72 degrees, about 1.26 radians, apart and the random shift stays below
            // 0.6, so they keep their order and the outline cannot cross itself. The fixed seed
            // repeats the same shape at each painting, as long as angle and radius are drawn in
            // this order.
            float angle = i * MathF.Tau / corners.Length + (float)random.NextDouble() * 0.6f;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.7f) * (0.1f + (float)random.NextDouble() * 0.07f);
        }
        Color body = seed == 0 ? HazardColours.IronDark : seed == 1 ? HazardColours.WoodDark : HazardColours.RockDark;
        HazardCanvas.Outlined(canvas, Shapes.Polygon(corners), Paints.Vertical(0.15f, Paints.Shade(body, 1.4f), -0.15f, body), HazardColours.Outline, 0.025f);
    }
}
