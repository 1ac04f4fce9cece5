namespace Morvity.Platform.Services.Analytics.Export;

/// <summary>One analytics event as it goes to the collector: when, what, and its parameters (text or double).</summary>
public sealed record ExportRecord(DateTime Time, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
