using System.Globalization;
using Raylib_cs;
using Tarvelo.Desktop.Platform;
using Tarvelo.Desktop.Rendering;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Desktop;

/// <summary>The game in a native window: opens the save, the window, sound and fonts, then runs frames until asked to stop.</summary>
internal static class DesktopGame
{
    private const string Title = "Tarvelo";

    /// <summary>The smallest window whose text still reads: the interface's readable scale of its reference size.</summary>
    private const int MinimumWidth = 720;
    private const int MinimumHeight = 540;

    /// <summary>How long into a frame of the loading screen its build may start another piece; a piece runs to its end.</summary>
    private const double LoadSliceSeconds = 0.050;

    public static int Run(GameOptions options) => DataFolderAdvice.Guard(() => RunOnDataFolder(options));

    private static int RunOnDataFolder(GameOptions options)
    {
        NativeHeap.KeepLargeBlocksMapped();
        var directory = DataPaths.ResolveDataDirectory(options.dataDirectory);
        using var instance = InstanceLock.TryAcquire(directory);
        if (instance == null)
        {
            Console.Error.WriteLine($"Tarvelo is already running on the save in {directory}.");
            return 1;
        }
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(DisplayCheck.Advice);
            return 1;
        }
        Log.OpenFile(Path.Combine(directory, "tarvelo.log"));
        Log.Debug($"Starting with the save in {directory}.");
        // The save opens while the window does; the window waits for it only once it is up.
        var opening = Task.Run(() => SqlitePreferenceStore.Open(directory, DateTime.Now));
        try
        {
            return RunWindow(options, directory, opening);
        }
        catch (DesignerDataException e)
        {
            Log.Error(e.Message);
            Console.Error.WriteLine("The game's data is broken and it cannot start:");
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        finally
        {
            // Closed even when the window failed before anything asked for the save; a failed open was thrown to
            // whoever asked, and no one else needs it.
            ((Task)opening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            if (opening.IsCompletedSuccessfully)
                opening.Result.Dispose();
            Log.CloseFile();
        }
    }

    private static int RunWindow(GameOptions options, string directory, Task<SqlitePreferenceStore> opening)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        ScreenCaptures.Install();
        // While the window opens: the glyphs are rasterised, the mouse's listener looked for, the sound device
        // opened and the first scenes' code warmed up.
        var fonts = new FontLibrary();
        fonts.Prepare(FontWeight.Bold);
        MouseButtonEvents.Prepare();
        var audioOpening = Task.Run(RaylibAudioDevice.TryOpen);
        var warming = Task.Run(TarveloGame.WarmUp);
        // Last before the window: the workers it starts load types this thread would otherwise wait for.
        TarveloGame.ReadAhead(directory);
        Raylib.InitWindow(1280, 720, Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            // Every later raylib call would only warn, frame after frame, into the log.
            Log.Error("The window could not be opened.");
            fonts.Dispose();
            audioOpening.GetAwaiter().GetResult()?.Dispose();
            return 1;
        }
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        var display = new RaylibDisplay { uncapped = options.fixedDeltaTime, targetFrameRate = 60 };
        SizeFirstWindow(display, options.fullScreen);

        RaylibAudioDevice? audio = null;
        try
        {
            audio = audioOpening.GetAwaiter().GetResult();
            // Long finished by now; waited for so that the game is never built while it still runs.
            warming.GetAwaiter().GetResult();
            return RunFrames(options, directory, opening.GetAwaiter().GetResult(), display, audio, fonts);
        }
        finally
        {
            // Fonts and sounds belong to the window's context: release them before it closes.
            fonts.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int RunFrames(GameOptions options, string directory, PreferenceStore store, RaylibDisplay display, RaylibAudioDevice? audio, FontLibrary fonts)
    {
        using var painter = new RaylibPainter(fonts[FontWeight.Bold], options.multisampling);
        var screen = new Screen { width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight() };
        var replay = options.replay == null ? null : ReplayInput.Load(options.replay);
        if (replay != null)
            RunRecording.Restore(replay.header, store, directory);
        var seed = replay?.header.seed ?? options.seed ?? Environment.TickCount;
        var practice = replay != null ? RunRecording.Practice(replay.header) : options.practice;
        var autoplay = options.autoplay is { } mode ? AutoPlay.For(mode) : null;
        var monkey = options.monkey is { } monkeySeed ? new MonkeyInput(monkeySeed) : null;
        IInputSource source = (IInputSource?)replay ?? (IInputSource?)autoplay ?? (IInputSource?)monkey ?? new RaylibInput();
        using var recorder = options.record == null ? null : new InputRecorder(source, File.Create(options.record), RunRecording.Header(seed, options, store, directory));
        using var frameStats = options.stats == null ? null : new FrameStatsFile(options.stats);
        var captures = new BackgroundCaptures();
        // One reading of the clock a frame, so a recording holds the time each frame saw; --clock moves its start.
        IClock wall = options.clock is { } start ? new StartedClock(start) : new SystemClock();
        var clock = new FixedClock(wall.Now);
        var runtime = new GameRuntime(new HostServices
        {
            clock = clock,
            input = (IInputSource?)recorder ?? source,
            audio = audio,
            display = display,
            screen = screen,
            prefs = store,
            textMeasure = painter,
            systemLanguage = LanguageOfUser(),
            seed = seed,
            dataDirectory = directory,
        });
        autoplay?.Attach(runtime);
        replay?.Attach(runtime);
        monkey?.Attach(runtime);
        recorder?.Attach(runtime);
        // A monkey taps every link: it is only logged, not opened in a browser.
        if (monkey == null)
            PlatformOpener.current = new DesktopUrlOpener();
        runtime.services.Set(NotificationSchedulers.ForThisSystem(new SystemProcessRunner(), runtime.clock, directory));
        TarveloGame.Install(runtime, practice);

        var frame = 0;
        Scene? shownScene = null;
        var iconSet = false;
        while (!Raylib.WindowShouldClose())
        {
            var frameStart = Raylib.GetTime();
            var seconds = options.fixedDeltaTime ? 1f / 60f : Raylib.GetFrameTime();
            if (replay != null)
            {
                FitWindow(replay.next);
                replay.next.ApplyHostSide(runtime, clock);
                seconds = replay.next.seconds;
            }
            else
            {
                clock.Now = wall.Now;
                screen.width = Math.Max(1, Raylib.GetScreenWidth());
                screen.height = Math.Max(1, Raylib.GetScreenHeight());
                runtime.SetFocus(Raylib.IsWindowFocused());
            }
            KeyQueue.Drain();
            runtime.Step(seconds);
            // A load builds on between steps while the frame has time, instead of one piece a frame.
            while (runtime.time.held && Raylib.GetTime() - frameStart < LoadSliceSeconds && runtime.scenes.BuildMore())
            {
            }
            if (replay == null && runtime.input.GetKeyDown(Tarvelo.Engine.Key.F11))
                display.ToggleFullScreen();

            // Frames a load holds the clock for are not counted, so a fixed-step run stops at the same moment of play
            // however long the machine took to load.
            if (!runtime.time.held)
                frame++;
            var last = frame == options.frames || runtime.quitRequested != null || replay is { finished: true };
            Raylib.BeginDrawing();
            painter.BeginFrame();
            var sky = runtime.mainCamera?.backgroundColor ?? Tarvelo.Engine.Color.Black;
            Raylib.ClearBackground(RaylibPainter.ToRaylib(sky));
            runtime.Render(painter);
            var shots = source is RaylibInput ? KeyQueue.Presses(KeyboardKey.F12) : runtime.input.GetKeyDown(Tarvelo.Engine.Key.F12) ? 1 : 0;
            SaveCaptures(runtime, captures, directory, shots, last ? options.screenshot : null);
            Raylib.EndDrawing();
            var firstShowing = runtime.scenes.activeScene != shownScene;
            if (firstShowing)
            {
                shownScene = runtime.scenes.activeScene;
                Log.Debug($"{shownScene.name} scene first shown {(long)Launch.elapsedMs} ms after launch.");
            }
            painter.EndFrame();
            runtime.EndFrame();
            // The icon waits for the first screen after the load: the window shows that sooner, and no one sees the icon before.
            if (!iconSet && !firstShowing && runtime.scenes.currentLoad == null)
            {
                SetIcon(painter);
                iconSet = true;
            }
            // After the frame has ended, so what it destroyed is gone too.
            if (runtime.TakeCollectionRequest())
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            var work = Raylib.GetTime() - frameStart;
            frameStats?.Frame(work);
            // Paced here rather than by raylib, so the figures above are the frame's own work, not its wait for the slot.
            // A load is not paced: its frames only show the bar, and each one waited for is a later start.
            if (display.frameSeconds is { } slot && work < slot && runtime.scenes.currentLoad == null)
                Raylib.WaitTime(slot - work);
            if (last)
                break;
        }
        captures.Finish(runtime);
        runtime.Shutdown();
        return runtime.quitRequested ?? 0;
    }

    private static void SetIcon(RaylibPainter painter)
    {
        var icon = DesktopIcon.Draw(painter, 64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>A replay draws at the size it was recorded at.</summary>
    private static void FitWindow(in ReplayFrame frame)
    {
        if (frame.width != Raylib.GetScreenWidth() || frame.height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(frame.width, frame.height);
    }

    /// <summary>The first window has the display's proportions, 720 pixels high on a wide display, else it fills the desktop.</summary>
    private static void SizeFirstWindow(RaylibDisplay display, bool fullScreen)
    {
        var (width, height) = display.currentResolution;
        if (fullScreen)
        {
            display.ToggleFullScreen();
        }
        else if (width > LoadingManager.WideDisplayThreshold && height > 0)
        {
            display.SetResolution(Mathx.RoundToInt((float)width / height * LoadingManager.WideDisplayHeight), LoadingManager.WideDisplayHeight, false);
        }
        else
        {
            // Without a window manager maximising does nothing, so the window takes the display's size first.
            display.SetResolution(width, height, false);
            Raylib.MaximizeWindow();
        }
    }

    /// <summary>A share and the last frame's shot are written at once: the share opens the file when the frame ends.</summary>
    private static void SaveCaptures(GameRuntime runtime, BackgroundCaptures captures, string directory, int presses, string? finalShot)
    {
        if (runtime.TakeCaptureRequest() is { } requested)
            ScreenCaptures.Capture(requested);
        for (; presses > 0; presses--)
            captures.Take(Path.Combine(directory, ScreenCaptures.Folder), DateTime.Now);
        captures.Report(runtime);
        if (finalShot != null)
            ScreenCaptures.Capture(finalShot);
    }

    private static SystemLanguage LanguageOfUser() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "ru" => SystemLanguage.Russian,
        "de" => SystemLanguage.German,
        "en" => SystemLanguage.English,
        _ => SystemLanguage.Other,
    };
}
