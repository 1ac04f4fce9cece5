using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Vehicle;

/// <summary>Moves the second vehicle of two-vehicle levels; its motors are as its template sets them.</summary>
public sealed class OtherCarsController : Component
{
    public static OtherCarsController? instance => SingleInstance.Of<OtherCarsController>();

    public WheelJoint2D? car_wheelJoint2d_front;
    public WheelJoint2D? car_wheelJoint2d_back;

    private Rigidbody2D? body;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        body = GetComponent<Rigidbody2D>();
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start() => moveTheCar(false);

    /// <summary>Starts (true) or holds (false) the vehicle.</summary>
    public void moveTheCar(bool status)
    {
        if (car_wheelJoint2d_back != null) car_wheelJoint2d_back.useMotor = status;
        if (car_wheelJoint2d_front != null) car_wheelJoint2d_front.useMotor = status;
        if (body != null) body.constraints = status ? RigidbodyConstraints2D.None : RigidbodyConstraints2D.FreezePositionX;
    }

    /// <summary>Removes the vehicle; the player's vehicle calls this when it is removed after a win.</summary>
    public void destoryCar() => GameObject.Destroy(gameObject);
}
