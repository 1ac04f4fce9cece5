using Morvity.Platform.Audio;
using Morvity.Platform.Scenes;
using Morvity.Sounds;

namespace Morvity.Game.Audio;

public sealed partial class GameSoundManager
{
    /// <summary>
    /// Puts the level's sound player on a scene object: its source (silent until asked, at full volume)
    /// and the game's clips. Call while laying out the level scene.
    /// </summary>
    public static GameSoundManager AddTo(GameObject owner)
    {
        AudioSource source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 1f;
        GameSoundManager manager = owner.AddComponent<GameSoundManager>();
        manager.WireGameClips();
        return manager;
    }

    /// <summary>Sets the game's own sounds on every clip field.</summary>
    public void WireGameClips()
    {
        Car_idle = GameSounds.Get(GameSounds.EngineStart);
        car_horn = GameSounds.Get(GameSounds.Horn);
        loseSound = GameSounds.Get(GameSounds.LoseEffect);
        click_sound = GameSounds.Get(GameSounds.Click);
        car_acceleration = GameSounds.Get(GameSounds.Accelerate);
        lose_sound_EFF = GameSounds.Get(GameSounds.LoseSting);
        car_engine = GameSounds.Get(GameSounds.EngineIdle);
        line = GameSounds.Get(GameSounds.LineDraw);
        winLvl = [GameSounds.Get(GameSounds.Win1), GameSounds.Get(GameSounds.Win2), GameSounds.Get(GameSounds.Win3)];
    }
}
