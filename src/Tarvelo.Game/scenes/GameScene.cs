using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Scenes;

/// <summary>
/// The game scene: the managers, the world backdrop with its clouds, and the interface. The sounds are synthesized
/// on worker threads while the rest is built, so the progress bar keeps moving.
/// </summary>
internal sealed class GameScene(bool practice) : SceneDefinition
{
    private static readonly float[] CloudRows = [8.2f, 4.6f];

    // Where a launch keeps the sounds it made; games built without a read ahead (tests, the benchmark) make their own.
    private static string soundFolder = "";

    // Made once per process: the clips never change, and a second game in the same process reuses them. The build has
    // a thread of its own, so a busy thread pool (games stepping side by side) never holds it back.
    private static readonly Lazy<Task<IReadOnlyDictionary<string, AudioClip>>> Sounds =
        new(() => Task.Factory.StartNew(() => SoundCache.Load(soundFolder), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    // A read begun before any game asked for it, taken by the first game built after.
    private static Task<ReadData>? readAhead;

    public override string name => "Game";

    /// <summary>
    /// Starts making the sounds (or reading those kept in <paramref name="dataDirectory"/>), reading the data, making
    /// the settings files' readers and loading the casing tables now, so a launch does them while its window opens;
    /// called once, before the first game is built.
    /// </summary>
    public static void ReadAhead(string dataDirectory)
    {
        soundFolder = dataDirectory;
        _ = Sounds.Value;
        readAhead ??= StartReading();
        Task.Run(static () =>
        {
            SettingsFile.PrepareReaders();
            // The first caption loads the system's casing and collation tables.
            _ = LanguageManager.Caption("ready");
        });
    }

    public override IEnumerable<float> Build(GameRuntime runtime)
    {
        var sounds = Sounds.Value;
        var reading = Interlocked.Exchange(ref readAhead, null) ?? StartReading();
        yield return 0.05f;

        while (!reading.IsCompleted)
            yield return 0.1f;
        // A bad entry stops the game with its own message, not one wrapped by the task.
        var (data, missions, stores, archer) = reading.GetAwaiter().GetResult();
        var bows = BowTemplates.Create(data.bows);
        var outfits = OutfitTemplates.Create(data.outfits);
        CombatLayers.Configure(runtime.physics);
        var themes = BackgroundThemes.All;
        var controllerObject = new GameObject(runtime, "GameController");
        var music = controllerObject.AddComponent<AudioSource>();
        var game = controllerObject.AddComponent<GameController>();
        var soundManager = controllerObject.AddComponent<SoundAndAudioManager>();
        soundManager.audioSourceBG = music;
        game.bg = [.. themes.Select(t => t.bg)];
        game.cloud1 = [.. themes.Select(t => t.cloud1)];
        game.cloud2 = [.. themes.Select(t => t.cloud2)];
        game.bows = bows;
        game.outfitOfPlayers = outfits;
        new GameObject(runtime, "UpgradeManager").AddComponent<UpgradeManager>();
        yield return 0.2f;

        var camera = TarveloGame.MainCamera(runtime, themes[0].sky);
        camera.AddComponent<ShakeCamera>().cam = camera.transform;
        new GameObject(runtime, "Edges").AddComponent<CreateEdge>();
        var manager = BattleStage.Build(runtime, bows, outfits, data.fighters);
        var backdrop = new GameObject(runtime, "Background");
        var bgImg = backdrop.AddComponent<SpriteRenderer>();
        bgImg.sortingLayer = SortingLayer.Background;
        bgImg.cached = true;
        game.bgImg = bgImg;
        var rows = BuildClouds(runtime);
        yield return 0.35f;

        var canvas = InterfaceKit.Canvas(runtime, "Canvas", 10);
        canvas.AddComponent<AudioSource>();
        var ui = canvas.AddComponent<UIManager>();
        ui.languageManager = new GameObject(runtime, "LanguageManager").AddComponent<LanguageManager>();
        ui.languageManager.dataLanguage = data.languages;
        ui.bgInGame = bgImg;
        ui.cloudImg1 = rows[0];
        ui.cloudImg2 = rows[1];
        BattleStage.BuildInterface(runtime, ui, canvas.transform);
        yield return 0.45f;
        if (practice)
            BattleStage.BuildPractice(runtime, ui, canvas.transform, data.fighters);
        else
        {
            ui.dailyBonus = DailyScreens.Manager(runtime, missions);
            BattleStage.BuildScreens(ui, canvas.transform);
            ChristmasEvent.Build(runtime, ui.mainPanel!.transform);
            BattleStage.BuildTutorial(runtime, manager, ui, canvas.transform);
            SettingPanel.Build(ui, canvas.transform);
            yield return 0.5f;
            BowStoreScreen.Build(ui, canvas.transform, data.bows, stores, archer);
            OutfitStoreScreen.Build(ui, canvas.transform, data.outfits, stores, archer);
            NewWeaponPanel.Build(ui, canvas.transform, archer);
            yield return 0.55f;
        }
        EndPanels.Build(ui, canvas.transform, archer);
        yield return 0.57f;
        if (ui.dailyBonus != null)
            DailyScreens.Build(ui.dailyBonus, ui, canvas.transform);
        yield return 0.58f;
        if (!practice)
        {
            BlackListScreens.Build(ui, canvas.transform, archer, [.. data.bows.Select(CombatLooks.Bow)]);
            // What the wheel and its trade pay is shown over the wheel's screen: the ladder's reward, then the new bow.
            ui.getVideoRewardPanel?.transform.SetAsLastSibling();
            ui.getNewWeaponPanel?.transform.SetAsLastSibling();
        }
        yield return 0.59f;
        CoinGiftPanel.Build(ui, canvas.transform);
        ui.quitPrompt = QuitPrompt.Build(canvas.transform);
        ui.pausePanel = PausePanel.Build(canvas.transform, ui);
        BuildFpsReadout(runtime);
        Toast.Build(runtime);
        PlatformServices.Build(runtime);
        yield return 0.6f;

        while (!sounds.IsCompleted)
            yield return 0.65f;
        soundManager.AssignClips(sounds.Result);
        // The revive offer opens on the rising power-up: a second chance.
        ui.revivePanel.RequireComponent<AudioSource>().clip = soundManager.upgrade;
        yield return 1f;
    }

    // Reading and checking the designer data, and rigging the archer figure from it, touch no scene object, so a
    // worker does them while the bar shows.
    private static Task<ReadData> StartReading() =>
        Task.Factory.StartNew(Read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static ReadData Read()
    {
        var data = DesignerData.Load();
        return new ReadData(data, DesignerData.LoadMissions(), DesignerData.LoadStores(data.outfits), ArcherFigure.Create(data.outfits, data.bows));
    }

    private sealed record ReadData(DesignerDataSet data, (MissionAsset firstWeek, WeekMissionAsset weeks) missions, StoreData stores, SkeletonData archer);

    /// <summary>The frame-time readout on its own unscaled canvas above everything, hidden until F3.</summary>
    private static void BuildFpsReadout(GameRuntime runtime)
    {
        var overlay = new GameObject(runtime, "ShowFps");
        overlay.AddComponent<RectTransform>();
        overlay.AddComponent<Canvas>().sortingOrder = 1000;
        overlay.AddComponent<ShowFps>();
    }

    /// <summary>Two rows of clouds across a little more than the widest view, each cloud with its own pace.</summary>
    private static SpriteRenderer[][] BuildClouds(GameRuntime runtime)
    {
        const int perRow = 4;
        var root = new GameObject(runtime, "Clouds");
        var controller = root.AddComponent<CloudController>();
        var clouds = new List<Cloud>();
        var rows = new SpriteRenderer[CloudRows.Length][];
        for (var row = 0; row < CloudRows.Length; row++)
        {
            rows[row] = new SpriteRenderer[perRow];
            for (var i = 0; i < perRow; i++)
            {
                var cloud = new GameObject($"Cloud {row + 1}.{i + 1}", root.transform);
                var x = -30f + (i * 17f) + (row * 8f);
                cloud.transform.localPosition = new Vector3(x, CloudRows[row] + ((i % 2) * 0.9f), 0f);
                var scale = row == 0 ? 1f : 0.8f;
                cloud.transform.localScale = new Vector3(scale, scale, 1f);
                var renderer = cloud.AddComponent<SpriteRenderer>();
                renderer.sortingLayer = SortingLayer.Clouds;
                renderer.cached = true;
                renderer.sortingOrder = row;
                rows[row][i] = renderer;
                clouds.Add(new Cloud(cloud.transform, (row == 0 ? 0.55f : 0.9f) + (i * 0.08f)));
            }
        }
        controller.clouds = [.. clouds];
        return rows;
    }
}
