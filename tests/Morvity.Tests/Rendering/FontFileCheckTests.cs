/*
 * Checks that FontFileCheck.Problem returns null for the shipped font and a fitting reason for a
 * damaged one. Each case names a kind of damage, which Damage applies to a copy of the shipped
 * file, so that apart from the empty and noise cases the font is broken in one respect. Record and
 * Rename find and alter entries of the table directory, which begins at byte 12 with 16 bytes per
 * table.
 */
using System.Buffers.Binary;
using Morvity.Platform.Rendering;

namespace Morvity.Tests.Rendering;

/// <summary>What the font file check lets through to the font reader, which trusts every offset it finds.</summary>
public class FontFileCheckTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(Morvity.AssetPaths.UiFont);

    [Fact]
    public void TheShippedFontPasses() => Assert.Null(FontFileCheck.Problem(Shipped));

    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "too short" },
        { "noise", "does not start like" },
        { "cut after the directory", "past the end of the file" },
        { "a table moved past the end", "past the end of the file" },
        { "directory longer than the file", "runs past the end" },
        { "no cmap", "no \"cmap\" table" },
        { "a head of two bytes", "\"head\" table is too short" },
        { "no outlines", "no glyph outlines" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsRefusedWithItsReason(string damage, string reason)
    {
        string? problem = FontFileCheck.Problem(Damage(damage));
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    private static byte[] Damage(string damage)
    {
        byte[] file = (byte[])Shipped.Clone();
        // The table count is a big-endian number at byte 4.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        switch (damage)
        {
            case "empty":
                return Array.Empty<byte>();
            case "noise":
                new Random(7).NextBytes(file);
                return file;
            case "cut after the directory":
                // Header and directory stay whole, so the tables they point to are what is
                // missing.
                return file[..(12 + 16 * tables)];
            case "a table moved past the end":
                // In a record the tag is at 0, the offset at 8 and the length at 12. This moves
                // the first table to the end of the file, whatever its length.
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 8), (uint)file.Length);
                return file;
            case "directory longer than the file":
                // 65535 records of 16 bytes need over a million bytes, far more than the 4096
                // kept.
                BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 0xFFFF);
                return file[..4096];
            case "no cmap":
                Rename(file, tables, "cmap", "xxxx");
                return file;
            case "a head of two bytes":
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(Record(file, tables, "head") + 12), 2);
                return file;
            case "no outlines":
                Rename(file, tables, "glyf", "xxxx");
                return file;
        }
        throw new ArgumentException(damage);
    }

    /// <summary>
    /// The new tag must also have four letters, or it would spill into the record's next field.
    /// </summary>
    private static void Rename(byte[] file, int tables, string tag, string to) =>
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(file, Record(file, tables, tag));

    private static int Record(byte[] file, int tables, string tag)
    {
        for (int i = 0; i < tables; i++)
        {
            int at = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(file, at, 4) == tag) return at;
        }
        // Throwing stops a case from passing on a font that was never damaged.
        throw new InvalidOperationException($"the shipped font has no {tag} table");
    }
}
