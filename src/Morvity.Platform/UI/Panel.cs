namespace Morvity.Platform.UI;

/// <summary>An image with the look of a card: the panel colour, round corners and a soft shadow.</summary>
public sealed class Panel : Image
{
    public Panel()
    {
        color = UiStyle.Panel;
        cornerRadius = UiStyle.PanelRadius;
        shadow = UiShadow.Panel;
    }
}
