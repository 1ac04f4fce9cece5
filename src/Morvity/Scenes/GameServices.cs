using Morvity.Analytics;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>
/// The long-lived service object, laid out once in the first scene and kept across scene loads:
/// the analytics facade and the session clock.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "GameServices";

    public static GameObject Build()
    {
        var services = new GameObject(ObjectName);
        services.AddComponent<ZelvoAnalysisManager>();
        services.AddComponent<ZelvoSessionTimeManager>();
        GameObject.DontDestroyOnLoad(services);
        return services;
    }
}
