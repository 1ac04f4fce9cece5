using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Replay;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Share;
using Morvity.Platform.UI;
using Morvity.Progress;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;

namespace Morvity.Tests.Replay;

/// <summary>The win panel's moving picture: the replay filmed off screen while the game's frames go on, shared as a GIF.</summary>
public sealed class MovingPictureTests
{
    [Fact]
    public void Share_makes_a_looping_gif_of_the_replay_of_the_promised_size_and_frame_count_and_shares_it()
    {
        using TestHost test = ShippedGame.StartLevel((ProgressKeys.GameMode, 0), (ProgressKeys.CurrentLevel, 3), (ProgressKeys.OpenLevels, 3));
        var sheet = new ScriptedShareSheet();
        test.Engine.Services.Set<IShareSheet>(sheet);
        Assert.True(HintStroke.Draw(test.Host));
        Assert.True(test.Host.RunUntil(() => Game_scneManager.instance!.win_panel!.activeSelf, 900));
        ReplayRecord won = GameObject.FindObjectOfType<ReplayRecorder>()!.Won!;

        Tap(test, "WinPanel/Card/Share");
        Tap(test, "ShareChoice/Card/Moving");
        MovingPictureShare share = GameObject.FindObjectOfType<MovingPictureShare>()!;
        ReplayFilm film = share.Film ?? throw new Xunit.Sdk.XunitException(string.Join("\n", test.Host.Log.Lines.TakeLast(8)));
        int frames = 0;
        var seen = new List<float>();
        Assert.True(test.Host.RunUntil(() =>
        {
            frames++;
            if (share.Film != null) seen.Add(share.Film.Progress);
            // The encoding runs on a worker thread beside the frame loop: give it the time a window would.
            if (share.Film is { Progress: >= 0.5f }) Thread.Sleep(1);
            // The level scene goes on drawing its own frames while the film is made.
            Assert.True(Game_scneManager.instance!.win_panel!.activeSelf);
            return sheet.Requests.Count > 0;
        }, 20_000), $"the moving picture was never shared ({film.Progress}, {film.Problem}): " + string.Join("\n", test.Host.Log.Lines.TakeLast(8)));

        string path = Assert.Single(sheet.Requests).filePath;
        Assert.EndsWith(".gif", path);
        byte[] bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length < ReplayGif.MaximumBytes, $"{bytes.Length} bytes");
        using SixLabors.ImageSharp.Image gif = SixLabors.ImageSharp.Image.Load(bytes);
        Assert.True(gif.Width <= ReplayGif.MaximumWidth);
        Assert.Equal(ReplayFilm.Side, gif.Height);
        Assert.Equal(film.FrameCount, gif.Frames.Count);
        Assert.Equal((won.WonTick + ReplayFilm.TicksAfterWin - film.FirstTick) / ReplayFilm.StepsPerFrame + 1, film.FrameCount);
        Assert.InRange(film.FrameCount * ReplayFilm.Centiseconds / 100f, 2f, 5f);
        Assert.Equal(0, gif.Metadata.GetGifMetadata().RepeatCount);
        Assert.All(Enumerable.Range(0, gif.Frames.Count), i => Assert.Equal(ReplayFilm.Centiseconds, gif.Frames[i].Metadata.GetGifMetadata().FrameDelay));
        // The progress only grows, and the filming is spread over many of the game's frames.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.True(frames > film.FrameCount / 2, $"made in {frames} frames");
    }

    private static void Tap(TestHost test, string path)
    {
        GameObject button = UiPath.Find(GameObject.Find("Canvas"), path) ?? throw new Xunit.Sdk.XunitException($"no {path}");
        test.Host.Pointer.Tap(UiRect.Of(button).GetScreenRect().center);
        test.Host.RunFrames(2);
    }
}
