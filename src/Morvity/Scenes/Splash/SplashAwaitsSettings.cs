using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Finishes the window's set-up on the first frame the worker has read the settings, then builds what needs them.</summary>
public sealed class SplashAwaitsSettings : Component
{
    public Action? ready;

    private bool _firstFrameGone;

    protected override void Update()
    {
        // The first frame shows the splash and nothing else is done in it: that is the start the player waits for.
        if (!_firstFrameGone)
        {
            _firstFrameGone = true;
            return;
        }
        // The pictures need no settings, and painting them is the longest work behind the bar: it sets off now.
        PicturePreparation.Start();
        if (!Engine.Current.Services.Get<StartupSettings>().IsRead) return;
        // Off before the work, so a failure in it is logged once, not every frame.
        enabled = false;
        GameSetup.FinishWindowInstall(Engine.Current);
        ready?.Invoke();
    }
}
