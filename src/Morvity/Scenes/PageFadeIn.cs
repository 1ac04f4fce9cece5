using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Fades a page in each time it is shown, so switching tabs is smooth rather than a jump.</summary>
public sealed class PageFadeIn : Component
{
    public const float Seconds = 0.18f;

    private CanvasGroup? _group;

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _group.alpha = 0f;
    }

    protected override void Update()
    {
        if (_group == null || _group.alpha >= 1f) return;
        // Real time: the shop may open over a paused game.
        _group.alpha += Time.unscaledDeltaTime / Seconds;
    }
}
