/*
 * Creates a scene's camera, tagged as the main one and set back at z = -10 so that objects on the
 * z = 0 plane lie away from it; callers choose the background and may override the size.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Pieces every scene layout starts with.</summary>
public static class SceneParts
{
    public static Camera MainCamera(Color background, float orthographicSize = 10f)
    {
        var obj = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        obj.transform.localPosition = new Vector3(0f, 0f, -10f);
        Camera camera = obj.AddComponent<Camera>();
        camera.backgroundColor = background;
        camera.orthographicSize = orthographicSize;
        return camera;
    }
}
