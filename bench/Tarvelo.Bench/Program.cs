using System.Diagnostics;
using System.Globalization;
using Tarvelo.Bench;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;

// One line per scenario, NAME key=value ..., so runs can be compared by a script. Names on the command line
// run only those scenarios.
const int WarmUp = 600;
const int Measured = 3000;

// First, so the empty window a launch is measured against counts from the same point as the game does.
var started = Stopwatch.GetTimestamp();
if (args is [LaunchBench.EmptyWindowArgument])
{
    LaunchBench.EmptyWindow(started);
    return;
}

Log.ConsoleLevel = LogLevel.Warning;
if (args.Contains("--window") || args.Contains("--launch"))
{
    if (args.Contains("--window"))
        WindowBench.Run();
    LaunchBench.Report(GameFolder());
    return;
}
if (Wanted("game_scene"))
    Scenario("game_scene", GameScene, null, physics: false);
if (Wanted("stress_battle"))
    Scenario("stress_battle", StressBattle.Build, StressBattle.Script, physics: true);
if (Wanted("campaign_level_40"))
    Scenario("campaign_level_40", CampaignLevel.Build, null, physics: true);
if (Wanted("physics_duel"))
    Scenario("physics_duel", PhysicsDuel.Build, PhysicsDuel.Drop, physics: true);
if (Wanted("prefs_write"))
    ReportPrefs();
if (Wanted("autoplay_level"))
    AutoplayLevels.Report("autoplay_level", () => new AutoPlay(AutoPlay.Hand.Exact));
if (Wanted("autoplay_person"))
    AutoplayLevels.Report("autoplay_person", () => new AutoPlay(AutoPlay.Hand.Person));
if (Wanted("bot_campaign"))
    BotCampaign.Report("bot_campaign", MatchKind.Campaign);
if (Wanted("bot_two_player"))
    BotCampaign.Report("bot_two_player", MatchKind.TwoPlayer);

bool Wanted(string name) => args.Length == 0 || args.Contains(name);

// --game DIR launches the game published there (as players get it) instead of the build beside the bench.
string? GameFolder()
{
    var at = Array.IndexOf(args, "--game");
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static HeadlessHost GameScene()
{
    var host = new HeadlessHost(1280, 720, seed: 1);
    TarveloGame.Install(host.runtime);
    host.FramesUntilScene("Game", TimeSpan.FromSeconds(60));
    return host;
}

// With physics, a second line reports what the physics library itself allocated per step.
static void Scenario(string name, Func<HeadlessHost> build, Action<HeadlessHost, int>? script, bool physics)
{
    using var host = build();
    Action<int>? step = script == null ? null : frame => script(host, frame);
    var stats = FrameBench.Measure(host, WarmUp, Measured, step);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} mean_ms={stats.meanMs:F4} p99_ms={stats.p99Ms:F4} bytes_per_frame={stats.bytesPerFrame:F1} worst_ms={stats.worstMs:F4} spikes={stats.spikes} gc0={stats.gen0} gc1={stats.gen1} gc2={stats.gen2} gc_pause_ms={stats.gcPauseMs:F2}"));
    if (physics)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}_physics_library bytes_per_step={stats.physicsBytesPerStep:F1}"));
}

static void ReportPrefs()
{
    var directory = Directory.CreateTempSubdirectory("tarvelo-bench-").FullName;
    try
    {
        var median = PrefsWriteBench.MedianWriteMicroseconds(directory, 10_000);
        var bytes = PrefsWriteBench.CounterStepBytes(directory, 10_000);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs_write median_us={median:F1} counter_step_bytes={bytes:F1}"));
    }
    finally
    {
        Directory.Delete(directory, recursive: true);
    }
}
