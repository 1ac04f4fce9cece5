namespace Morvity.Platform.UI;

/// <summary>
/// A pressable widget: a click is a press inside followed by a release inside, while interactable.
/// It draws through the image on its object (one is added when missing).
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    /// <summary>Raised before the click actions of every button and toggle of the running engine, for the click sound.</summary>
    public static event Action<Selectable>? AnyClicked
    {
        add => UiSystem.Current.AnyClicked += value;
        remove => UiSystem.Current.AnyClicked -= value;
    }

    /// <summary>The button's image: its background colour or picture.</summary>
    public Image image => targetGraphic as Image ?? GetComponent<Image>() ?? gameObject.AddComponent<Image>();

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Graphic>() == null) gameObject.AddComponent<Image>();
        SettleLook();
    }

    internal override void Click()
    {
        UiSystem.Current.RaiseAnyClicked(this);
        onClick.Invoke();
    }
}
