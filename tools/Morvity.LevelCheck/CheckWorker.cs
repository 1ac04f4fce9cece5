using System.Globalization;

namespace Morvity.LevelCheck;

/// <summary>
/// The checker as a worker process: reads case numbers from standard input, one a line, checks each
/// and answers with its result and everything it printed, until the input closes.
/// </summary>
internal static class CheckWorker
{
    public const string Flag = "--worker";

    // A reply: this header line, then exactly Length characters of what the case printed.
    private const string Header = "\u0001case";

    public static int Serve(Func<int, CaseResult> check)
    {
        TextWriter wire = Console.Out;
        while (Console.In.ReadLine() is { } line)
        {
            int index = int.Parse(line, NumberStyles.None, CultureInfo.InvariantCulture);
            var printed = new StringWriter(CultureInfo.InvariantCulture);
            Console.SetOut(printed);
            CaseResult result;
            try
            {
                result = check(index);
            }
            finally
            {
                Console.SetOut(wire);
            }
            string text = printed.ToString();
            wire.Write(string.Create(CultureInfo.InvariantCulture, $"{Header} {index} {(result.Won ? 1 : 0)} {(result.Framed ? 1 : 0)} {text.Length}\n"));
            wire.Write(text);
            wire.Flush();
        }
        return 0;
    }

    /// <summary>The worker's answer for the given case; null when the worker ended before giving it.</summary>
    public static (CaseResult, string)? ReadReply(StreamReader from, int index)
    {
        string? header = from.ReadLine();
        if (header == null) return null;
        string[] parts = header.Split(' ');
        if (parts.Length != 5 || parts[0] != Header || parts[1] != index.ToString(CultureInfo.InvariantCulture))
            throw new InvalidDataException($"a checker worker answered \"{header}\" for case {index}");
        int length = int.Parse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture);
        var text = new char[length];
        for (int read = 0; read < length;)
        {
            int got = from.Read(text, read, length - read);
            if (got == 0) return null;
            read += got;
        }
        return (new CaseResult(parts[2] == "1", parts[3] == "1"), new string(text));
    }
}
