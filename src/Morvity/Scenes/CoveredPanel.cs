using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// Fades a panel out while a panel opened from it is shown, so the two cards and their veils never
/// stack; the panel stays open underneath and comes back when the other one closes.
/// </summary>
public sealed class CoveredPanel : Component
{
    public List<GameObject> coveredBy = new();

    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (_group == null) return;
        bool covered = false;
        foreach (GameObject panel in coveredBy) covered |= panel is { isDestroyed: false, activeSelf: true };
        _group.alpha = covered ? 0f : 1f;
    }
}
