using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Game.Level;

/// <summary>One rule told on the intro of the first level that has it.</summary>
public sealed record LevelTip(string Mechanic, string Title, string Text);

/// <summary>
/// The tips of this run by mechanic, from the tips file. Each is shown once per player: the first level
/// that has its mechanic shows it, and dismissing it stores its key.
/// </summary>
public sealed class LevelTips
{
    public static readonly LevelTips None = new(Array.Empty<LevelTip>());

    private readonly Dictionary<string, LevelTip> _byMechanic = new(StringComparer.Ordinal);

    public LevelTips(IEnumerable<LevelTip> tips)
    {
        foreach (LevelTip tip in tips) _byMechanic[tip.Mechanic] = tip;
    }

    public int Count => _byMechanic.Count;

    public LevelTip? For(string mechanic) => _byMechanic.GetValueOrDefault(mechanic);

    /// <summary>The tips installed in the running engine; none where nothing installed them (tools, most tests).</summary>
    public static LevelTips Current => Engine.Current.Services.Find<LevelTips>() ?? None;

    public static bool WasSeen(string mechanic) => Prefs.GetInt(ProgressKeys.TipSeen(mechanic), 0) == 1;

    public static void MarkSeen(string mechanic) => Prefs.SetInt(ProgressKeys.TipSeen(mechanic), 1);

    /// <summary>The tips of these mechanics the player has not dismissed yet, in the mechanics' order.</summary>
    public List<LevelTip> ToShow(IEnumerable<string> mechanics) =>
        mechanics.Where(m => !WasSeen(m)).Select(For).OfType<LevelTip>().ToList();
}
