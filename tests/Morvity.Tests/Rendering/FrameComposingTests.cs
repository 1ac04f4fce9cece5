/*
 * Checks when the composer builds its draw list and when a sprite's command in it must change.
 * Nothing is composed until a backend with DrawsFrames set is attached and a frame runs. The
 * second class then changes a sprite, its parent and its picture one at a time, and draws a frame
 * after each change to catch an outdated command.
 */
using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Rendering;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Rendering;

public class FrameComposingTests
{
    [Fact]
    public void AHeadlessLevelBuildsNoDrawListUntilABackendDrawsFrames()
    {
        using TestHost test = ShippedGame.StartLevel((ProgressKeys.CurrentLevel, 3), (ProgressKeys.OpenLevels, 3));
        // The same DrawList is checked before and after, so the composer has to fill it in place.
        DrawList frame = test.Engine.Composer.Frame;
        Assert.Empty(frame.World);
        Assert.Empty(frame.Screen);

        var drawing = new NullRenderBackend { DrawsFrames = true };
        test.Engine.RenderBackend = drawing;
        test.Host.RunFrame();

        Assert.Equal(1, drawing.FramesSubmitted);
        Assert.NotEmpty(frame.World);
        Assert.NotEmpty(frame.Screen);
    }
}

public class KeptSpriteCommandTests
{
    [Fact]
    public void ASpriteIsDrawnFromItsKeptCommandUntilItOrAnythingAboveItChanges()
    {
        SpriteRenderer? sprite = null;
        Transform? holder = null;
        var picture = new Picture(20, 10, Color.White, "box");
        using TestHost test = TestHost.WithScenes(() =>
        {
            holder = new GameObject("holder").transform;
            var child = new GameObject("child");
            child.transform.SetParent(holder);
            child.transform.localPosition = new Vector3(1f, 0f, 0f);
            sprite = child.AddComponent<SpriteRenderer>();
            sprite.sprite = picture;
        });
        test.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };
        test.Host.LoadScene(0);
        // Each call runs a frame, so two calls in a row with no change between them also test the
        // unchanged command.
        DrawCommand Drawn()
        {
            test.Host.RunFrame();
            return Assert.Single(test.Engine.Composer.Frame.World);
        }

        Assert.Equal(new Vector2(1f, 0f), Drawn().Center);
        // 20 by 10 pixels become 0.2 by 0.1, which is 100 pixels to a unit.
        Assert.Equal(new Vector2(0.2f, 0.1f), Drawn().Size);

        holder!.localPosition = new Vector3(0f, 2f, 0f);
        Assert.Equal(new Vector2(1f, 2f), Drawn().Center);
        holder.localRotation = 90f;
        // The quarter turn takes the child's offset (1, 0) to (0, 1), and the holder's (0, 2)
        // makes it (0, 3). The centre is compared to four decimals because of rounding in the
        // rotation.
        DrawCommand turned = Drawn();
        Assert.Equal(90f, turned.Rotation);
        Assert.Equal(0f, turned.Center.X, 4);
        Assert.Equal(3f, turned.Center.Y, 4);
        // The negative scale shows as a flip, while the width stays positive: 0.2 * 2 = 0.4.
        holder.localScale = new Vector3(-2f, 1f, 1f);
        DrawCommand flipped = Drawn();
        Assert.True(flipped.FlipX);
        Assert.Equal(new Vector2(0.4f, 0.1f), flipped.Size);

        sprite!.color = Color.Black;
        Assert.Equal(Color.Black, Drawn().Color);
        sprite.flipY = true;
        Assert.True(Drawn().FlipY);
        sprite.size = new Vector2(1f, 1f);
        Assert.Equal(new Vector2(2f, 1f), Drawn().Size);
        sprite.size = null;
        // Without a size of its own the sprite takes the picture's again: 20 / 10 * 2 = 4 wide and
        // 10 / 10 = 1 high. Only the picture changes here, and the command must still follow.
        picture.pixelsPerUnit = 10f;
        Assert.Equal(new Vector2(4f, 1f), Drawn().Size);
        var other = new Picture(4, 4, Color.White, "other");
        sprite.sprite = other;
        Assert.Same(other, Drawn().Picture);
    }
}
