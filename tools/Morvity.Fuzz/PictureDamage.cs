/*
 * Spoils one level picture in place before the case is played. Apply damages the bytes already
 * there, writes a new file over them, or hands the path to FileDamage. All choices come from the
 * random passed in, so the same seed repeats the damage.
 */
using System.Buffers.Binary;
using Morvity.Platform.Rendering;

namespace Morvity.Fuzz;

/// <summary>Damage to a level picture: broken PNG data, sizes far beyond a level, colours of no legend.</summary>
internal static class PictureDamage
{
    public static readonly string[] Kinds = ["truncate", "broken bytes", "claimed size", "large picture", "no legend colour", "not a PNG", "special"];

    public static void Apply(string path, string kind, Random random)
    {
        switch (kind)
        {
            case "truncate":
                FileDamage.Truncate(path, random);
                break;
            case "broken bytes":
                FileDamage.BreakBytes(path, random);
                break;
            case "claimed size":
                byte[] png = File.ReadAllBytes(path);
                // A PNG holds its width at byte 16 and its height at byte 20, so shorter files are
                // left alone. Shifts of 0 to 30 give sizes from 1 to 1,073,741,824, never
                // negative.
                if (png.Length < 24) break;
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), random.Next(2) == 0 ? 1 << random.Next(31) : random.Next(65, 100_000));
                BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), random.Next(2) == 0 ? 1 << random.Next(31) : random.Next(1, 100_000));
                File.WriteAllBytes(path, png);
                break;
            case "large picture":
                int side = 65 + random.Next(400);
                File.WriteAllBytes(path, PngFile.Encode(new Picture(side, side, new Color(76, 175, 80))));
                break;
            case "no legend colour":
                var odd = new Picture(10, 14, Color.Clear);
                // Draws may hit the same pixel twice, so at most 40 of the 140 get a colour.
                for (int i = 0; i < 40; i++) odd.SetPixel(random.Next(10), random.Next(14), new Color((byte)random.Next(256), 1, 2));
                File.WriteAllBytes(path, PngFile.Encode(odd));
                break;
            case "not a PNG":
                File.WriteAllText(path, "{\"this\": \"is not a picture\"}");
                break;
            default:
                FileDamage.MakeSpecial(path, random);
                break;
        }
    }
}
