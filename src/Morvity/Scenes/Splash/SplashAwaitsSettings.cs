using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Finishes the window's set-up on the first frame the worker has read the settings, then builds what needs them.</summary>
public sealed class SplashAwaitsSettings : Component
{
    public Action? ready;

    protected override void Update()
    {
        if (!Engine.Current.Services.Get<StartupSettings>().IsRead) return;
        GameSetup.FinishWindowInstall(Engine.Current);
        ready?.Invoke();
        enabled = false;
    }
}
