/*
 * Keeps the Linux packaging files in step with the constants the game is built from, and checks
 * the painted icon. The desktop entry, the metadata and the man page are read from the source
 * tree, which RepositoryRoot finds from the folder the tests run in, so the tests need a checkout
 * around them.
 */
using System.Xml.Linq;
using Morvity.Art;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;

namespace Morvity.Tests.Release;

public class ReleaseFileTests
{
    private const string AppId = "io.github.morvity.Morvity";

    private static readonly string Packaging = Path.Combine(RepositoryRoot(), "packaging");

    [Fact]
    public void TheDesktopEntryMetadataAndManPageAgreeWithTheGame()
    {
        // Splits at the first equals sign, so a value may contain more of them; headings without
        // one are dropped. A key repeated in a second group would make ToDictionary throw.
        Dictionary<string, string> entry = File.ReadAllLines(Path.Combine(Packaging, AppId + ".desktop"))
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        XElement metadata = XElement.Load(Path.Combine(Packaging, AppId + ".metainfo.xml"));
        string manPage = File.ReadAllText(Path.Combine(Packaging, "morvity.6"));

        // The desktop groups the window under the entry by its class, which is the window's title.
        Assert.Equal(WindowHost.Title, entry["StartupWMClass"]);
        Assert.Equal(AppId, entry["Icon"]);
        Assert.Equal(AppId, metadata.Element("id")?.Value);
        Assert.Equal(AppId + ".desktop", metadata.Element("launchable")?.Value);
        // Takes the first release listed, so the entry for the current version has to stand on
        // top.
        Assert.Equal(CommandLine.Version, metadata.Element("releases")?.Elements("release").First().Attribute("version")?.Value);
        foreach (string @switch in new[] { CommandLine.HelpSwitch, CommandLine.VersionSwitch, DueReminders.Switch, WindowHost.QuitAfterFirstFrameSwitch })
        {
            Assert.Contains(@switch, CommandLine.Usage);
            // The man page source escapes its hyphens: "--help" is looked for as "\-\-help".
            Assert.Contains(@switch.Replace("-", "\\-", StringComparison.Ordinal), manPage);
        }
    }

    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    public void TheIconIsATileWithClearCornersAndASolidMiddle(int size)
    {
        var icon = GameIcon.Paint(size);
        Assert.Equal((size, size), (icon.width, icon.height));
        Assert.Equal(0, icon.pixels[0].a);
        Assert.Equal(0, icon.pixels[size * size - 1].a);
        // Indices run row by row. For size 32 they are 528, 272 and 776: column 16 of row 16,
        // column 16 of row 8 and column 8 of row 24.
        Assert.All(new[] { size / 2 * size + size / 2, size / 4 * size + size / 2, size * 3 / 4 * size + size / 4 }, i => Assert.Equal(255, icon.pixels[i].a));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the output folder to the first parent holding the solution, so the depth of
        // the build folders does not matter.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Morvity.sln"))) return folder.FullName;
        throw new InvalidOperationException($"no Morvity.sln above {AppContext.BaseDirectory}");
    }
}
