using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvelo.Desktop.Rendering;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Bench;

/// <summary>
/// The scenarios drawn in a real window through the game's painter, frames interleaved with an empty window and a
/// reference scene of plain raylib calls, so every figure is read against the machine's state of the same run.
/// Each frame is split into the game's step, the painter's CPU time, the rasteriser (flushed and finished) and the
/// swap.
/// </summary>
internal static partial class WindowBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUp = 120;
    private const int Measured = 600;
    private const int Block = 10;
    private const int OpenAttempts = 5;

    private static readonly string[] Names = ["empty", "reference", "picture", "home", "campaign_level_40", "stress_battle"];
    private const int Reference = 1;
    private const int Picture = 2;
    private const int Home = 3;
    private const int Fight = 4;
    private const int Stress = 5;

    public static void Run()
    {
        // raylib adds configuration flags to those it has, so the window without multisampling opens first.
        foreach (var multisampling in new[] { false, true })
            RunWindow(multisampling);
    }

    private static void RunWindow(bool multisampling)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.Msaa4xHint : 0);
        var prefix = multisampling ? "window_msaa" : "window_no_msaa";
        if (!OpenWindow())
        {
            // Without a window every raylib call only warns, and the frames would run on printing warnings for ever.
            Console.WriteLine($"{prefix} unavailable: the window could not be opened");
            Environment.ExitCode = 1;
            return;
        }
        var fonts = new FontLibrary();
        var painter = new RaylibPainter(fonts[FontWeight.Bold], multisampling);
        try
        {
            Measure(prefix, painter);
        }
        finally
        {
            painter.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A virtual display resets when its last window closes, and a window asked for during the reset fails: the
    /// second window is asked for again a few times.
    /// </summary>
    private static bool OpenWindow()
    {
        for (var attempt = 0; attempt < OpenAttempts; attempt++)
        {
            Raylib.InitWindow(Width, Height, "Tarvelo bench");
            if (Raylib.IsWindowReady())
                return true;
            Thread.Sleep(500);
        }
        return false;
    }

    private static void Measure(string prefix, RaylibPainter painter)
    {
        var firstEmpty = Time(DrawEmpty);
        var picture = ReferencePicture();
        var hosts = new HeadlessHost?[Names.Length];
        var scripts = new Action<HeadlessHost, int>?[Names.Length];
        // First, as in a game just launched: the home screen comes straight after the loading screen's frames.
        (hosts[Home], var firstHome) = HomeScreen(painter);
        hosts[Fight] = CampaignLevel.Build();
        hosts[Stress] = StressBattle.Build();
        scripts[Stress] = StressBattle.Script;
        // As long as the headless bench warms it: the first seconds fill the arrow and effect pools, which a
        // fight does once.
        for (var frame = 0; frame < StressBattle.WarmUpFrames; frame++)
        {
            StressBattle.Script(hosts[Stress]!, frame);
            hosts[Stress]!.Frames();
        }

        var samples = new Sample[Names.Length][];
        for (var s = 0; s < Names.Length; s++)
            samples[s] = new Sample[Measured];
        var total = WarmUp + Measured;
        for (var round = 0; round * Block < total; round++)
        {
            for (var s = 0; s < Names.Length; s++)
            {
                for (var i = 0; i < Block; i++)
                {
                    var frame = (round * Block) + i;
                    var sample = Frame(s, hosts[s], scripts[s], frame, painter, picture);
                    if (frame >= WarmUp && frame < total)
                        samples[s][frame - WarmUp] = sample;
                }
            }
        }
        foreach (var host in hosts)
            host?.Dispose();
        Raylib.UnloadRenderTexture(picture);

        var empty = Summary.Of(samples[0]);
        for (var s = 0; s < Names.Length; s++)
            Console.WriteLine(Summary.Of(samples[s]).Line($"{prefix}_{Names[s]}", empty));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{prefix}_first_frame home_ms={firstHome.frameMs:F1} home_step_ms={firstHome.stepMs:F1} empty_ms={firstEmpty:F1} ratio_empty={firstHome.frameMs / firstEmpty:F2}"));
    }

    /// <summary>
    /// Loads the game drawing every frame in the window, as the game does, and times the frame that first shows the
    /// home screen, its scene's start included.
    /// </summary>
    private static (HeadlessHost host, (double stepMs, double frameMs) first) HomeScreen(RaylibPainter painter)
    {
        var host = new HeadlessHost(Width, Height, seed: 1);
        TarveloGame.Install(host.runtime);
        var patience = Stopwatch.StartNew();
        while (patience.Elapsed < TimeSpan.FromSeconds(60))
        {
            var frame = DrawHost(host, painter);
            if (host.runtime.scenes.activeScene.name == "Game")
                return (host, frame);
            // A load that holds the clock waits on worker threads.
            if (host.runtime.time.held)
                Thread.Sleep(1);
        }
        throw new TimeoutException("The home screen did not load within 60 s.");
    }

    private static Sample Frame(int scenario, HeadlessHost? host, Action<HeadlessHost, int>? script, int frame, RaylibPainter painter, RenderTexture2D picture)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        if (host != null)
        {
            // The scripts reach their game through its instances, which name whichever game stepped last.
            host.runtime.MakeCurrent();
            script?.Invoke(host, frame);
            host.runtime.Step(HeadlessHost.Frame);
        }
        var stepped = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        painter.BeginFrame();
        if (host != null)
        {
            Raylib.ClearBackground(RaylibPainter.ToRaylib(host.runtime.mainCamera?.backgroundColor ?? Tarvelo.Engine.Color.Black));
            host.runtime.Render(painter);
        }
        else if (scenario == Reference)
            DrawReference();
        else if (scenario == Picture)
            DrawPicture(picture);
        else
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        var painted = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        glFinish();
        var rastered = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var swapped = Stopwatch.GetTimestamp();
        host?.runtime.EndFrame();
        var done = Stopwatch.GetTimestamp();
        var counts = painter.EndFrame();
        return new Sample(
            Ms(start, stepped) + Ms(swapped, done), Ms(stepped, painted), Ms(painted, rastered), Ms(rastered, swapped),
            counts, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    private static void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>One frame of a game in the window, as the game's own loop makes it; returns the step's and the whole frame's milliseconds.</summary>
    private static (double stepMs, double frameMs) DrawHost(HeadlessHost host, RaylibPainter painter)
    {
        var start = Stopwatch.GetTimestamp();
        host.runtime.Step(HeadlessHost.Frame);
        var stepped = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        painter.BeginFrame();
        Raylib.ClearBackground(RaylibPainter.ToRaylib(host.runtime.mainCamera?.backgroundColor ?? Tarvelo.Engine.Color.Black));
        host.runtime.Render(painter);
        Raylib.EndDrawing();
        painter.EndFrame();
        host.runtime.EndFrame();
        return (Ms(start, stepped), Ms(start, Stopwatch.GetTimestamp()));
    }

    /// <summary>
    /// About what a fight puts on screen, in raylib's own calls: a screen of sky, a band of ground, two hundred
    /// discs and rectangles of fighter size and a row of text.
    /// </summary>
    private static void DrawReference()
    {
        Raylib.DrawRectangleGradientV(0, 0, Width, Height, new Raylib_cs.Color(77, 152, 224, 255), new Raylib_cs.Color(228, 244, 251, 255));
        Raylib.DrawRectangle(0, 560, Width, 160, new Raylib_cs.Color(141, 106, 72, 255));
        for (var i = 0; i < 100; i++)
        {
            var x = 40 + (i * 12 % (Width - 80));
            var y = 200 + (i * 37 % 300);
            Raylib.DrawCircleV(new Vector2(x, y), 10 + (i % 7), new Raylib_cs.Color(40, 40, 40, 255));
            Raylib.DrawRectangle(x + 20, y, 6, 30, new Raylib_cs.Color(200, 60, 40, 200));
        }
        Raylib.DrawText("Level 40  Score 1234", 20, 20, 30, Raylib_cs.Color.White);
    }

    /// <summary>The reference scene painted once, so a frame of it as one screen-sized picture shows what any full screen costs.</summary>
    private static RenderTexture2D ReferencePicture()
    {
        var picture = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(picture);
        DrawReference();
        Raylib.EndTextureMode();
        return picture;
    }

    private static void DrawPicture(RenderTexture2D picture) =>
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Raylib_cs.Color.White);

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    // Waits until the rasteriser has finished the frame, so its time is told apart from the swap's.
    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
