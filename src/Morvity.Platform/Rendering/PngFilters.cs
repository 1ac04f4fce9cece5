namespace Morvity.Platform.Rendering;

/// <summary>The five PNG row filters: None, Sub, Up, Average and Paeth, undone and applied.</summary>
internal static class PngFilters
{
    public const int Count = 5;

    /// <summary>Turns a filtered row back into raw bytes in place; previous is the raw row above (all zero for the first).</summary>
    public static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> previous, int stride)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (int i = stride; i < row.Length; i++)
                    row[i] += row[i - stride];
                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                    row[i] += previous[i];
                break;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= stride ? row[i - stride] : 0;
                    row[i] += (byte)((left + previous[i]) >> 1);
                }
                break;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    byte left = i >= stride ? row[i - stride] : (byte)0;
                    byte upLeft = i >= stride ? previous[i - stride] : (byte)0;
                    row[i] += Paeth(left, previous[i], upLeft);
                }
                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>Writes the row filtered with the given filter into output, which has the row's length.</summary>
    public static void Apply(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, int stride, Span<byte> output)
    {
        for (int i = 0; i < row.Length; i++)
        {
            byte left = i >= stride ? row[i - stride] : (byte)0;
            byte up = previous[i];
            byte upLeft = i >= stride ? previous[i - stride] : (byte)0;
            byte predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (byte)((left + up) >> 1),
                _ => Paeth(left, up, upLeft),
            };
            output[i] = (byte)(row[i] - predicted);
        }
    }

    /// <summary>A cheap guess at how well a filtered row compresses: the sum of its bytes read as signed.</summary>
    public static long Cost(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        foreach (byte b in filtered)
            sum += Math.Abs((int)(sbyte)b);
        return sum;
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return a;
        return pb <= pc ? b : c;
    }
}
