namespace Morvity.LevelCheck;

/// <summary>The checker's options that take a value: "--flag VALUE" or "--flag=VALUE".</summary>
internal static class CheckOptions
{
    public const string Assets = "--assets";
    public const string GatesReport = "--gates-report";
    public const string TransferMatrix = "--transfer-matrix";

    /// <summary>Takes the flag and its value out of the options; null when absent. False with the reason when the value is missing.</summary>
    public static bool TryTake(ref string[] options, string flag, out string? value, out string error)
    {
        value = null;
        error = "";
        var kept = new List<string>();
        for (int i = 0; i < options.Length; i++)
        {
            if (options[i] == flag)
            {
                if (i + 1 >= options.Length || options[i + 1].StartsWith("--", StringComparison.Ordinal)) error = $"{flag} takes a value";
                else value = options[++i];
            }
            else if (options[i].StartsWith(flag + "=", StringComparison.Ordinal)) value = options[i][(flag.Length + 1)..];
            else kept.Add(options[i]);
        }
        options = kept.ToArray();
        return error.Length == 0;
    }
}
