using System.Globalization;

namespace Morvity.Platform.Services.RemoteConfig;

/// <summary>One value of the remote configuration as the document gave it: a number, a text or a flag.</summary>
public readonly record struct RemoteValue(string Source, double? Number)
{
    public static RemoteValue Of(double number) => new(number.ToString(CultureInfo.InvariantCulture), number);

    public static RemoteValue Of(string text) => new(text, null);

    /// <summary>The value as a number; a value that is not one throws.</summary>
    public double DoubleValue => Number ?? throw new FormatException($"remote value \"{Source}\" is not a number");

    public override string ToString() => Source;
}
