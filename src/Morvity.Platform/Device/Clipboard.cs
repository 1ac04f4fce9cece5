namespace Morvity.Platform.Device;

/// <summary>The desktop's clipboard for text.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the desktop refused it.</summary>
    bool SetText(string text);

    string GetText();
}

/// <summary>A clipboard that lives only in this process: headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public bool SetText(string text)
    {
        _text = text ?? "";
        return true;
    }

    public string GetText() => _text;
}
