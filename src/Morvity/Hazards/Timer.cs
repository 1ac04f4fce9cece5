using Morvity.Game.Play;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>Counts the seconds since the vehicle set off; the vehicle reads it to decide it is stuck.</summary>
public sealed class Timer : Component
{
    public static Timer? instance => SingleInstance.Of<Timer>();

    public float currentTime;
    public float startingTime;
    public bool startTimer;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
    }

    protected override void Start() => startTimer = false;

    protected override void Update()
    {
        if (!startTimer) return;
        float sum = currentTime + Platform.Timing.Time.deltaTime;
        currentTime = sum <= 0f ? 0f : sum;
        Game_scneManager.instance?.UpdateGameTimeCounter(currentTime);
    }

    protected override void OnDestroy() => SingleInstance.Release(this);
}
