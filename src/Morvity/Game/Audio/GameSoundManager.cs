using Morvity.Platform.Audio;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Audio;

/// <summary>
/// Plays every sound effect of the level scene through one source, so each request replaces the sound
/// before it. The line sound is the exception: it is never restarted while something plays.
/// </summary>
public sealed partial class GameSoundManager : Component
{
    public enum GamesAudioClipsList
    {
        Car_idle = 0,
        car_horn = 1,
        winLevlesnd = 2,
        loseSound = 3,
        click_sound = 4,
        car_acceleration = 5,
        lose_sound_EFF = 6,
        car_engine = 7,
        line = 8,
    }

    /// <summary>The volume every sound keeps once the vehicle has started.</summary>
    public const float DrivingVolume = 0.8f;

    public static GameSoundManager? instance => SingleInstance.Of<GameSoundManager>();

    public AudioClip? Car_idle;
    public AudioClip? car_horn;
    public AudioClip? loseSound;
    public AudioClip? click_sound;
    public AudioClip? car_acceleration;
    public AudioClip? lose_sound_EFF;
    public AudioClip? car_engine;
    public AudioClip? line;
    public List<AudioClip> winLvl = new();

    private AudioSource? audioSource;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        SingleInstance.Hold(this);
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null) Debug.LogWarning($"GameSoundManager on \"{name}\" has no AudioSource: the level plays without sound effects");
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    public void PlayaudioCLip(GamesAudioClipsList audioType)
    {
        if (audioSource == null) return;
        switch (audioType)
        {
            case GamesAudioClipsList.Car_idle: PlayOnce(Car_idle); break;
            case GamesAudioClipsList.car_horn: PlayOnce(car_horn); break;
            case GamesAudioClipsList.winLevlesnd: PlayOnce(RandomWinJingle()); break;
            case GamesAudioClipsList.loseSound: PlayOnce(loseSound); break;
            case GamesAudioClipsList.click_sound: PlayOnce(click_sound); break;
            case GamesAudioClipsList.car_acceleration:
                audioSource.clip = car_acceleration;
                audioSource.Play();
                audioSource.volume = DrivingVolume;
                audioSource.loop = false;
                break;
            case GamesAudioClipsList.lose_sound_EFF: PlayOnce(lose_sound_EFF); break;
            case GamesAudioClipsList.car_engine:
                audioSource.clip = car_engine;
                audioSource.Play();
                audioSource.loop = true;
                break;
            case GamesAudioClipsList.line:
                // Giving the source the clip it already has keeps it playing, so a stroke's points do
                // not restart the scribble; any other sound is replaced by it.
                audioSource.clip = line;
                if (!audioSource.isPlaying) audioSource.Play();
                audioSource.loop = false;
                break;
        }
    }

    private void PlayOnce(AudioClip? clip)
    {
        audioSource!.clip = clip;
        audioSource.Play();
        audioSource.loop = false;
    }

    private AudioClip? RandomWinJingle()
    {
        if (winLvl.Count != 0) return winLvl[RandomSource.Range(0, winLvl.Count)];
        Debug.LogWarning("GameSoundManager has no win jingles in winLvl: the win plays silent");
        return null;
    }
}
