using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Combat;

/// <summary>The templates of the things a battle spawns: arrows, bows, texts, bars, coins, hint dots and effects.</summary>
public static class CombatTemplates
{
    public const float TextSize = 34f;
    public const float HeadShotSize = 40f;
    public const float CoinMass = 0.1f;
    public const string HeadShotWord = "HEADSHOT!";

    private static readonly Prefab PlayerBar = Bar(HealthBarLook.PlayerFill, HealthBarLook.PlayerTrack);
    private static readonly Prefab EnemyBar = Bar(HealthBarLook.EnemyFill, HealthBarLook.EnemyTrack);

    public static Prefab HealthBar(bool playerSide) => playerSide ? PlayerBar : EnemyBar;

    public static Prefab DamageText { get; } = new("DamageText", root =>
    {
        root.layer = CombatLayers.Text;
        // The throw spends itself in the air: the number pops to about head height beside its fighter and hangs
        // there, sinking slowly, until it fades.
        var body = root.AddComponent<Rigidbody2D>();
        body.gravityScale = 0.25f;
        body.drag = 5f;
        Label(root, TextSize, DamageTextStyle.Body);
    });

    public static Prefab HeadShotText { get; } = new("HeadShotText", root =>
    {
        root.AddComponent<AudioSource>();
        var label = Label(root, HeadShotSize, CombatLooks.HeadShotColor);
        label.text = HeadShotWord;
    });

    public static Prefab Coin { get; } = new("Coin", root =>
    {
        root.layer = CombatLayers.Loose;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.sprite = CombatLooks.Coin;
        sprite.sortingLayer = SortingLayer.Foreground;
        root.AddComponent<CircleCollider2D>().radius = 0.3f;
        var body = root.AddComponent<Rigidbody2D>();
        body.mass = CoinMass;
        body.simulated = false;
        root.AddComponent<CoinEffect>();
    });

    public static Prefab HintDot { get; } = new("HintDot", root =>
    {
        root.tag = BowScript.HintTag;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.sprite = CombatLooks.HintDot;
        sprite.sortingLayer = SortingLayer.Effects;
    });

    /// <summary>A particle effect made once and replayed; <paramref name="keep"/> false removes it when it has played.</summary>
    public static Prefab Effect(string name, Action<ParticleSystem> configure, bool keep = true) => new(name, root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.sortingLayer = SortingLayer.Effects;
        configure(particles);
        if (!keep)
            root.AddComponent<RemoveWhenPlayed>();
    });

    // The bar's object is scaled by (0.5, 0.6) when it is placed, so its size is drawn that much larger.
    private static Prefab Bar(Color fill, Color track) => new("HealthBar", root =>
    {
        root.AddComponent<HeathBar>();
        var bar = new GameObject("Fill", root.transform).AddComponent<BarRenderer>();
        bar.size = new Vector2(HealthBarLook.Width / 0.5f, HealthBarLook.Height / 0.6f);
        bar.color = fill;
        bar.trackColor = track;
        bar.sortingLayer = SortingLayer.Foreground;
    });

    private static TextRenderer Label(GameObject root, float size, Color color)
    {
        var label = new GameObject("Label", root.transform);
        var text = label.AddComponent<TextRenderer>();
        text.fontSize = size;
        text.color = color;
        text.sortingLayer = SortingLayer.Foreground;
        label.AddComponent<TweenUI>().isScale = true;
        return text;
    }
}

/// <summary>Removes a one-off effect once its particles are gone.</summary>
public sealed class RemoveWhenPlayed : Component
{
    private ParticleSystem? particles;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (particles is { isPlaying: false })
            runtime.Destroy(gameObject);
    }
}
