using Morvity.Game.Play;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Every button and toggle of the level scene clicks, through the controller's click sound.</summary>
public sealed class ClickSound : Component
{
    public Game_scneManager? game;

    protected override void Awake() => Button.AnyClicked += OnAnyClicked;

    protected override void OnDestroy() => Button.AnyClicked -= OnAnyClicked;

    private void OnAnyClicked(Selectable source) => game?.playClikAudio();
}
