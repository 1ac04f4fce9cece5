using System.Numerics;
using Morvity.Game.Audio;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Replay;
using Morvity.Platform.Device;
using Morvity.Platform.Hosts;
using Morvity.Game.Vehicle;
using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;

namespace Morvity.Scenes;

/// <summary>Scene 2: the level being played, built from the stored keys by its level builder.</summary>
public static class LevelScene
{
    public const int BuildIndex = 2;

    /// <summary>The caption until the builder writes it (it writes none in an unknown game mode).</summary>
    public const string CaptionBeforeBuild = "";

    /// <summary>The camera shows the level's ten cells across; the level sits in the lower part of the view.</summary>
    public const float ViewHalfHeight = 28f * 16f / 9f / 2f;

    public static readonly Vector3 StartingPoint = new(-12.6f, -21f, 0f);

    /// <summary>A stroke needs more points than this to be kept; it stops growing at the maximum.</summary>
    public const int MinLinePoints = 5;
    public const int MaxLinePoints = 120;


    /// <summary>A slow follow: the camera lags a driving vehicle by about its speed times this, which keeps it near the middle of the view.</summary>
    public const float CameraSmoothTime = 1.5f;

    /// <summary>The still picture shows the level's ten cells across, centred this far below the main camera.</summary>
    public const float StillPictureHalfSize = 14f;
    public const float StillPictureOffsetY = -11f;

    public static readonly SceneLayout Layout = new(BuildIndex, "Level", Build, ScenePreparation.Steps, ScenePreparation.Prepared);

    private static void Build()
    {
        var startingPoint = new GameObject("startingPoint");
        startingPoint.transform.position = StartingPoint;
        var platformParent = new GameObject("platformParent");
        var hintObject = new GameObject("hintObject");
        hintObject.transform.position = StartingPoint;

        GameObject canvas = UiNodes.Canvas("Canvas");

        // The builder comes first so the level exists before the flow controller starts.
        LevelGenerator generator = new GameObject("LevelGenerator").AddComponent<LevelGenerator>();
        generator.startingPoint = startingPoint.transform;
        generator.platformParent = platformParent;

        // After the builder, so the camera's follow starts once the vehicle exists.
        Camera camera = SceneParts.MainCamera(new Color(142, 202, 230), ViewHalfHeight);
        generator.gameBackground = Background(camera);
        CameraFollow follow = camera.gameObject.AddComponent<CameraFollow>();
        // The framing sets the follow's offsets from where the vehicle starts.
        camera.gameObject.AddComponent<LevelFraming>();
        // The shake goes on after the follow, so the follow never sees a shaken camera.
        camera.gameObject.AddComponent<Platform.Effects.CameraShaker>();
        follow.smoothTime = CameraSmoothTime;
        new GameObject("Timer").AddComponent<Hazards.Timer>();

        Game_scneManager game = new GameObject("Game_scneManager").AddComponent<Game_scneManager>();
        game.hintObject = hintObject;
        game.confetti = Confetti(camera);
        game.screenshotCam = StillPictureCamera(camera);
        GameSoundManager.AddTo(new GameObject("GameSoundManager"));
        new GameObject("ImpactFeedback").AddComponent<ImpactFeedback>();
        new GameObject("SceneMusic").AddComponent<SceneMusic>().tune = Sounds.GameSounds.LevelMusic;
        LevelTipPanel tips = LevelScreen.Build(canvas, game, generator);
        IqMeterLayout.Build(game.win_panel ?? canvas, game.gameObject.AddComponent<Experience>());
        new GameObject("startLevelAnimation").AddComponent<startLevelAnimation>().showTips = tips.Show;

        LineCreator lineCreator = new GameObject("LineCreator").AddComponent<LineCreator>();
        lineCreator.minLinePoints = MinLinePoints;
        lineCreator.maxLinePoints = MaxLinePoints;
        lineCreator.linePrefab = LineTemplate(LineTemplates.Ink);
        lineCreator.red_InkPrefab = LineTemplate(LineTemplates.RedInk);
        ReplayRecorder recorder = new GameObject("ReplayRecorder").AddComponent<ReplayRecorder>();
        recorder.Listen(lineCreator);
        ReplayDesk? desk = Engine.Current.Services.Find<ReplayDesk>();
        // The level draws from a seed of its own, kept with its replay, so the replay draws the same.
        recorder.seed = desk?.Replay?.Seed ?? RandomSource.Range(0, int.MaxValue);
        RandomSource.InitState(recorder.seed);
        if (desk is { Replay: { } replay })
            recorder.gameObject.AddComponent<ReplayDirector>().Begin(replay, desk.Origin, lineCreator);
    }

    /// <summary>
    /// The camera of the still picture and of the shared picture: it rides with the main camera and frames
    /// the level's width in a square, lower down where the level sits.
    /// </summary>
    private static Camera StillPictureCamera(Camera main)
    {
        var obj = new GameObject("screenshotCam");
        obj.transform.SetParent(main.transform, false);
        obj.transform.localPosition = new Vector3(0f, StillPictureOffsetY, 0f);
        Camera camera = obj.AddComponent<Camera>();
        camera.backgroundColor = main.backgroundColor;
        camera.orthographicSize = StillPictureHalfSize;
        obj.AddComponent<Services.ScreenShotHandler>();
        return camera;
    }

    private static Template? LineTemplate(string name) => GameTemplates.Library.TryGet(name, out Template template) ? template : null;

    /// <summary>Hidden until a win, under the camera so it rains over the whole view.</summary>
    private static GameObject Confetti(Camera camera)
    {
        GameObject confetti = GameObject.Instantiate(EffectTemplates.ConfettiTemplate, camera.transform);
        confetti.transform.localPosition = Vector3.Zero;
        confetti.SetActive(false);
        return confetti;
    }

    private static SpriteRenderer Background(Camera camera)
    {
        var obj = new GameObject("gameBackground");
        obj.transform.SetParent(camera.transform, false);
        obj.transform.localPosition = new Vector3(0, 0, 10f);
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        // Wider than the screen, so the still picture camera's wider view is covered to its edges too.
        renderer.size = new Vector2(ViewHalfHeight * 2f * 9f / 16f * 1.2f, ViewHalfHeight * 2f * 1.05f);
        renderer.sortingOrder = -100;
        return renderer;
    }
}
