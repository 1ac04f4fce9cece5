/*
 * Sends level files through the game's import by dropping them on the window. A good file must
 * come back equal in each compared part and be exported byte for byte; a spoiled one must be
 * refused with its reason, in the notice and in the log, and leave nothing behind. FlatRoad builds
 * the level for both, and other tests use it too.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.MyLevels;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Tests.Editor;

public class LevelFileTests
{
    /// <summary>The flat road of the rig, with the line behind the vehicle that wins it as its hint.</summary>
    internal static PlayerLevel FlatRoad(EditorPalette palette, IReadOnlyList<Vector2>? hint = null, Picture? picture = null)
    {
        // Ground fills row 1 from edge to edge, and the vehicle and flag stand on it in row 2.
        var draft = new LevelDraft(palette);
        for (int x = 0; x < LevelDraft.Columns; x++) draft.Set(x, 1, palette.Find(PrefabsLevel.ground, ""));
        draft.Set(3, 2, palette.Find(PrefabsLevel.car, ""));
        draft.Set(8, 2, palette.Find(PrefabsLevel.winFlag, ""));
        hint ??= [new Vector2(0f, 14f), new Vector2(4f, 14f)];
        // A picture passed in replaces only the picture, while the table still comes from the
        // draft, so a caller can spoil one part alone. The report is fixed text, not the result of
        // a run.
        return new PlayerLevel("Flat road", GameMode.MainLevels, picture ?? LevelRules.PictureOf(draft, "Flat road")!, LevelRules.TableOf(draft)!,
            hint, Morvity.Game.Line.MLine.PathLength(hint), new ProofReport(["A line in the sky wins this level: it is too easy"], 0.1));
    }

    [Fact]
    public void AnExportedLevelDroppedOnTheWindowIsProvenAndListedAsTheSameLevel()
    {
        using EditorRig rig = EditorRig.Start();
        PlayerLevel level = FlatRoad(rig.Palette);
        // The file is put beside the data folder, not in it, so it can only get into the list by
        // being imported.
        string dropped = Path.Combine(rig.Test.DataFolder, "..", "shared level.png");
        File.WriteAllBytes(dropped, LevelFile.Write(level));

        rig.Host.Engine.Pointer.AddDroppedFile(dropped);
        // The import is not done when the drop is made: its proof takes frames and real time, so
        // the test waits for the list to fill and shows the notice if it does not.
        Assert.True(rig.WaitFor(() => rig.Screen.Listed.Count == 1), rig.Screen.notice!.text);

        PlayerLevel back = rig.Screen.Listed[0].Level;
        Assert.Equal((level.Name, level.Mode, level.Par), (back.Name, back.Mode, back.Par));
        Assert.Equal(level.Table, back.Table);
        Assert.Equal(level.Hint, back.Hint);
        Assert.Equal(level.Picture.pixels, back.Picture.pixels);
        Assert.Equal(level.Report!.Findings, back.Report!.Findings);
        Assert.Contains("Imported \"Flat road\"", rig.Screen.notice!.text);
        // Export writes the file as it was kept: the same bytes travel on.
        string exported = rig.Screen.Folder.Export(rig.Screen.Listed[0].Stem, rig.Test.DataFolder);
        Assert.Equal(File.ReadAllBytes(dropped), File.ReadAllBytes(exported));
    }

    /// <summary>
    /// The first text picks the damage and names the dropped file; the second is a piece of the
    /// reason the player must be shown.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "cut short", "the file is cut short" },
        { "huge text", "more than the 16384 a level needs" },
        { "losing hint", "its hint does not win the level (not drawn)" },
        { "hint outside", "its hint goes outside the level" },
        { "too large", "a level may be at most 64 x 64" },
        { "no png", "it is not a PNG file" },
        { "plain picture", "it is a picture without a level in it" },
        { "stray colour", "has a colour that stands for nothing" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void ADamagedOrHostileFileIsRefusedWithItsReasonAndNothingChanges(string damage, string reason)
    {
        using EditorRig rig = EditorRig.Start();
        PlayerLevel good = FlatRoad(rig.Palette);
        // Each case spoils one thing. The cut file keeps 200 bytes, the text has 100,000
        // characters against a limit of 16384, and the picture is 65 wide where 64 is the most.
        // The losing hint is a stroke of only 0.2 units, which is refused as not drawn, and the
        // outside one ends at x = 500.
        byte[] bytes = damage switch
        {
            "cut short" => LevelFile.Write(good)[..200],
            "huge text" => PngTextChunk.Insert(PngFile.Encode(good.Picture), LevelFile.Keyword, new string('x', 100_000)),
            "losing hint" => LevelFile.Write(FlatRoad(rig.Palette, [new Vector2(5f, 20f), new Vector2(5.2f, 20f)])),
            "hint outside" => LevelFile.Write(FlatRoad(rig.Palette, [new Vector2(5f, 20f), new Vector2(500f, 20f)])),
            "too large" => LevelFile.Write(FlatRoad(rig.Palette, picture: new Picture(65, 14, Color.Clear))),
            "no png" => "this is not a picture"u8.ToArray(),
            "plain picture" => PngFile.Encode(good.Picture),
            "stray colour" => LevelFile.Write(FlatRoad(rig.Palette, picture: Stray(good.Picture))),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        string dropped = Path.Combine(rig.Test.DataFolder, "..", $"{damage}.png");
        File.WriteAllBytes(dropped, bytes);

        rig.Host.Engine.Pointer.AddDroppedFile(dropped);
        // Waiting for the refusal itself matters: without it the empty list below would pass
        // before the file had been looked at.
        Assert.True(rig.WaitFor(() => rig.Screen.notice!.text.Contains("was not imported")), rig.Screen.notice!.text);

        Assert.Contains(reason, rig.Screen.notice!.text);
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains($"My levels: refused {damage}.png: ") && l.Contains(reason));
        Assert.Empty(rig.Screen.Listed);
        // A folder that was never made counts as unchanged, as does an empty one.
        Assert.False(Directory.Exists(rig.Screen.Folder.Folder) && Directory.EnumerateFileSystemEntries(rig.Screen.Folder.Folder).Any());
    }

    private static Picture Stray(Picture picture)
    {
        // The pixels are cloned so that the stray one is not written into the good picture, which
        // the caller still holds.
        var copy = new Picture(picture.width, picture.height, (Color[])picture.pixels.Clone());
        copy.SetPixel(0, 5, new Color(1, 2, 3, 255));
        return copy;
    }
}
