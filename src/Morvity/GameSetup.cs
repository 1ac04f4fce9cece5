using Morvity.Platform.Hosts;
using Morvity.Scenes;

namespace Morvity;

/// <summary>Everything the game puts into a fresh engine before its first frame.</summary>
public static class GameSetup
{
    public static void Install(Engine engine)
    {
        engine.Scenes.Register(SplashScene.Layout);
        engine.Scenes.Register(MenuScene.Layout);
        engine.Scenes.Register(LevelScene.Layout);
    }
}
