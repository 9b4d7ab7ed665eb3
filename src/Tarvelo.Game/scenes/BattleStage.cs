using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Scenes;

/// <summary>The parts of the game scene that battles play on: the match manager and its templates, the ground, the
/// pooled objects' parent, the floating texts' layer, the aiming line and the battle's interface.</summary>
internal static class BattleStage
{
    public static Manager Build(GameRuntime runtime, BowTemplate[] bows, OutfitOfPlayer[] outfits, FighterTuning tuning)
    {
        var managerObject = new GameObject(runtime, "Manager");
        var audioGold = managerObject.AddComponent<AudioSource>();
        var manager = managerObject.AddComponent<Manager>();
        manager.audioGold = audioGold;
        manager.bows = bows;
        manager.outfitOfPlayers = outfits;
        manager.poolTF = new GameObject("Pool", managerObject.transform).transform;
        manager.characterTF = new GameObject("Characters", managerObject.transform).transform;
        var player = tuning.player;
        var enemy = tuning.enemy;
        manager.playerTemplate = FighterTemplate.Create<PlayerController>("Player", true, player.hp, player.speed, player.minXAndMinY, player.maxXAndMaxY);
        manager.enemyTemplate = FighterTemplate.Create<EnemyController>("Enemy", false, enemy.hp, enemy.speed, enemy.minXAndMinY, enemy.maxXAndMaxY);
        manager.bossTemplate = FighterTemplate.Create<BossController>("Boss", false, enemy.hp, enemy.speed, enemy.minXAndMinY, enemy.maxXAndMaxY, BossParts);
        manager.postionEnemys = [.. enemy.rows.Select(r => new PostionEnemy(r.minXAndY, r.maxXAndY))];
        manager.enemyBounds = new Vector2(enemy.minXAndMinY.X, enemy.maxXAndMaxY.X);
        manager.playerBounds = (player.minXAndMinY, player.maxXAndMaxY);
        manager.playerStart = new Vector2((player.minXAndMinY.X + player.maxXAndMaxY.X) / 2f, player.minXAndMinY.Y);
        manager.effectBloodBody = CombatTemplates.Effect("BloodBody", CombatLooks.BloodBody);
        manager.effectBloodHead = CombatTemplates.Effect("BloodHead", CombatLooks.BloodHead);
        manager.effectFireArrow = CombatTemplates.Effect("FireArrow", CombatLooks.FireFlight);
        manager.effectIceArrow = CombatTemplates.Effect("IceArrow", CombatLooks.IceFlight);
        manager.effectExplosionArrow = CombatTemplates.Effect("Explosion", CombatLooks.Explosion, keep: false);
        manager.effectSmallFire = CombatTemplates.Effect("SmallFire", CombatLooks.SmallFire);
        manager.effectBigFire = CombatTemplates.Effect("BigFire", CombatLooks.BigFire);
        manager.effectTeleport = CombatTemplates.Effect("Teleport", CombatLooks.Teleport);

        manager.barrier = Barrier(runtime);

        var ground = new GameObject(runtime, "Ground") { tag = Arrow.GroundTag, layer = CombatLayers.Ground };
        ground.transform.position = new Vector3(0f, BackgroundTheme.GroundTop - 5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200f, 10f);
        return manager;
    }

    /// <summary>A boss is an enemy archer with a crown over its head and a teleport marker ahead of it, hidden at first.</summary>
    private static void BossParts(BossController boss)
    {
        boss.isBoss = true;
        var marker = new GameObject("CheckTeleport", boss.transform) { tag = CheckTeleport.Tag, layer = CombatLayers.Shield };
        marker.transform.localPosition = TeleportMarkerAt;
        marker.transform.localScale = new Vector3(3f, 3f, 1f);
        var look = marker.AddComponent<SpriteRenderer>();
        look.sprite = CombatLooks.HintDot;
        look.color = CombatLooks.EnemyAccent;
        look.sortingLayer = SortingLayer.Effects;
        // On the shield layer the marker meets arrows only, never the fighters' bodies.
        var trigger = marker.AddComponent<CircleCollider2D>();
        trigger.radius = 0.3f;
        trigger.isTrigger = true;
        marker.AddComponent<CheckTeleport>().boss = boss;
        marker.SetActive(false);
        boss.checkTeleport = marker;

        var crown = new GameObject("Crown", boss.transform);
        var crownLook = crown.AddComponent<SpriteRenderer>();
        crownLook.sprite = OutfitArt.Create("crown", CombatPalette.Gold, CombatPalette.Spark, BodyPartKind.Head);
        crownLook.sortingLayer = SortingLayer.Characters;
        crownLook.sortingOrder = 100;
        crown.AddComponent<CrownController>().target = boss.headParent;
    }

    /// <summary>Where the teleport marker floats: ahead of the boss, above its head.</summary>
    private static readonly Vector3 TeleportMarkerAt = new(4f, 7f, 0f);

    /// <summary>The world layer of health bars and texts, the rubber band, the coin counter and its landing point.</summary>
    public static void BuildInterface(GameRuntime runtime, UIManager ui, Transform canvas)
    {
        ui.canvas = new GameObject(runtime, "WorldTexts").transform;
        ui.startHintFire1 = Marker(runtime, "AimStart", 0.28f);
        ui.endHintFire1 = Marker(runtime, "AimEnd", 0.2f);
        var line = new GameObject(runtime, "AimLine").AddComponent<LineRenderer>();
        line.startWidth = 0.08f;
        line.endWidth = 0.05f;
        line.startColor = Color.White.WithAlpha(0.75f);
        line.endColor = Color.White.WithAlpha(0.35f);
        line.sortingLayer = SortingLayer.Effects;
        line.gameObject.SetActive(false);
        ui.lineHintFire1 = line;

        var coins = InterfaceKit.Element(canvas, "Gold", new Vector2(0f, 1f), new Vector2(170f, -70f), new Vector2(260f, 80f));
        ui.goldPanel = coins;
        var coinIcon = InterfaceKit.Picture(coins.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(60f, 60f), CombatLooks.Coin).gameObject;
        var gold = InterfaceKit.Label(coins.transform, "Amount", "", InterfaceKit.ButtonTextSize, new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(180f, 70f));
        gold.alignment = TextAnchor.MiddleLeft;
        gold.text = (GameController.instance?.gold ?? runtime.prefs.GetInt(GamePlayVariable.gold)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.goldTxtMainPanel = gold;
        var landing = new GameObject(runtime, "GoldLanding");
        landing.AddComponent<ScreenAnchor>().target = coinIcon.RequireComponent<RectTransform>();
        ui.goldTargetInGame = landing.transform;
        ui.goldEffectMainPanel = InterfaceKit.Particles(coinIcon.transform, "Sparkle", InterfaceKit.Center, Vector2.Zero, CombatLooks.CoinSparkle);
    }

    /// <summary>The home screen, which the game opens on, and the campaign and two-player battle screens behind it.</summary>
    public static void BuildScreens(UIManager ui, Transform canvas)
    {
        HomeScreen.Build(ui, canvas);
        BattleScreen.Build(ui, canvas);
        Mode2PlayerScreen.Build(ui, canvas, ui.Prefs.GetInt(GamePlayVariable.control));
    }

    /// <summary>The first-play tutorial: the hand that shows the drag, its release mark and the line that explains it.</summary>
    public static void BuildTutorial(GameRuntime runtime, Manager manager, UIManager ui, Transform canvas)
    {
        var tutorial = new GameObject(runtime, "FirstPlayTutorial").AddComponent<FirstPlayTutorial>();
        // The marks are the tutorial's children, so hiding the tutorial hides its hand.
        tutorial.hand = Hidden("TutorialHand", tutorial.transform);
        tutorial.release = Hidden("TutorialRelease", tutorial.transform);
        TutorialPointer(tutorial);
        ui.animTutorial = tutorial;
        ui.tay1 = tutorial.hand;
        ui.tay0 = tutorial.release;

        // On the battle screen, so the lines go with it when the player leaves for home.
        var screen = ui.modeCampainPanel!.transform;
        var next = TutorialLine(ui.languageManager, screen, "TutorialNext", t => t.tutorialBoss, null);
        tutorial.lesson = TutorialLine(ui.languageManager, screen, "TutorialHint", t => t.tutorialAim, next.gameObject);
        tutorial.lesson.waitsForDone = true;
        ItemTutorialOverlay(manager, ui.languageManager, canvas);
    }

    private static TutorialText TutorialLine(LanguageManager language, Transform screen, string name, Func<ContentLanguage, string> words, GameObject? then)
    {
        var line = InterfaceKit.Label(screen, name, "", InterfaceKit.BodySize * 1.3f, InterfaceKit.Center, new Vector2(0f, 290f), new Vector2(1500f, 80f));
        var typing = line.gameObject.AddComponent<TutorialText>();
        typing.textMain = line;
        typing.objectUnhide = then;
        // The line types itself in from its words each time it shows, so the words are what a language sets.
        language.Bind(texts => typing.valueText = words(texts));
        line.gameObject.SetActive(false);
        return typing;
    }

    /// <summary>The hand the player sees over the point that drags the bow, and the ring under its fingertip.</summary>
    private static void TutorialPointer(FirstPlayTutorial tutorial)
    {
        var pointer = Hidden("TutorialPointer", tutorial.transform);
        tutorial.pointer = pointer.transform;
        tutorial.pressRing = Look(pointer.transform, "Press", CombatLooks.Ring, 200);
        tutorial.handLook = Look(pointer.transform, "Hand", CombatLooks.TutorialHand, 201);
    }

    private static GameObject Hidden(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(false);
        return obj;
    }

    private static SpriteRenderer Look(Transform parent, string name, VectorSprite art, int order)
    {
        var sprite = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sprite.sprite = art;
        sprite.sortingLayer = SortingLayer.Effects;
        sprite.sortingOrder = order;
        return sprite;
    }

    /// <summary>Where the heal hint begins: past the right edge of the heal button at the screen's left.</summary>
    private const float HealHintLeft = 215f;

    /// <summary>
    /// The item tutorial: a warning that the enemy is aiming, then a pointer to the heal button. The shade lets
    /// touches through so the heal button below stays usable.
    /// </summary>

    private static void ItemTutorialOverlay(Manager manager, LanguageManager language, Transform canvas)
    {
        var shade = new GameObject("BgTutorialItem", canvas);
        shade.AddComponent<RectTransform>().Stretch();
        var dim = shade.AddComponent<Image>();
        dim.color = InterfaceKit.Dim.WithAlpha(0.35f);
        dim.raycastTarget = false;
        var overlay = new GameObject("TutorialItem", canvas);
        overlay.AddComponent<RectTransform>().Stretch();
        var warning = InterfaceKit.Label(overlay.transform, "Warning", "", InterfaceKit.TitleSize * 0.7f, InterfaceKit.Center, new Vector2(0f, 160f), new Vector2(1500f, 100f));
        language.Bind(warning, t => t.enemyAiming);
        // Starts right of the heal button and grows away from it, so a longer translation never covers the button.
        var heal = InterfaceKit.Label(overlay.transform, "Heal", "", InterfaceKit.TitleSize * 0.7f, new Vector2(0f, 0.5f), new Vector2(HealHintLeft + 400f, 185f), new Vector2(800f, 100f));
        language.Bind(heal, t => t.healHint);
        heal.alignment = TextAnchor.MiddleLeft;
        heal.color = CombatPalette.Heal;
        overlay.AddComponent<ItemTutorial>().warning = warning.transform;
        manager.bgTutorialItem = shade;
        manager.tutorialItem = overlay;
        manager.tutorialItem1 = warning.gameObject;
        manager.tutorialItem2 = heal.gameObject;
        shade.SetActive(false);
        overlay.SetActive(false);
    }

    /// <summary>The practice range and its labels: the bow's name and the keys.</summary>
    public static void BuildPractice(GameRuntime runtime, UIManager ui, Transform canvas, FighterTuning tuning)
    {
        var range = new GameObject(runtime, "PracticeRange").AddComponent<PracticeRange>();
        var enemy = tuning.enemy;
        range.targetTemplate = FighterTemplate.Create<PracticeTarget>("Target", false, enemy.hp, enemy.speed, enemy.minXAndMinY, enemy.maxXAndMaxY);
        range.bowLabel = InterfaceKit.Label(canvas, "Bow", "", InterfaceKit.TitleSize * 0.6f, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 80f));
        var keys = InterfaceKit.Label(canvas, "Keys", "", InterfaceKit.SmallSize, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1400f, 50f));
        ui.languageManager.Bind(keys, t => t.practiceKeys);
        keys.color = Color.White.WithAlpha(0.85f);
    }

    /// <summary>A wooden post between the sides that arrows stick in; hidden until a level draws it.</summary>
    private static BarrierController Barrier(GameRuntime runtime)
    {
        var obj = new GameObject(runtime, "Barrier") { tag = Arrow.GroundTag, layer = CombatLayers.Ground };
        obj.transform.position = new Vector3(0f, 0f, 0f);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 3.2f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = new PlacedSprite(CombatLooks.Platform, 90f, new Vector2(0f, 0f));
        sprite.sortingLayer = SortingLayer.Characters;
        var barrier = obj.AddComponent<BarrierController>();
        obj.SetActive(false);
        return barrier;
    }

    private static GameObject Marker(GameRuntime runtime, string name, float radius)
    {
        var marker = new GameObject(runtime, name);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.sprite = new DrawnSprite(name, (p, tint) =>
        {
            p.FillCircle(System.Numerics.Vector2.Zero, radius, Color.White.WithAlpha(0.35f * tint.a));
            p.StrokeCircle(System.Numerics.Vector2.Zero, radius, 0.05f, Color.White.WithAlpha(0.9f * tint.a));
        });
        sprite.sortingLayer = SortingLayer.Effects;
        marker.SetActive(false);
        return marker;
    }
}
