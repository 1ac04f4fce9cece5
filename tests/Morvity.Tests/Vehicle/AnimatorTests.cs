/*
 * Tests the animator: which state plays, how its time runs, and when triggers and ended clips move
 * it on. The first test uses the real driver in a level, where the face picture shows that a state
 * was applied. The others build small animators whose clips write their time into the object's
 * rotation, so the angle tells how far a clip has played.
 */
using Morvity.Art;
using Morvity.Game.Vehicle;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Vehicle;

public class AnimatorTests
{
    [Fact]
    public void AskingTheDriverForTheStateItShowsDoesNotRestartItWhilePlayingItAgainDoes()
    {
        using LevelRig level = LevelRig.Start(new[] { "C         ", "GGGGGGGGGG" });
        PlayerAnim driver = PlayerAnim.instance!;
        Animator animator = driver.animator!;
        SpriteRenderer face = animator.Sprite(CharacterRig.Head)!;

        driver.ChangeAnimationState(CharacterClips.Drive);
        // No frame has run since the change, so the state's first pose must be applied by the call
        // itself.
        Assert.Same(GamePictures.Get(CharacterPictures.FaceDetermined), face.sprite);
        level.RunSeconds(0.3f);
        driver.ChangeAnimationState(CharacterClips.Drive);
        level.RunSeconds(0.1f);
        // Asking for Drive again left its time running: 0.3 + 0.1 = 0.4 seconds. A restart would
        // show about 0.1.
        Assert.Equal(0.4f, animator.GetCurrentState().time, 0.02f);

        // Play on the animator itself does rewind, even to the state already showing.
        animator.Play(CharacterClips.Drive);
        Assert.Equal(0f, animator.GetCurrentState().time);
        driver.ChangeAnimationState(CharacterClips.HeadHit);
        Assert.Same(GamePictures.Get(CharacterPictures.FaceHurt), face.sprite);
    }

    [Fact]
    public void ATriggerMovesAlongItsTransitionOnceAndWaitsWhileTheAnimatorIsOff()
    {
        Animator? animator = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            animator = new GameObject("trap").AddComponent<Animator>();
            // The rotation is 90 degrees times the clip's time, and the trigger leads from Swing
            // to Rest.
            animator.AddState("Swing", new AnimationClip("swing", 1f, true, (a, t) => a.transform.localRotation = 90f * t)).On("disableTrigger", "Rest");
            animator.AddState("Rest", AnimationClip.Still("rest", a => a.transform.localRotation = -1f));
            // Switched off while the scene is built, so no frame advances the swing and its
            // rotation stays 0.
            animator.enabled = false;
        });
        test.Host.LoadScene(0);
        test.Host.RunFrames(3);
        animator!.SetTrigger("disableTrigger");
        test.Host.RunFrames(3);
        Assert.Equal("Swing", animator.GetCurrentState().name);
        Assert.Equal(0f, animator.transform.localRotation);

        // The trigger set while the animator was off has been kept; the first frame after
        // switching on follows it and uses it up.
        animator.enabled = true;
        test.Host.RunFrame();
        Assert.Equal("Rest", animator.GetCurrentState().name);
        Assert.False(animator.IsTriggerSet("disableTrigger"));
        Assert.Equal(-1f, animator.transform.localRotation);

        animator.Play("Swing");
        animator.speed = 2f;
        // Swing has no transition for this trigger, and the other one is withdrawn before a frame
        // can see it, so neither moves the state.
        animator.SetTrigger("other");
        animator.SetTrigger("disableTrigger");
        animator.ResetTrigger("disableTrigger");
        test.Host.RunSeconds(0.25f);
        Assert.Equal("Swing", animator.GetCurrentState().name);
        // At double speed 0.25 seconds play 0.5 seconds of the clip: 90 × 0.5 = 45 degrees.
        Assert.Equal(45f, animator.transform.localRotation, 2f);
    }

    [Fact]
    public void AClipThatEndsGoesOnToItsNextStateAndAMissingStateLeavesThePoseAsItIs()
    {
        Animator? animator = null;
        using TestHost test = TestHost.WithScenes(() =>
        {
            animator = new GameObject("figure").AddComponent<Animator>();
            animator.AddState("Jump", new AnimationClip("jump", 0.5f, false, (a, t) => a.transform.localRotation = t)).Then("Land");
            animator.AddState("Land", new AnimationClip("land", 1f, true, (a, t) => a.transform.localRotation = 10f + t));
        });
        test.Host.LoadScene(0);
        test.Host.RunSeconds(0.75f);
        Assert.Equal("Land", animator!.GetCurrentState().name);
        // Jump ends at 0.5 seconds, so Land has played for 0.25 of the 0.75 and shows 10 + 0.25.
        // The offset of 10 tells the two clips apart.
        Assert.Equal(10.25f, animator.transform.localRotation, 0.05f);

        animator.Play("Fly");
        animator.Play("Fly");
        Assert.Equal("Land", animator.GetCurrentState().name);
        // Two requests for the missing state leave one log line, so a repeated mistake does not
        // flood the log.
        Assert.Single(test.Host.Log.Lines, l => l.Contains("no state \"Fly\""));
    }
}
