/*
 * Checks how impacts are heard and what a crash does to a vehicle, in small levels drawn as rows
 * of letters. The hazard test drives the vehicle into one hazard per case and compares the sound
 * player's clip just before and at the impact. The sound switch test calls ImpactFeedback.Show
 * directly and reads the output peak. The crash test starts the rollover coroutine without a
 * hazard and follows the parts. Static instances give access to the game, so a level must be
 * started before they are read.
 */
using System.Numerics;
using Morvity.Game.Audio;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Hazards;
using Morvity.Platform.Audio;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;
using Clips = Morvity.Game.Audio.GameSoundManager.GamesAudioClipsList;

namespace Morvity.Tests.Hazards;

public class ImpactFeedbackTests
{
    /// <summary>
    /// Hazard name, level row, template and expected impact. In "C..1......" the vehicle starts at
    /// column 0 and the hazard stands at column 3. The name "portal" also selects the second piece,
    /// for which its row has a '2'.
    /// </summary>
    public static TheoryData<string, string, string, ImpactKind> Hazards => new()
    {
        { "bomb", "C..1......", HazardTemplates.Bomb, ImpactKind.Blast },
        { "crate", "C..1......", HazardTemplates.Crate, ImpactKind.CrateBreak },
        { "spike pad", "C..1......", HazardTemplates.SpikePad, ImpactKind.SpikeHit },
        { "cannon", "C......1..", HazardTemplates.CannonLeft, ImpactKind.CannonShot },
        { "portal", "C..1....2.", PortalTemplates.PortalA, ImpactKind.PortalPass },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void EachHazardSoundsOnItsOwnSourceAndLeavesTheSoundPlayersClipPlaying(string hazard, string row, string template, ImpactKind kind)
    {
        Template?[] pieces = hazard == "portal"
            ? [LevelRig.Library(template), LevelRig.Library(PortalTemplates.PortalB)]
            : [LevelRig.Library(template)];
        using LevelRig level = LevelRig.Start([row, "GGGGGGGGGG"], pieces);
        Game_scneManager.instance!.inmute_audio();
        AudioSource sounds = GameSoundManager.instance!.GetComponent<AudioSource>()!;
        ImpactFeedback impacts = ImpactFeedback.instance!;
        Assert.NotSame(sounds, impacts.source);
        level.Car.moveTheCar(true);

        // The sound player's clip and place one frame before the impact, and at it.
        (AudioClip? clip, float time) before = (null, 0f), at = (null, 0f);
        // The condition doubles as a sampler: each call shifts the last sample into before and
        // takes a new one into at. It ends on the call that sees the expected kind, leaving before
        // one call older, so a restart would show as another clip or a smaller time.
        Assert.True(level.RunUntil(() =>
        {
            (before, at) = (at, (sounds.clip, sounds.time));
            return impacts.lastShown == kind;
        }, 6f), $"the {hazard} never went off");

        Assert.True(impacts.source!.isPlaying, $"the {hazard} is heard");
        Assert.True(sounds.isPlaying, "the sound player's clip plays on");
        // A bomb crashes the vehicle in the same moment, which is the sound player's own request.
        if (kind == ImpactKind.Blast) return;
        Assert.Same(before.clip, at.clip);
        Assert.True(at.time > before.time, "the sound player's clip was not restarted");
    }

    [Fact]
    public void ImpactsFollowTheSoundSwitch()
    {
        using LevelRig level = LevelRig.Start(["C.........", "GGGGGGGGGG"], []);
        var output = new Audio.RecordingAudioBackend();
        level.Test.Engine.Audio.Backend = output;
        // The sound player and the music are silenced so that the peak measures the impact and not
        // them.
        GameSoundManager.instance!.GetComponent<AudioSource>()!.Stop();
        MusicPlayer.SetMusicOn(false);
        level.Test.Host.RunFrames(80);
        Game_scneManager.instance!.mute_audio();
        ImpactFeedback.Show(ImpactKind.GroundHit, Vector2.Zero);
        level.Test.Host.RunFrames(3);
        Assert.Equal(0f, output.LastFramePeak);

        Game_scneManager.instance.inmute_audio();
        level.Test.Host.RunFrame();
        Assert.True(output.LastFramePeak > 0.1f, "the held impact is heard once sound is on");
    }

    [Theory]
    [InlineData(CarClassicTemplates.Name)]
    [InlineData(VehicleTemplates.Bike)]
    [InlineData(VehicleTemplates.Monster)]
    public void ACrashThrowsTheWheelsOffTheDriverClearAndTumblesTheBody(string vehicle)
    {
        using LevelRig level = LevelRig.Start([".C........", "GGGGGGGGGG"], [], vehicle: vehicle);
        CarControler car = level.Car;
        Rigidbody2D body = car.GetComponent<Rigidbody2D>()!;
        // Held from before the crash, so that the same bodies can be followed once they have left
        // the vehicle.
        Rigidbody2D back = car.car_wheelJoint2d_back!.connectedBody!, front = car.car_wheelJoint2d_front!.connectedBody!;
        Transform driver = PlayerAnim.instance!.transform;
        level.RunSeconds(0.5f);
        float turned = body.rotation;
        car.StartCoroutine(car.Car_rellover());

        level.RunSeconds(0.4f);
        foreach (Transform part in new[] { driver, back.transform, front.transform })
        {
            Assert.Null(part.parent);
            Assert.NotNull(part.gameObject.GetComponent<ThrownPart>());
        }
        Assert.True(MathF.Abs(body.rotation - turned) > 30f, $"the body turned by {body.rotation - turned}");
        // The difference is signed: the front wheel must end up to the right of the back one, over
        // 2 units farther away than the joint anchors are apart.
        float wheelsApart = front.transform.position.X - back.transform.position.X;
        Assert.True(wheelsApart > Vector2.Distance(car.car_wheelJoint2d_back.anchor, car.car_wheelJoint2d_front.anchor) + 2f,
            $"the wheels are {wheelsApart} apart");

        // With the 0.4 s above, this check comes 4.9 s after the crash began.
        level.RunSeconds(4.5f);
        Assert.True(driver.gameObject.isDestroyed && back.gameObject.isDestroyed, "the pieces go with the vehicle");
    }
}
