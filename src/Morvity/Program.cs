using Morvity;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Scenes;

JitWarmUp.Start(DataFolders.Cache);
var host = new WindowHost(new EngineOptions(), GameSetup.InstallForWindow, AssetPaths.UiFont);
return host.Run(SplashScene.BuildIndex);
