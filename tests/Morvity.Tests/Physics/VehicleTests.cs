/*
 * Drives a car made of a chassis, two wheels and wheel joints through the physics loop and checks
 * how constraints, motors, transforms and joint switches affect it. PhysicsRig builds the car in
 * the start callback, and the tests then alternate between changing a property and running the
 * host, since a change shows its effect on the bodies once time is simulated. Positions are
 * compared with values recorded earlier in the same run, with tolerances for solver settling.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Tests.Support;

namespace Morvity.Tests.Physics;

public class VehicleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreezeXHoldsAWheeledChassisStillInXOnAThirtyDegreeSlope(bool frozen)
    {
        Vehicle? car = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground(Vector2.Zero, new Vector2(60f, 1f), 30f);
            // The ground is one unit thick, so its top surface passes through the local point (0,
            // 0.5). That point has to be turned with the slope before the car can be stood on it.
            Vector2 surface = Transform(new Vector2(0f, 0.5f), 30f);
            car = PhysicsRig.Vehicle(PhysicsRig.StandingOn(surface, 30f), 30f);
            // With the motor off nothing but the constraint can keep the car from rolling.
            car.Rear.useMotor = false;
            if (frozen) car.Chassis.constraints = RigidbodyConstraints2D.FreezePositionX;
        });
        float chassisX = car!.Chassis.position.X, rearX = car.RearWheel.position.X, frontX = car.FrontWheel.position.X;
        test.Host.RunSeconds(2f);

        float drift = MathF.Abs(car.Chassis.position.X - chassisX);
        // The unfrozen run is the control: it proves that the slope does move the car, without
        // which the stillness checked below would mean little.
        if (!frozen)
        {
            Assert.True(drift > 0.5f, $"without the constraint the car rolls down; it moved {drift}");
            return;
        }
        Assert.True(drift < 1e-4f, $"chassis drifted {drift}");
        // The test freezes the chassis alone, so the wheels stay put through their joints.
        Assert.True(MathF.Abs(car.RearWheel.position.X - rearX) < 1e-4f);
        Assert.True(MathF.Abs(car.FrontWheel.position.X - frontX) < 1e-4f);
        Assert.Equal(chassisX, car.Chassis.transform.position.X, 1e-4f);
    }

    [Fact]
    public void PositiveRearMotorDrivesTheVehicleRightAndItStopsDrivingWhenTheMotorIsOff()
    {
        Vehicle? car = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground();
            car = PhysicsRig.Vehicle(PhysicsRig.StandingOn(Vector2.Zero, 0f));
            car.Rear.useMotor = false;
        });
        // The first second lets the car settle on its wheels; the next one shows that it stays
        // parked.
        test.Host.RunSeconds(1f);
        float parked = car!.Chassis.position.X;
        test.Host.RunSeconds(1f);
        Assert.Equal(parked, car.Chassis.position.X, 0.02f);

        car.Rear.useMotor = true;
        test.Host.RunSeconds(2f);
        float driven = car.Chassis.position.X - parked;
        Assert.True(driven > 3f, $"drove {driven}");
        // Clockwise is negative, and a wheel turning clockwise on the ground rolls to the right.
        Assert.True(car.RearWheel.angularVelocity < -100f, "the driving wheel turns clockwise");
        Assert.Equal(0f, car.Chassis.rotation, 5f);

        car.Rear.useMotor = false;
        // One frame passes with the motor off before the speed is read, so the comparison starts
        // from a step without drive.
        test.Host.RunFrame();
        float coasting = car.Chassis.velocity.X;
        test.Host.RunSeconds(1f);
        Assert.True(car.Chassis.velocity.X <= coasting + 0.01f, "with the motor off the vehicle no longer speeds up");

        // A motor that is on with target speed 0 works as a brake, unlike one that is off, which
        // lets the wheel roll. The torque limit bounds how hard it brakes.
        car.Rear.motor = new JointMotor2D { motorSpeed = 0f, maxMotorTorque = 3000f };
        car.Rear.useMotor = true;
        test.Host.RunSeconds(2f);
        Assert.Equal(0f, car.Chassis.velocity.X, 0.05f);
    }

    [Fact]
    public void MovingTheVehicleRootCarriesTheChassisAndItsWheelsTogether()
    {
        Vehicle? car = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground();
            car = PhysicsRig.Vehicle(PhysicsRig.StandingOn(Vector2.Zero, 0f));
        });
        test.Host.RunSeconds(1f);
        Vector2 rearOffset = car!.RearWheel.position - car.Chassis.position;
        Vector2 frontOffset = car.FrontWheel.position - car.Chassis.position;
        float speed = car.Chassis.velocity.X;

        Vector3 root = car.Chassis.transform.position;
        // The test writes the chassis transform and leaves the wheels alone. After one frame the
        // bodies must have followed with the same offsets, and the jump must not show up as speed.
        car.Chassis.transform.position = new Vector3(root.X + 30f, root.Y + 3f, 0f);
        test.Host.RunFrame();

        Assert.Equal(root.X + 30f, car.Chassis.position.X, 0.3f);
        Assert.True(Vector2.Distance(rearOffset, car.RearWheel.position - car.Chassis.position) < 0.05f);
        Assert.True(Vector2.Distance(frontOffset, car.FrontWheel.position - car.Chassis.position) < 0.05f);
        Assert.Equal(speed, car.Chassis.velocity.X, 0.5f);
    }

    [Fact]
    public void DisablingAWheelJointLetsTheWheelGo()
    {
        Vehicle? car = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            car = PhysicsRig.Vehicle(new Vector2(0f, 20f));
            // A static chassis stays at height 20, so a wheel can fall only if its joint stops
            // holding it.
            car.Chassis.bodyType = RigidbodyType2D.Static;
        });
        test.Host.RunSeconds(1f);
        float held = car!.RearWheel.position.Y;
        Assert.InRange(held, 18.5f, 19f);

        car.Rear.enabled = false;
        test.Host.RunSeconds(1f);

        // With gravity near 9.8, a second of free fall covers about 4.9 units, which leaves some
        // margin over the 4 asked for.
        Assert.True(car.RearWheel.position.Y < held - 4f, $"the loose wheel falls; it is at {car.RearWheel.position.Y}");
        Assert.InRange(car.FrontWheel.position.Y, 18.5f, 19f);
        Assert.Equal(1, JointCount(test));

        car.Rear.enabled = true;
        test.Host.RunFrame();
        Assert.Equal(2, JointCount(test));
    }

    /// <summary>
    /// Counts the joints of the whole world, so the expected 2 and 1 hold because the car is the
    /// one jointed thing in it. The cast fails if the engine runs on another physics
    /// implementation.
    /// </summary>
    private static int JointCount(TestHost test) => ((PhysicsWorld)test.Engine.Physics!).Aether.JointList.Count;

    /// <summary>
    /// This method hides the type of the same name inside the class, which is why the call needs
    /// the namespace in front.
    /// </summary>
    private static Vector2 Transform(Vector2 local, float rotation) => Platform.Scenes.Transform.Rotate(local, rotation);
}
