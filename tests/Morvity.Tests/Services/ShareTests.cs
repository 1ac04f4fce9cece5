using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Share;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Services;
using Morvity.Tests.Screen;
using Morvity.Tests.Support;
using Morvity.Tests.Support.Services;

namespace Morvity.Tests.Services;

public class ShareTests
{
    /// <summary>
    /// Rows run from the top down: the vehicle starts in column 0 and the flag stands in column 5,
    /// above an unbroken row of ground.
    /// </summary>
    private static readonly string[] RoadToFlag = { "C    F    ", "GGGGGGGGGG" };

    [Fact]
    public void SharingAWonLevelWritesTheCaptureAndHandsItToTheShareSheet()
    {
        using LevelRig level = WonLevel(out ScriptedShareSheet sheet);
        // Set after the win and before the share, so the address asserted below also shows that
        // the link is read when the request is built, not when the level starts.
        GameSettingsData.Current.General.storePageLink = "https://example.com/morvity";

        Share(level);

        ShareRequest request = Assert.Single(sheet.Requests);
        // The link travels in its own field and the text stops at "from ", so joining the two is
        // left to the sheet.
        Assert.Equal(("Victory", "Yaay I have won another level of Morvity, Come play with me from ", "https://example.com/morvity"),
            (request.subject, request.text, request.url));
        Assert.Equal(ScreenShotHandler.FilePath, request.filePath);
        // Screen width by half its height, read back as the PNG it claims to be.
        Picture file = PngFile.LoadFile(request.filePath);
        Assert.Equal((540, 480), (file.width, file.height));
        Assert.Equal(1, level.Host.Log.Count("Saved CameraScreenshot.png"));
        Assert.Contains("Share result: Shared, selected app: scripted", level.Host.Log.Lines);
        Assert.True(level.Host.Engine.World.AllComponents.OfType<SharePanel>().Single().gameObject.activeSelf);
    }

    /// <summary>
    /// Goes through taps on the buttons, where other tests call the manager directly. The vehicle
    /// is gone by the time of the tap, so a fresh capture could not show the win; the file has to
    /// come from the picture taken at the ending.
    /// </summary>
    [Fact]
    public void TheShareButtonSharesTheStillPictureOfTheWinLongAfterTheVehicleHasGone()
    {
        using LevelRig level = LevelRig.Start(RoadToFlag);
        var sheet = new ScriptedShareSheet();
        level.Host.Engine.Services.Set<IShareSheet>(sheet);
        // The recorder goes in before the vehicles start, so it would see both the capture at the
        // ending and a second one made by the share.
        CaptureRecorder captures = CaptureRecorder.InstallOn(level.Host.Engine, numbered: true);
        level.StartVehicles();
        level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 3f);
        Assert.Null(GameObject.FindWithTag("car"));

        GameObject button = UiPath.Find(GameObject.Find("Canvas"), "WinPanel/Card/Share")!;
        level.Host.Pointer.Tap(UiRect.Of(button).GetScreenRect().center);
        // The choice opened by the first tap needs a frame before its own button is looked up and
        // tapped.
        level.Frame();
        // Share offers the still picture and a moving one.
        GameObject still = UiPath.Find(GameObject.Find("Canvas"), "ShareChoice/Card/Still")!;
        level.Host.Pointer.Tap(UiRect.Of(still).GetScreenRect().center);
        level.Frame();
        level.Frame();

        // Only the win's capture, taken with the vehicle at the flag; the share made none of its own.
        var win = Assert.Single(captures.Captures);
        // A recorded car shows that the vehicle was still in the scene at the capture, although
        // the search by tag above no longer finds one.
        Assert.NotNull(win.car);
        Picture shown = level.Game.lvlEndImage!.sprite!;
        Picture file = PngFile.LoadFile(Assert.Single(sheet.Requests).filePath);
        // Screen width by half its height, cut from the middle of the square the panel shows.
        Assert.Equal((540, 480), (file.width, file.height));
        // With a panel picture 540 high and a file 480 high, cut is 30: file row 0 is compared
        // with row 30 of the panel's picture, and row 479 with row 509. Corners and centre
        // together reveal a shift or a flip wherever the colours differ.
        int cut = (shown.height - file.height) / 2;
        foreach ((int x, int row) in new[] { (0, 0), (539, 0), (270, 240), (0, 479), (539, 479) })
            Assert.Equal(shown.GetPixelTopDown(x, row + cut), file.GetPixelTopDown(x, row));
    }

    /// <summary>
    /// A later request replaces an earlier one that no frame has carried out yet, so 300 by 200
    /// leaves neither a file nor a log line. WonLevel shares nothing itself, which is why one saved
    /// line in the log is the whole count.
    /// </summary>
    [Fact]
    public void TwoCapturesAskedInOneFrameMakeOneFileOfTheLaterSize()
    {
        using LevelRig level = WonLevel(out _);

        ScreenShotHandler.TakeScreenshot_Static(300, 200);
        ScreenShotHandler.TakeScreenshot_Static(120, 90);
        level.Frame();
        level.Frame();

        Picture file = PngFile.LoadFile(ScreenShotHandler.FilePath);
        Assert.Equal((120, 90), (file.width, file.height));
        Assert.Equal(1, level.Host.Log.Count("Saved CameraScreenshot.png"));
    }

    [Fact]
    public void TheNewestScreenshotHandlerTakesOverAndWithNoneLeftTheShareDoesNotStart()
    {
        using LevelRig level = WonLevel(out ScriptedShareSheet sheet);
        ScreenShotHandler first = ScreenShotHandler.instance!;
        var camera = new GameObject("second camera").AddComponent<Camera>();
        // Adding the component is enough to make it the current handler; no frame has to run
        // before the checks below. The first handler stays alive but is no longer the one in use.
        ScreenShotHandler second = camera.gameObject.AddComponent<ScreenShotHandler>();

        Assert.Same(second, ScreenShotHandler.instance);
        Assert.Same(camera, second.myCamera);
        Assert.False(first.isDestroyed);

        // The frame after Destroy lets the removal finish before the share is tried. The instance
        // is then null instead of going back to the first handler, and the share ends in a log
        // line with no request.
        GameObject.Destroy(camera.gameObject);
        level.Frame();
        Share(level);

        Assert.Null(ScreenShotHandler.instance);
        Assert.Empty(sheet.Requests);
        Assert.Contains("no screenshot handler in the scene: the capture is not taken", level.Host.Log.Lines);
    }

    [Fact]
    public void ACacheFolderThatCannotBeWrittenIsLoggedSharesNothingAndThePanelsStillWork()
    {
        using LevelRig level = WonLevel(out ScriptedShareSheet sheet);
        // A file where the folder should be: even root cannot write under it.
        string blocker = Path.Combine(level.Test.DataFolder, "not-a-folder");
        File.WriteAllText(blocker, "");
        // Changed only after the win, so the level plays with its usual folder and the failure
        // falls on the share's own write.
        level.Host.Engine.Device.CacheFolder = Path.Combine(blocker, "cache");

        Share(level);

        Assert.Empty(sheet.Requests);
        Assert.Contains(level.Host.Log.Lines, l => l.StartsWith("could not save CameraScreenshot.png in ", StringComparison.Ordinal));
        Assert.DoesNotContain("Saved CameraScreenshot.png", level.Host.Log.Lines);
        SharePanel panel = level.Host.Engine.World.AllComponents.OfType<SharePanel>().Single();
        // The panel still reports the failure, but with nothing saved there is no folder to offer,
        // so that button is hidden.
        Assert.Equal("Not shared", panel.title!.text);
        Assert.False(panel.openFolderButton!.gameObject.activeSelf);

        // Closing the panel and loading the next level shows that the failed write does not hold
        // up play: the stored level number still reaches 2.
        panel.Close();
        level.Game.loadNextLevel();
        level.Frame();
        Assert.Equal(2, Prefs.GetInt("current level"));
    }

    [Fact]
    public void OkStandsInTheMiddleWithoutAFolderToOpenAndBesideTheFolderButtonWithOne()
    {
        using var rig = new LevelScreenRig();
        SharePanel share = rig.Ui("SharePanel").GetComponent<SharePanel>()!;
        // The card's centre is the reference for both layouts: Ok lies within 1 unit of it when
        // alone, and more than 50 units to its right when the folder button takes the left side.
        float middle = rig.CentreOf("SharePanel/Card").X;

        share.ShowProblem("no pictures folder");
        // A frame runs before positions are read, so that the layout has caught up with the change
        // of buttons.
        rig.Test.Host.RunFrame();
        Assert.InRange(rig.CentreOf("SharePanel/Card/Ok").X, middle - 1f, middle + 1f);

        share.Show(new ShareResult(ShareStatus.Shared, "Pictures folder", "/tmp/p/Morvity/a.png", true, "copied"));
        rig.Test.Host.RunFrame();
        Assert.True(rig.CentreOf("SharePanel/Card/Ok").X > middle + 50f);
        Assert.True(rig.CentreOf("SharePanel/Card/OpenFolder").X < middle - 50f);
    }

    [Fact]
    public void WhereThePictureWentIsShownInInkAtAReadableSizeEvenForALongFolder()
    {
        using var rig = new LevelScreenRig();
        SharePanel share = rig.Ui("SharePanel").GetComponent<SharePanel>()!;
        const string folder = "/home/someone-with-a-rather-long-name/Pictures/Screenshots of games/Morvity";
        // Text is laid out only where frames are drawn.
        rig.Test.Engine.RenderBackend = new NullRenderBackend { DrawsFrames = true };

        share.Show(new ShareResult(ShareStatus.Shared, "Pictures folder", folder + "/Morvity-2027-01-04-124722.png", true, "copied"));
        rig.Test.Host.RunFrame();

        Text location = share.location!;
        Assert.Equal(UiStyle.Ink, location.color);
        Assert.True(location.shownFontSize >= 34f, $"shown at {location.shownFontSize}");
        // Wrapping can split the path between lines, so they are joined without a separator before
        // the search. The folder check also strips spaces from both sides, because a line broken
        // at a space may not keep it.
        string shown = string.Concat(location.shownLines);
        Assert.Contains("Morvity-2027-01-04-124722.png", shown);
        Assert.Contains(folder.Replace(" ", ""), shown.Replace(" ", ""));
    }

    [Fact]
    public void TheDesktopSheetSavesIntoThePicturesFolderAndCopiesTheTextWithTheLink()
    {
        string root = Directory.CreateTempSubdirectory("morvity-share-").FullName;
        try
        {
            string picture = Path.Combine(root, "CameraScreenshot.png");
            PngFile.SaveFile(new Picture(6, 4, Color.Red), picture);
            var clipboard = new MemoryClipboard();
            // The fixed clock makes the file names predictable and puts both shares in the same
            // second, which forces a name clash.
            var sheet = new DesktopShareSheet(clipboard, () => new DateTime(2026, 12, 24, 9, 30, 5), () => Path.Combine(root, "Pictures"));
            var results = new List<ShareResult>();
            var request = new ShareRequest(picture, "Victory", "Come play with me from ", "https://example.com/morvity");

            sheet.Share(request, results.Add);
            // The name ending in 093005 is taken by the first share, so this one gets the suffix
            // -2 and both files remain.
            sheet.Share(request, results.Add);

            string folder = Path.Combine(root, "Pictures", "Morvity");
            Assert.Equal(new[] { Path.Combine(folder, "Morvity-2026-12-24-093005.png"), Path.Combine(folder, "Morvity-2026-12-24-093005-2.png") },
                results.Select(r => r.savedPath));
            Assert.All(results, r => Assert.Equal(ShareStatus.Shared, r.status));
            // Reading the second file back shows that it holds the full picture and is not merely
            // a reserved name.
            Assert.Equal((6, 4), (PngFile.LoadFile(results[1].savedPath!).width, PngFile.LoadFile(results[1].savedPath!).height));
            // The space at the end of the text is dropped and the link goes on a line of its own.
            Assert.Equal("Come play with me from\nhttps://example.com/morvity", clipboard.GetText());

            // A plain file stands where the pictures folder should be, so no Morvity folder can be
            // created under it.
            File.WriteAllText(Path.Combine(root, "blocked"), "");
            var blocked = new DesktopShareSheet(clipboard, () => SystemClock.Shared.Now, () => Path.Combine(root, "blocked"));
            // The callback has to fill this in before Share returns, since the next lines read it
            // without waiting.
            ShareResult failed = default!;
            blocked.Share(request, r => failed = r);
            Assert.Equal(ShareStatus.Failed, failed.status);
            Assert.Null(failed.savedPath);
            Assert.StartsWith($"The picture could not be saved in {Path.Combine(root, "blocked", "Morvity")}", failed.message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A value counts only in double quotes, and only as an absolute path or one that begins with
    /// $HOME: "$HOME/Bilder" with the home /home/ada gives /home/ada/Bilder. A relative path,
    /// another variable, missing quotes or a missing key gives null.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ada/Bilder")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/pictures\"", "/data/pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", "/home/ada")]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$OTHER/Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Pictures", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void ThePicturesFolderComesFromUserDirsInEitherOfItsTwoForms(string contents, string? expected)
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, contents);
            Assert.Equal(expected, PicturesFolder.ReadUserDirs(file, "/home/ada"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void OpeningTheFolderHandsTheOpenerAFileAddressAndRefusesAnythingElse()
    {
        // The spaces in the prefix have to be escaped in a file address, so a raw path handed to
        // the opener would fail the comparison below.
        string folder = Directory.CreateTempSubdirectory("morvity open ").FullName;
        try
        {
            var started = new List<(string program, string[] arguments)>();
            // Records the launch instead of starting a program. It reports success every time, so
            // a false result below is OpenFolder's own refusal.
            bool Start(string program, IEnumerable<string> arguments)
            {
                started.Add((program, arguments.ToArray()));
                return true;
            }

            Assert.True(LinkOpener.OpenFolder(folder, Start));
            Assert.False(LinkOpener.OpenFolder(Path.Combine(folder, "missing"), Start));
            Assert.False(LinkOpener.OpenFolder("relative/folder", Start));

            // One entry after three calls: the missing folder and the relative path were turned
            // down before the launcher was reached.
            var only = Assert.Single(started);
            Assert.Equal("xdg-open", only.program);
            Assert.Equal(new[] { new Uri(folder).AbsoluteUri }, only.arguments);
            Assert.StartsWith("file:///", only.arguments[0]);
        }
        finally
        {
            // Without recursion this works only on an empty folder, which holds because nothing
            // above writes into it.
            Directory.Delete(folder);
        }
    }

    /// <summary>
    /// Plays to the win and returns the level still running, so the caller must dispose it. The
    /// sheet is registered before the vehicles start, and the run goes 1.5 seconds past the ending
    /// to give the win panel time to open, which the assert confirms before a test builds on it.
    /// </summary>
    private static LevelRig WonLevel(out ScriptedShareSheet sheet)
    {
        LevelRig level = LevelRig.Start(RoadToFlag);
        sheet = new ScriptedShareSheet();
        level.Host.Engine.Services.Set<IShareSheet>(sheet);
        level.StartVehicles();
        level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 1.5f);
        Assert.True(level.Game.win_panel!.activeSelf);
        return level;
    }

    /// <summary>
    /// Starts the share through the scene's one ScreenshotManager; Single throws if there is none
    /// or more than one. The two frames let the capture be taken and its file handed on before the
    /// test looks at the result.
    /// </summary>
    private static void Share(LevelRig level)
    {
        level.Host.Engine.World.AllComponents.OfType<ScreenshotManager>().Single().CallTakeScreenshotandshare();
        level.Frame();
        level.Frame();
    }
}
