using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Menus;

/// <summary>Previews the stickman's faces: each press puts a face, chosen at random, on the face tagged "faceTest".</summary>
public sealed class FaceChangerTest : Component
{
    public const string FaceTag = "faceTest";

    public Picture[] faceImages = [];
    public SpriteRenderer? playerFaceSprite;
    public Text? spriteTxt;

    protected override void Start() => playerFaceSprite = GameObject.FindWithTag(FaceTag)?.GetComponent<SpriteRenderer>();

    public void ChangeFaceImage()
    {
        if (faceImages.Length == 0 || playerFaceSprite == null) return;
        Picture face = faceImages[RandomSource.Range(0, faceImages.Length)];
        playerFaceSprite.sprite = face;
        if (spriteTxt != null) spriteTxt.text = face.name;
    }
}
