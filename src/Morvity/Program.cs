using Morvity;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;
using Morvity.Scenes;

if (CommandLine.Answer(args, LogSink.StandardOutput, LogSink.StandardError) is int answered) return answered;

// The settings are read while the window opens; the level played unseen to warm up follows them.
StartupSettings settings = StartupSettings.Start(afterwards: () => JitWarmUp.Start(DataFolders.Cache));
var host = new WindowHost(new EngineOptions(), engine => GameSetup.InstallForWindow(engine, settings), AssetPaths.UiFont)
{
    QuitAfterFirstFrame = args.Contains(WindowHost.QuitAfterFirstFrameSwitch),
    Icon = Morvity.Art.GameIcon.Sizes,
};
return host.Run(SplashScene.BuildIndex);
