using Morvity;
using Morvity.Platform.Hosts;
using Morvity.Scenes;

var host = new WindowHost(new EngineOptions(), GameSetup.Install, AssetPaths.UiFont);
return host.Run(SplashScene.BuildIndex);
