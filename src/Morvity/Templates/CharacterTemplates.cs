using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The drivers seated in the vehicles, and the second character of the save-the-stickman levels: a girl
/// standing on the bottom of her cell, whose body loses the level when anything but the ground touches it.
/// </summary>
public static class CharacterTemplates
{
    public const string OtherPlayerName = "otherPlayer";
    public const string OtherPlayerTag = "OtherPlayer";
    public const string DriverName = "driver";

    public const float GirlScale = 1.8f;
    public static readonly Vector2 GirlBodySize = new(0.7f, 2.08f);

    private const float FeetBelowHip = CharacterRig.UpperLeg + CharacterRig.LowerLeg + 0.035f;

    public static void Register(TemplateLibrary library) => library.Register(OtherPlayerName, BuildGirl);

    /// <summary>A seated figure with its animator; the player's vehicle adds <see cref="PlayerAnim"/> to it.</summary>
    public static GameObject AddDriver(GameObject vehicle, Vector2 hipAt, float scale, int backOrder, CharacterLook look, DriverSeat seat)
    {
        GameObject driver = CharacterRig.Build(vehicle, DriverName, hipAt, scale, backOrder, look);
        CharacterClips.AddDriverStates(driver.AddComponent<Animator>(), seat);
        return driver;
    }

    public static PlayerAnim AddPlayerAnim(GameObject driver)
    {
        PlayerAnim anim = driver.AddComponent<PlayerAnim>();
        anim.animator = driver.GetComponent<Animator>();
        anim.PLAYER_IDLE.AddRange(CharacterClips.DriverIdle);
        anim.PLAYER_DRIVE.AddRange(CharacterClips.DriverDrive);
        anim.PLAYER_HIT.AddRange(CharacterClips.DriverHit);
        anim.PLAYER_HEADHIT.AddRange(CharacterClips.DriverHeadHit);
        anim.PLAYER_WIN.AddRange(CharacterClips.DriverWin);
        return anim;
    }

    private static void BuildGirl(GameObject root)
    {
        root.tag = OtherPlayerTag;
        float bottom = -GroundTemplates.Cell / 2f;
        var hip = new Vector2(0f, bottom + FeetBelowHip * GirlScale);
        GameObject figure = CharacterRig.Build(root, "girl", hip, GirlScale, SortingOrders.Flag + 1, CharacterLook.Girl);
        Animator animator = figure.AddComponent<Animator>();
        CharacterClips.AddGirlStates(animator);
        GirlAnim anim = figure.AddComponent<GirlAnim>();
        anim.animator = animator;
        anim.PLAYER_IDLE.AddRange(CharacterClips.GirlIdle);
        anim.PLAYER_HEADHIT.AddRange(CharacterClips.GirlHeadHit);

        // Standing upright on her own: a push moves her, it does not topple her.
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.freezeRotation = true;
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.size = GirlBodySize;
        box.offset = new Vector2(0f, bottom + 0.01f + GirlBodySize.Y / 2f);
        root.AddComponent<OtherPlayer>();
    }
}
