using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>Fades an object and its children together, and can switch off their pointer handling.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;

    /// <summary>0..1, multiplied into the children's colours.</summary>
    public float alpha { get => _alpha; set => UiChange.Set(this, ref _alpha, Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f)); }

    /// <summary>Off, buttons under this group do not click.</summary>
    public bool interactable { get => _interactable; set => UiChange.Set(this, ref _interactable, value); }

    /// <summary>Off, nothing under this group takes the pointer or counts in the hit test.</summary>
    public bool blocksRaycasts { get => _blocksRaycasts; set => UiChange.Set(this, ref _blocksRaycasts, value); }
}
