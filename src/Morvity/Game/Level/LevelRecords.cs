using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level;

/// <summary>One entry of the colour legend: the pixel colour that stands for a kind.</summary>
public sealed class ColorToPrefab
{
    public PrefabsLevel prefabenumName;
    public Color color;
}

/// <summary>One entry of an object table: the template created for a kind.</summary>
public sealed class LevelPrefabs
{
    public string name = "";
    public PrefabsLevel prefabType;
    public Template? prefabObject;
}

/// <summary>One level: its picture, its object table and its hint.</summary>
public sealed class Level
{
    public string level_name = "";

    /// <summary>Null when the picture could not be read; such a level builds nothing.</summary>
    public Picture? levelImage;

    public bool setDefualtPrefabs = true;
    public List<LevelPrefabs> prefabs = new();
    public Template? hint;

    /// <summary>A level a player made: it plays outside every list, so no intro hint, boss notice or list progress.</summary>
    public bool playerMade;
}

/// <summary>A shop item: a vehicle, a background or a line style.</summary>
public sealed class ShopCars
{
    public Template? carPrefab;
    public Picture? carSprite_TO_ShowOnShop;
    public bool isItemUnlocked;
    public Template? shopPrefab;
}
