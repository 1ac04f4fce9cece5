/*
 * Holds a boolean that a click flips through the isOn setter, which stores it, matches the mark to
 * it, then notifies listeners.
 */
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>An on/off switch: a click flips it and shows or hides its mark.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private GameObject? _graphic;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? graphic { get => _graphic; set => UiChange.Set(this, ref _graphic, value); }

    public bool isOn
    {
        get => _isOn;
        set
        {
            // An equal value stops here, so a listener writing the same value back cannot recurse.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        graphic?.SetActive(value);
    }

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Graphic>() == null) gameObject.AddComponent<Image>();
        // Assigning graphic does not show or hide it, so a mark assigned earlier gets its state
        // here.
        graphic?.SetActive(_isOn);
        SettleLook();
    }

    internal override void Click()
    {
        // Runs while isOn still holds the old value.
        UiSystem.Current.RaiseAnyClicked(this);
        isOn = !isOn;
    }
}
