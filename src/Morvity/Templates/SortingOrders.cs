namespace Morvity.Templates;

/// <summary>Drawing layers of the level's pieces; lower is drawn first, behind.</summary>
public static class SortingOrders
{
    public const int Background = -100;
    public const int Ground = 0;

    /// <summary>Grass running past a slope's low corner and flowers on a cell top: over the neighbouring cells.</summary>
    public const int GroundOverlay = 1;

    public const int Flag = 2;

    /// <summary>Free for a driver seated in the car, seen through its windows.</summary>
    public const int Driver = 9;

    public const int CarBody = 10;

    /// <summary>Wheels over the body, so they cover the lower edge of the wheel arches.</summary>
    public const int CarWheel = 11;
}
