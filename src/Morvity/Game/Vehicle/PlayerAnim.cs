using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>The driver's faces and poses: animator states picked at random from a list for each turn of the level.</summary>
public sealed class PlayerAnim : Component
{
    public static PlayerAnim? instance => SingleInstance.Of<PlayerAnim>();

    public Animator? animator;
    public List<string> PLAYER_IDLE = new();
    public List<string> PLAYER_DRIVE = new();
    public List<string> PLAYER_HIT = new();
    public List<string> PLAYER_HEADHIT = new();
    public List<string> PLAYER_WIN = new();

    private string currentState = "";

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        animator ??= GetComponent<Animator>();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Switches to the state unless it is the one last started, so a state is never restarted by asking again.</summary>
    public void ChangeAnimationState(string newState)
    {
        if (newState == currentState) return;
        animator?.Play(newState);
        currentState = newState;
    }

    /// <summary>Shows a uniformly random entry of one of the lists.</summary>
    public void ShowRandom(List<string> states)
    {
        if (AnimationStateLists.PickRandom(states, "the driver") is { } state) ChangeAnimationState(state);
    }
}
