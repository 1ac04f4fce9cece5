using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes.Editor;

/// <summary>
/// Esc in the editor scene goes back the way its Back and Menu buttons do: a question on top is closed
/// first, the editor goes back to My levels, and My levels back to the menu.
/// </summary>
public sealed class EditorBackKey : Component
{
    public LevelEditor editor = null!;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (EscCloses.CloseTopmost()) return;
        if (editor.editorPanel is { activeSelf: true }) editor.Back();
        else if (editor.myLevels is { } myLevels && myLevels.gameObject.activeSelf) myLevels.BackToMenu();
    }
}
