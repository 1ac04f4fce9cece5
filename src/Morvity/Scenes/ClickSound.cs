using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Every button and toggle of a scene clicks, through its controller's click sound.</summary>
public sealed class ClickSound : Component
{
    public Action? play;

    protected override void Awake() => Button.AnyClicked += OnAnyClicked;

    protected override void OnDestroy() => Button.AnyClicked -= OnAnyClicked;

    private void OnAnyClicked(Selectable source) => play?.Invoke();
}
