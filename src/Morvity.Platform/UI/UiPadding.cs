namespace Morvity.Platform.UI;

/// <summary>Space kept free inside a layout's edges, in reference pixels.</summary>
public readonly record struct UiPadding(float left, float top, float right, float bottom)
{
    public static UiPadding All(float each) => new(each, each, each, each);

    public float horizontal => left + right;

    public float vertical => top + bottom;
}
