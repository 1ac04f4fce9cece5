using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Hosts;
using Morvity.Scenes;
using Morvity.Templates;

namespace Morvity;

/// <summary>Everything the game puts into a fresh engine before its first frame.</summary>
public static class GameSetup
{
    public static void Install(Engine engine)
    {
        engine.Services.Set(GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library));
        RegisterScenes(engine);
    }

    public static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(SplashScene.Layout);
        engine.Scenes.Register(MenuScene.Layout);
        engine.Scenes.Register(LevelScene.Layout);
    }
}
