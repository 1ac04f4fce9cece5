using Morvity.Platform.Hosts;
using Morvity.Platform.Services.Share;

namespace Morvity;

/// <summary>The desktop backends of the outside services the game reaches: share sheet, notifications, store review.</summary>
public static class GameDesktopServices
{
    public static void Install(Engine engine)
    {
        engine.Services.Set<IShareSheet>(new DesktopShareSheet(engine.Clipboard, () => engine.Device.Clock.Now));
    }
}
