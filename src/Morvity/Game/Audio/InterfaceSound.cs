using Morvity.Platform.Audio;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Audio;

/// <summary>
/// The source of the interface's clicks. It is kept across scene loads, so the click of a button that
/// loads a scene plays to its end, and it plays on while a pause holds the game's sounds.
/// </summary>
public static class InterfaceSound
{
    public const string ObjectName = "InterfaceSound";

    /// <summary>The one click source, made on first use.</summary>
    public static AudioSource Source()
    {
        if (GameObject.Find(ObjectName) is { } kept && kept.GetComponent<AudioSource>() is { } source) return source;
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        AudioSource made = obj.AddComponent<AudioSource>();
        made.playOnAwake = false;
        made.playsWhileHeld = true;
        return made;
    }
}
