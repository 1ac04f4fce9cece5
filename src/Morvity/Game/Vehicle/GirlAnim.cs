using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>The faces and poses of the character who stands in the level and must not be hit.</summary>
public sealed class GirlAnim : Component
{
    public static GirlAnim? instance => SingleInstance.Of<GirlAnim>();

    public Animator? animator;
    public List<string> PLAYER_IDLE = new();
    public List<string> PLAYER_HEADHIT = new();

    private string currentState = "";

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        animator ??= GetComponent<Animator>();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (instance != null && AnimationStateLists.PickRandom(instance.PLAYER_IDLE, "the other character") is { } idle)
            instance.ChangeAnimationState(idle);
    }

    /// <summary>Switches to the state unless it is the one last started.</summary>
    public void ChangeAnimationState(string newState)
    {
        if (newState == currentState) return;
        animator?.Play(newState);
        currentState = newState;
    }
}
