using System.Globalization;
using Tarvelo.Bench;
using Tarvelo.Engine;
using Tarvelo.Game.Scenes;

// One line per scenario, NAME key=value ..., so runs can be compared by a script.
const int WarmUp = 600;
const int Measured = 3000;

Log.ConsoleLevel = LogLevel.Warning;
Scenario("game_scene", GameScene, null, physics: false);
Scenario("stress_battle", StressBattle.Build, StressBattle.Script, physics: true);
Scenario("campaign_level_40", CampaignLevel.Build, null, physics: true);
Scenario("physics_duel", PhysicsDuel.Build, PhysicsDuel.Drop, physics: true);
ReportPrefs();

static HeadlessHost GameScene()
{
    var host = new HeadlessHost(1280, 720, seed: 1);
    TarveloGame.Install(host.runtime);
    var wall = System.Diagnostics.Stopwatch.StartNew();
    while (host.runtime.scenes.activeScene.name != "Game" && wall.Elapsed.TotalSeconds < 30)
        host.Frames();
    return host;
}

// With physics, a second line reports what the physics library itself allocated per step.
static void Scenario(string name, Func<HeadlessHost> build, Action<HeadlessHost, int>? script, bool physics)
{
    using var host = build();
    Action<int>? step = script == null ? null : frame => script(host, frame);
    var stats = FrameBench.Measure(host, WarmUp, Measured, step);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} mean_ms={stats.meanMs:F4} p99_ms={stats.p99Ms:F4} bytes_per_frame={stats.bytesPerFrame:F1}"));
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
