using Morvity.Menus;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Shows the lock on a side-mode button while the mode is closed.</summary>
public sealed class ModeLockBadge : Component
{
    public MainSCgmManager? menu;
    public GameObject? badge;
    public int mode;

    protected override void LateUpdate()
    {
        if (menu == null || badge == null) return;
        bool locked = !menu.IsModeOpen(mode);
        if (badge.activeSelf != locked) badge.SetActive(locked);
    }
}
