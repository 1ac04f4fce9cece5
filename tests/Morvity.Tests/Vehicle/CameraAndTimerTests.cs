/*
 * Checks the follow camera, the view size calculation and the hazard timer. The camera and timer
 * tests build a small scene in TestHost and step it frame by frame, while SmoothDamp and
 * OrthographicSizeFor are called directly as plain functions.
 */
using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Hazards;
using Timer = Morvity.Hazards.Timer;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Vehicle;

public class CameraAndTimerTests
{
    [Fact]
    public void TheCameraSettlesAtTheVehiclesFollowedPointLessTheOffsetsWithoutOvershooting()
    {
        CameraFollow? follow = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            // Nothing here hands the car to CameraFollow, which has to find it in the scene by
            // itself.
            var car = new GameObject("car") { tag = "car" };
            car.transform.localPosition = new Vector3(4, 2, 0);
            car.transform.localRotation = 180f;
            follow = new GameObject("camera").AddComponent<CameraFollow>();
            follow.offsets = new Vector3(1, -3, 0);
        });
        test.Host.LoadScene(0);
        var xs = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            test.Host.RunFrame();
            xs.Add(follow!.transform.position.X);
        }

        // Upside down, the followed point (0, 5, -10) lies five units below the vehicle.
        var goal = new Vector3(4 - 1, 2 - 5 + 3, -10);
        Assert.Equal(goal.X, follow!.transform.position.X, 3);
        Assert.Equal(goal.Y, follow.transform.position.Y, 3);
        Assert.Equal(goal.Z, follow.transform.position.Z, 3);
        // The camera starts at x 0, so any value beyond the goal is an overshoot; 1e-4 allows for
        // float rounding.
        Assert.All(xs, x => Assert.InRange(x, 0f, goal.X + 1e-4f));
    }

    [Fact]
    public void SmoothDampNeverPassesTheGoal()
    {
        // A speed of 50 over a step of 0.1 could cover 5 units with one to go. The result must
        // stop on the goal and the velocity passed by ref must be cleared, or the next step would
        // start with leftover speed.
        Vector3 velocity = new(50, 0, 0);
        Vector3 result = CameraFollow.SmoothDamp(new Vector3(0, 0, 0), new Vector3(1, 0, 0), ref velocity, 0.3f, 0.1f);
        Assert.Equal(new Vector3(1, 0, 0), result);
        Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void TheBoundaryWidthFitsTheScreenWidth()
    {
        // The size is half the view height: 10 * 1920 / 1080 / 2 = 8.889.
        Assert.Equal(8.889f, CameraScript.OrthographicSizeFor(10f, 1080, 1920), 3);
    }

    [Fact]
    public void TheTimerCountsWhileStartedAndContinuesAfterAStop()
    {
        Timer? timer = null;
        using TestHost test = TestHost.WithScenes(() => timer = new GameObject("timer").AddComponent<Timer>());
        test.Host.FrameTime = 0.02f;
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        timer!.startTimer = true;
        test.Host.RunFrames(500);
        // 500 frames of 0.02 s make 10 s; the frame run before the start adds nothing.
        Assert.Equal(10f, timer.currentTime, 2);

        timer.startTimer = false;
        test.Host.RunFrames(50);
        timer.startTimer = true;
        test.Host.RunFrames(50);
        // The 50 stopped frames are left out and the next 50 add 1 s to the 10 already counted.
        Assert.Equal(11f, timer.currentTime, 2);
    }
}
