using Morvity.Platform.Rendering;

namespace Morvity.Services;

/// <summary>Turns a captured texture into a picture to show.</summary>
public static class IMG2Sprite
{
    /// <summary>The whole texture as a picture with the given pixels per unit; it is drawn from its bottom-left corner up.</summary>
    public static Picture ConvertTextureToSprite(Picture texture, float PixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.pixelsPerUnit = PixelsPerUnit;
        return texture;
    }
}
