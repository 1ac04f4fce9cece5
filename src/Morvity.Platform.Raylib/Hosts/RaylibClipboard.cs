using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using RL = Raylib_cs.Raylib;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>The window's clipboard; on X11 the text stays offered while the game runs.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        RL.SetClipboardText(text ?? "");
        return true;
    }

    public string GetText() => RL.GetClipboardText_() ?? "";
}
