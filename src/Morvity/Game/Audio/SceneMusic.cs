using Morvity.Platform.Scenes;
using Morvity.Sounds;

namespace Morvity.Game.Audio;

/// <summary>Asks the music player for this scene's tune when the scene starts.</summary>
public sealed class SceneMusic : Component
{
    public string tune = GameSounds.LevelMusic;

    protected override void Start() => MusicPlayer.Ensure().Play(GameSounds.Get(tune));
}
