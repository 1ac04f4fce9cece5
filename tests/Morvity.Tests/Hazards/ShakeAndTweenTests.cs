/*
 * Runs two effects frame by frame in a test host and checks the numbers they leave behind. The
 * shake test keeps two lists for one camera: the position the composed frame is drawn from, and
 * the position other code reads during Update and after the frame. The first has to move while the
 * second stays at rest. The tween test samples an endless scale tween long enough to compare
 * cycles far apart. In both, a frame runs after the scene is loaded and before the effect starts.
 */
using System.Numerics;
using Morvity.Platform.Effects;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hazards;

public class ShakeAndTweenTests
{
    [Fact]
    public void ShakesAddUpWhileDrawingAndEveryoneElseSeesTheCameraWhereItIs()
    {
        var rest = new Vector3(3f, -2f, -10f);
        CameraShaker? shaker = null;
        Probe? seen = null;
        Probe.NewAmbientJournal();
        using TestHost test = TestHost.WithScenes(() =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = rest;
            camera.AddComponent<Camera>();
            shaker = camera.AddComponent<CameraShaker>();
            seen = camera.AddComponent<Probe>();
        });
        test.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        Transform camera = shaker!.transform;
        var drawn = new List<Vector3>();
        var elsewhere = new List<Vector3>();
        seen!.OnUpdate = p => elsewhere.Add(p.transform.position);

        // The last two arguments come to 1.1 seconds, 66 frames at 60 a second, so the 80 frames
        // below outlast both shakes.
        shaker.ShakeOnce(10f, 10f, 0.1f, 1f);
        shaker.ShakeOnce(3f, 3f, 0.1f, 1f);
        Assert.Same(shaker, CameraShaker.Instance);
        for (int frame = 0; frame < 80; frame++)
        {
            test.Host.RunFrame();
            // The composed position has no depth, so the rest depth is filled in and the distances
            // below measure the shift in the plane alone.
            drawn.Add(new Vector3(test.Engine.Composer.Frame.CameraPosition, rest.Z));
            elsewhere.Add(camera.position);
        }

        float reach = (10f + 3f) * shaker.positionInfluence.X;
        Assert.Contains(drawn, p => Vector3.Distance(p, rest) > 0.1f);
        // Both axes may peak at once, so the bound is the diagonal of a square with side reach.
        Assert.All(drawn, p => Assert.InRange(Vector3.Distance(p, rest), 0f, reach * MathF.Sqrt(2f)));
        Assert.All(elsewhere, p => Assert.Equal(rest, p));
        Assert.Empty(shaker.ShakeInstances);
        Assert.Equal(rest, camera.position);
    }

    [Fact]
    public void AnEndlessEaseInOutBackTweenOvershootsBothWaysAndStartsEachCycleAgain()
    {
        GameObject? icon = null;
        using TestHost test = TestHost.WithScenes(() => icon = new GameObject("icon"));
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        Tween.Scale(icon!, new Vector3(0.51f, 0.51f, 1f), 0.3f).SetEase(TweenEase.EaseInOutBack).SetLoopCount(-1);

        var sizes = new List<float>();
        for (int frame = 0; frame < 600; frame++)
        {
            test.Host.RunFrame();
            sizes.Add(icon!.transform.localScale.X);
        }

        Assert.True(sizes.Min() < 0.5f, $"smallest {sizes.Min()}");
        Assert.True(sizes.Max() > 1.01f, $"largest {sizes.Max()}");
        // A cycle is 18 frames and ends with a snap back to the start; thirty cycles on, the same phase gives the same scale.
        Assert.Contains(Enumerable.Range(1, 40), i => sizes[i] - sizes[i - 1] > 0.4f);
        Assert.Equal(sizes[8], sizes[8 + 18 * 30], 2);
        // 600 frames are over 33 cycles; with a loop count of -1 the component must still be
        // there.
        Assert.NotNull(icon!.GetComponent<TweenScale>());
        Assert.Equal(1f, icon.transform.localScale.Z);
    }
}
