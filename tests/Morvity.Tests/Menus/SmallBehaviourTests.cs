/*
 * Drives a frame counter, a scale pulse, a frame cap and a face switcher frame by frame through a
 * TestHost. Every test builds its objects in the scene recipe, loads scene 0 and runs one frame
 * before looking them up by name with GameObject.Find, then reads back what the components have
 * set.
 */
using Morvity.Menus;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Tests.Support;

namespace Morvity.Tests.Menus;

public class SmallBehaviourTests
{
    [Fact]
    public void TheCounterShowsSixtyOnTheFirstFrameAfterEachSecondAtSixtyFramesASecond()
    {
        using TestHost test = TestHost.WithScenes(() =>
        {
            FPS fps = new GameObject("fps").AddComponent<FPS>();
            fps.fpsTxt = UiFactory.Text(Morvity.Scenes.UiNodes.Canvas("Canvas").transform, "");
        });
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        FPS fps = GameObject.Find("fps")!.GetComponent<FPS>()!;
        fps.fpsTxt!.text = "";

        // Starts at 1 because a frame ran before the loop. The limit of 200 ends the loop if the
        // text never comes, and the range check then fails.
        int frames = 1;
        while (fps.fpsTxt.text == "" && frames < 200)
        {
            test.Host.RunFrame();
            frames++;
        }

        // One full second is sixty frames; summing sixtieths in floats may land a hair either side of it.
        Assert.InRange(frames, 60, 61);
        Assert.Equal("FPS: 60", fps.fpsTxt.text);
        for (int window = 0; window < 3; window++)
        {
            fps.fpsTxt.text = "";
            // A refresh may take 60 or 61 frames, so 61 frames hold at least one either way.
            test.Host.RunFrames(61);
            Assert.Equal("FPS: 60", fps.fpsTxt.text);
        }
    }

    [Fact]
    public void APulsingObjectOvershootsBothEndsAndRestartsEveryThirdOfASecondWithoutEnd()
    {
        using TestHost test = TestHost.WithScenes(() => new GameObject("pulse").AddComponent<ScaleInOut>());
        test.Host.LoadScene(0);
        // At this step the 600 frames below make one second, so a cycle of a third of a second
        // spans 200 samples.
        test.Host.FrameTime = 1f / 600f;
        test.Host.RunFrame();
        Transform pulse = GameObject.Find("pulse")!.transform;
        var sizes = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            test.Host.RunFrame();
            sizes.Add(pulse.localScale.X);
        }

        Assert.True(sizes.Max() > 1f);
        Assert.True(sizes.Min() < 0.51f);
        Assert.InRange(sizes.Min(), 0.4f, 0.51f);
        Assert.Equal(1f, pulse.localScale.Z);
        // A restart shows as a jump up of more than 0.3 between neighbouring samples; one second
        // holds three.
        Assert.Equal(3, sizes.Zip(sizes.Skip(1)).Count(p => p.Second > p.First + 0.3f));
    }

    [Fact]
    public void TheFrameCapIsSixtyAndTheFaceSwitcherShowsAPictureItHasAndItsName()
    {
        var faces = new[] { new Picture(2, 2, Color.White, "face a"), new Picture(2, 2, Color.Black, "face b") };
        using TestHost test = TestHost.WithScenes(() =>
        {
            new GameObject("cap").AddComponent<LimitFPS>();
            var face = new GameObject("face") { tag = FaceChangerTest.FaceTag };
            face.AddComponent<SpriteRenderer>();
            FaceChangerTest changer = new GameObject("changer").AddComponent<FaceChangerTest>();
            changer.faceImages = faces;
            changer.spriteTxt = UiFactory.Text(Morvity.Scenes.UiNodes.Canvas("Canvas").transform, "");
        });
        // Starting from 30 shows that the 60 read below was set after this point and isn't left
        // over.
        test.Engine.Device.TargetFrameRate = 30;
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        Assert.Equal(60, Application.targetFrameRate);

        FaceChangerTest changer = GameObject.Find("changer")!.GetComponent<FaceChangerTest>()!;
        var seen = new HashSet<string>();
        // If both pictures are equally likely, 40 draws miss one of them with a chance of 2 in
        // 2^40, so seeing both names is as good as certain.
        for (int i = 0; i < 40; i++)
        {
            changer.ChangeFaceImage();
            Picture shown = changer.playerFaceSprite!.sprite!;
            Assert.Contains(shown, faces);
            Assert.Equal(shown.name, changer.spriteTxt!.text);
            seen.Add(shown.name);
        }
        Assert.Equal(2, seen.Count);
    }
}
