using System.Numerics;
using Morvity.Game.Level;
using Morvity.MyLevels;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes.Editor;

/// <summary>
/// Scene 3: My levels and the level editor. It opens on My levels, or, back from a test in the level
/// scene, on the editor with the level as it was (and the win, when there was one).
/// </summary>
public static class EditorScene
{
    public const int BuildIndex = MyLevelsPlace.EditorScene;

    public static readonly SceneLayout Layout = new(BuildIndex, "Editor", Build, ScenePreparation.Steps, ScenePreparation.Prepared);

    private static void Build()
    {
        SceneParts.MainCamera(new Color(222, 236, 248));
        GameObject canvas = UiNodes.Canvas("Canvas");
        GameSettingsData data = GameSettingsData.Current;
        var palette = new EditorPalette(data.Levels);
        var art = new PaletteArt(palette, data);

        GameObject root = new("Editor");
        ProofWork work = root.AddComponent<ProofWork>();
        work.scratch = Path.Combine(Application.temporaryCachePath, "level-proofs");
        LevelEditor editor = root.AddComponent<LevelEditor>();
        editor.Palette = palette;
        editor.work = work;
        EditorPanel.Build(canvas, editor, art);
        editor.myLevels = MyLevelsLayout.Build(canvas, editor, work, data.Levels);
        editor.myLevels.Folder = new MyLevelsFolder(Application.persistentDataPath);
        LevelImport import = root.AddComponent<LevelImport>();
        import.screen = editor.myLevels;
        root.AddComponent<EditorStart>().editor = editor;
        root.AddComponent<EditorBackKey>().editor = editor;
    }
}

/// <summary>Opens the scene where it should: back on the tested level, or on My levels.</summary>
public sealed class EditorStart : Component
{
    public LevelEditor editor = null!;

    protected override void Start()
    {
        // The editor needs the whole screen: the menu's banner and the win panel's view go while it shows.
        Ads.AdController.instance?.HideAdaptiveBannerAd();
        Ads.AdController.instance?.hideNativeBannerAd();
        MyLevelRun? run = MyLevelRun.TakeFinished();
        EditorSession? session = EditorSession.Take();
        if (run is { IsTest: true } && session != null)
        {
            editor.Begin(session.Draft, session.Name, session.Stem, session.ReadOnly, session.Stroke);
            if (run.WinningStroke is { } stroke) editor.TakeWin(stroke);
            return;
        }
        editor.editorPanel?.SetActive(false);
        editor.myLevels?.Open();
    }
}

/// <summary>The art of each palette entry: its template's own picture (the shop's vehicle for the vehicle), made once.</summary>
public sealed class PaletteArt
{
    private readonly Dictionary<int, Picture?> _icons = new();
    private readonly EditorPalette _palette;
    private readonly GameSettingsData _data;

    public PaletteArt(EditorPalette palette, GameSettingsData data)
    {
        _palette = palette;
        _data = data;
    }

    public Picture? Icon(int entry)
    {
        if (_icons.TryGetValue(entry, out Picture? icon)) return icon;
        PaletteEntry e = _palette.Entries[entry];
        Template? template = e.IsVehicle ? _data.General.shopCarsList.FirstOrDefault()?.carPrefab : LevelProof.TemplateNamed(e.Template);
        // The stickman is drawn limb by limb: its face stands for it.
        icon = e.IsStickman ? Art.GamePictures.Get(Art.CharacterPictures.FaceScared) : TemplatePictures.PictureOf(template);
        if (icon != null) Graphics.Prepare(icon);
        _icons[entry] = icon;
        return icon;
    }

    public Color Colour(int entry) => _palette.ColourOf(_palette.Entries[entry].Kind) ?? Color.White;
}
