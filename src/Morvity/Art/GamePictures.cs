using System.Collections.Concurrent;
using Morvity.Platform.Rendering;

namespace Morvity.Art;

/// <summary>
/// The game's pictures made by code, by name, each made once on first use. Settings files refer to
/// pictures by these names.
/// </summary>
public static class GamePictures
{
    private static readonly ConcurrentDictionary<string, Lazy<Picture>> ByName = new(StringComparer.Ordinal);

    /// <summary>Each family of pictures adds its names here; they are known before anything asks for one.</summary>
    private static readonly Action[] Families =
    {
        GroundPictures.Register,
        FlagPictures.Register,
        CarClassicPictures.Register,
        VehicleBikePictures.Register,
        VehicleMonsterPictures.Register,
        VehicleOtherCarPictures.Register,
        VehicleTaxiPictures.Register,
        VehicleJeepPictures.Register,
        VehicleIceCreamPictures.Register,
        VehicleRacerPictures.Register,
        VehiclePickupPictures.Register,
        CharacterPictures.Register,
        EffectPictures.Register,
        BackgroundPictures.Register,
        LineArt.Register,
        ShopTabPictures.Register,
        HazardPictures.Register,
        TrapPictures.Register,
        TrapTriggerPictures.Register,
        PortalPictures.Register,
    };

    static GamePictures()
    {
        foreach (Action register in Families) register();
    }

    public static void Register(string name, Func<Picture> make) =>
        ByName.TryAdd(name, new Lazy<Picture>(() =>
        {
            Picture picture = make();
            picture.name = name;
            return picture;
        }));

    public static bool Contains(string name) => ByName.ContainsKey(name);

    public static Picture Get(string name) =>
        ByName.TryGetValue(name, out Lazy<Picture>? picture)
            ? picture.Value
            : throw new KeyNotFoundException($"no picture named \"{name}\"");

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>Whether the picture of that name has been painted (by any thread) and is ready to hand out without waiting.</summary>
    public static bool IsMade(string name) =>
        ByName.TryGetValue(name, out Lazy<Picture>? picture) && picture.IsValueCreated && picture.Value.isPainted;

    /// <summary>
    /// The picture of that name with its pixels painted. <see cref="Get"/> may hand out a picture still to
    /// be painted, which paints itself when first drawn; this paints it now, on the calling thread.
    /// </summary>
    public static Picture Paint(string name)
    {
        Picture picture = Get(name);
        picture.PaintAhead();
        return picture;
    }

    /// <summary>Paints every registered picture now, so play never waits for one (run while loading).</summary>
    public static void MakeAll()
    {
        foreach (string name in ByName.Keys) Paint(name);
    }
}
