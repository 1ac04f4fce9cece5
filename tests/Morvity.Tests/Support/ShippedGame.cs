using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Storage;
using Morvity.Templates;

namespace Morvity.Tests.Support;

/// <summary>The game over its shipped settings and levels, headless.</summary>
internal static class ShippedGame
{
    public const int LevelScene = 2;

    public static readonly GameSettingsData Settings = GameSettingsFiles.Load(Morvity.AssetPaths.Root, GameTemplates.Library);

    /// <summary>A host with the given keys stored, in the level scene after its first frames.</summary>
    public static TestHost StartLevel(params (string key, int value)[] keys)
    {
        var test = new TestHost(engine =>
        {
            engine.Services.Set(Settings);
            Morvity.GameSetup.RegisterScenes(engine);
        });
        foreach ((string key, int value) in keys) Prefs.SetInt(key, value);
        test.Host.LoadScene(LevelScene);
        test.Host.RunFrames(12);
        return test;
    }
}
