using Morvity.Ads;
using Morvity.Fuzz;
using Morvity.Platform.Services.RemoteConfig;
using Morvity.Tests.Support;

namespace Morvity.Tests.Storage;

/// <summary>
/// The house ad cards, the shipped remote defaults and the saved remote document replaced by what is no
/// settings file: each is ignored with a log line, the built-in values hold, and nothing blocks.
/// </summary>
public class ServiceFileTests
{
    public static TheoryData<string> Damage() => new() { "fifo", "link to /dev/zero", "half a UTF-16 pair", "folder" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void TheHouseAdCardsFallBackToTheGamesOwnCard(string damage)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        Make(assets.PathOf(HouseAdsFile.RelativePath), damage, """{"fullScreen": [{"title": "\ud800", "body": "b", "action": "a", "accent": [1, 2, 3]}]}""");
        using TestHost test = new();

        var catalog = HouseAdsFile.Load(assets.Root);

        Assert.Empty(catalog.FullScreen);
        Assert.Contains(test.Host.Log.Lines, l => l.Contains("the house ads show the game's own card"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void RemoteSettingsFilesThatAreNoDocumentAreIgnored(string damage)
    {
        using ScratchAssets assets = ScratchAssets.CopyOfShipped();
        string defaults = assets.PathOf("settings/RemoteDefaults.json");
        string cache = assets.PathOf("data/remote-settings.json");
        File.WriteAllText(cache, """{"levelvariantion": 2}""");
        Make(defaults, damage, """{"levelvariantion": 1, "\udc00": 3}""");
        using TestHost test = new();

        using var remote = new HttpRemoteConfig("", defaults, cache, TimeSpan.FromSeconds(1));

        Assert.Equal(2, remote.AllValues["levelvariantion"].DoubleValue);
        Assert.Contains(test.Host.Log.Lines, l => l.StartsWith($"remote settings: the shipped defaults {defaults} is ignored"));
    }

    private static void Make(string path, string damage, string halfPair)
    {
        if (damage == "half a UTF-16 pair") File.WriteAllText(path, halfPair);
        else SpecialFiles.Make(path, damage);
    }
}
