namespace Morvity.Fuzz;

/// <summary>
/// One seeded case: which file is damaged and how, and which level is then played. Its own seed makes
/// a case repeatable alone (--only N) with the same damage.
/// </summary>
internal sealed record FuzzCase(int Number, string Target, string Damage, int Seed)
{
    public const string LevelSettings = "settings/GameLevelSettings.json";
    public const string GeneralSettings = "settings/GeneralGameSettings.json";
    public const string Hints = "settings/Hints.json";
    public const string HouseAds = "settings/HouseAds.json";
    public const string RemoteDefaults = "settings/RemoteDefaults.json";
    public const string LevelTips = "settings/LevelTips.json";
    public const string Picture = "a level picture";
    public const string Progress = "the progress file";
    public const string KeptFiles = "a file the game keeps";

    private static readonly (string target, int weight)[] Targets =
        [(LevelSettings, 5), (GeneralSettings, 3), (Hints, 3), (HouseAds, 1), (RemoteDefaults, 1), (LevelTips, 1), (Picture, 4), (Progress, 5), (KeptFiles, 4)];

    public static FuzzCase Make(int seed, int number)
    {
        // Not HashCode.Combine: its seed changes with every process, so --only N would give another case.
        var random = new Random(unchecked(seed * 1_000_003 + number));
        int roll = random.Next(Targets.Sum(t => t.weight));
        string target = Targets.First(t => (roll -= t.weight) < 0).target;
        string[] kinds = target switch
        {
            Picture => PictureDamage.Kinds,
            Progress => ProgressDamage.Kinds,
            KeptFiles => KeptFileDamage.All,
            _ => [.. JsonDamage.Kinds, "special"],
        };
        return new FuzzCase(number, target, kinds[random.Next(kinds.Length)], random.Next());
    }

    public override string ToString() => $"case {Number} ({Target}: {Damage})";
}
