using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Level;

/// <summary>The picture a template's sprite renderer carries, read from an inactive copy that never comes alive.</summary>
public static class TemplatePictures
{
    public static Picture? PictureOf(Template? template)
    {
        if (template == null) return null;
        var holder = new GameObject("template reader");
        holder.SetActive(false);
        GameObject copy = GameObject.Instantiate(template, holder.transform);
        Picture? picture = copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.sprite;
        GameObject.Destroy(holder);
        return picture;
    }
}
