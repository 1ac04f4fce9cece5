/*
 * Gives the library one builder callback for each background name. The callbacks share a routine
 * that puts a sprite renderer on the root, looks the picture up by name and sorts it at the
 * background order.
 */
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>The shop's backgrounds: each an object whose sprite renderer carries the background picture.</summary>
public static class BackgroundTemplates
{
    public const string Meadow = "background_meadow";
    public const string Desert = "background_desert";
    public const string Night = "background_night";

    public static void Register(TemplateLibrary library)
    {
        library.Register(Meadow, root => Build(root, BackgroundPictures.Meadow));
        library.Register(Desert, root => Build(root, BackgroundPictures.Desert));
        library.Register(Night, root => Build(root, BackgroundPictures.Night));
        // A world "x" becomes the template "background_x" showing the picture "bg_x". The loop
        // variable is new on each turn, so each callback keeps its own world.
        foreach (string world in BackgroundPictures.Worlds) library.Register("background_" + world, root => Build(root, "bg_" + world));
    }

    private static void Build(GameObject root, string picture)
    {
        SpriteRenderer sprite = root.AddComponent<SpriteRenderer>();
        sprite.sprite = GamePictures.Get(picture);
        sprite.sortingOrder = SortingOrders.Background;
    }
}
