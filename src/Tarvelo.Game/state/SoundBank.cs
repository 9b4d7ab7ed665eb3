using System.Collections.Concurrent;
using Tarvelo.Engine.Audio.Synthesis;
using Tarvelo.Engine;

namespace Tarvelo.Game.State;

/// <summary>Every sound the game plays, synthesised on demand; no audio files ship with the game.</summary>
public static partial class SoundBank
{
    public const double MusicSeconds = 36;

    private static readonly Dictionary<string, Func<Mix>> Recipes = new()
    {
        ["keoCung"] = KeoCung,
        ["fire"] = Fire,
        ["trungnguoi"] = TrungNguoi,
        ["headshot"] = Headshot,
        ["dead"] = Dead,
        ["fireGrowSmall"] = FireGrowSmall,
        ["ice"] = Ice,
        ["heal"] = Heal,
        ["useShield"] = UseShield,
        ["trungGo"] = TrungGo,
        ["attackShield"] = AttackShield,
        ["arrowExplosion"] = ArrowExplosion,
        ["openBox"] = OpenBox,
        ["clickButton"] = ClickButton,
        ["clickButtonInfoScroll"] = ClickButtonInfoScroll,
        ["scroll"] = Scroll,
        ["spin"] = Spin,
        ["upgrade"] = Upgrade,
        ["dongDau"] = DongDau,
        ["blackListComplete"] = BlackListComplete,
        ["endGameWin"] = EndGameWin,
        ["endGameLose"] = EndGameLose,
        ["endGameDraw"] = EndGameDraw,
        ["coinAdd"] = CoinAdd,
        ["fireWork"] = FireWork,
        ["bg1"] = Bg1,
        ["bg2"] = Bg2,
        ["bgNoel"] = BgNoel,
    };

    public static IReadOnlyList<string> ClipNames { get; } = [.. Recipes.Keys];

    public static AudioClip Build(string name) =>
        Recipes.TryGetValue(name, out var recipe)
            ? recipe().ToClip(name)
            : throw new ArgumentException($"no sound named '{name}'", nameof(name));

    /// <summary>Builds every clip across the cores; called once at start-up.</summary>
    public static IReadOnlyDictionary<string, AudioClip> BuildAll()
    {
        var clips = new ConcurrentDictionary<string, AudioClip>();

        // The music tracks take longest, so start them first rather than leave one core finishing them alone.
        var order = ClipNames.OrderBy(n => n.StartsWith("bg", StringComparison.Ordinal) ? 0 : 1);
        Parallel.ForEach(order, name => clips[name] = Build(name));
        return clips;
    }
}
