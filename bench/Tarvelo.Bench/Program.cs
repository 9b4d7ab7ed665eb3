using System.Globalization;
using Tarvelo.Bench;
using Tarvelo.Engine;
using Tarvelo.Game;

// One line per scenario, NAME key=value ..., so runs can be compared by a script.
const int WarmUp = 600;
const int Measured = 3000;

Log.ConsoleLevel = LogLevel.Warning;
Report("game_scene", GameScene());
ReportStress();
ReportPhysics();
ReportPrefs();

static FrameStats GameScene()
{
    using var host = new HeadlessHost(1280, 720, seed: 1);
    TarveloGame.Install(host.runtime);
    var wall = System.Diagnostics.Stopwatch.StartNew();
    while (host.runtime.scenes.activeScene.name != "Game" && wall.Elapsed.TotalSeconds < 30)
        host.Frames();
    return FrameBench.Measure(host, WarmUp, Measured);
}

static void ReportStress()
{
    using var host = StressBattle.Build();
    var stats = FrameBench.Measure(host, WarmUp, Measured, frame => StressBattle.Script(host, frame));
    Report("stress_battle", stats);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stress_battle_physics_library bytes_per_step={stats.physicsBytesPerStep:F1}"));
}

static void ReportPhysics()
{
    using var host = PhysicsDuel.Build();
    var stats = FrameBench.Measure(host, WarmUp, Measured, frame => PhysicsDuel.Drop(host, frame));
    Report("physics_duel", stats);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics_library bytes_per_step={stats.physicsBytesPerStep:F1}"));
}

static void Report(string name, FrameStats stats) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} mean_ms={stats.meanMs:F4} p99_ms={stats.p99Ms:F4} bytes_per_frame={stats.bytesPerFrame:F1}"));

static void ReportPrefs()
{
    var directory = Directory.CreateTempSubdirectory("tarvelo-bench-").FullName;
    try
    {
        var median = PrefsWriteBench.MedianWriteMicroseconds(directory, 10_000);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prefs_write median_us={median:F1}"));
    }
    finally
    {
        Directory.Delete(directory, recursive: true);
    }
}
