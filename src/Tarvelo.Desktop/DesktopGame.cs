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

    public static int Run(GameOptions options) => DataFolderAdvice.Guard(() => RunOnDataFolder(options));

    private static int RunOnDataFolder(GameOptions options)
    {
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
        try
        {
            using var store = SqlitePreferenceStore.Open(directory, DateTime.Now);
            return RunWindow(options, directory, store);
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
            Log.CloseFile();
        }
    }

    private static int RunWindow(GameOptions options, string directory, PreferenceStore store)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, Title);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        ScreenCaptures.Install();
        var display = new RaylibDisplay { uncapped = options.fixedDeltaTime, targetFrameRate = 60 };
        SizeFirstWindow(display, options.fullScreen);

        var audio = RaylibAudioDevice.TryOpen();
        var fonts = new FontLibrary();
        try
        {
            return RunFrames(options, directory, store, display, audio, fonts);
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
        var painter = new RaylibPainter(fonts[FontWeight.Bold]);
        var screen = new Screen { width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight() };
        var autoplay = options.autoplay is { } mode ? AutoPlay.For(mode) : null;
        var runtime = new GameRuntime(new HostServices
        {
            clock = options.clock is { } start ? new StartedClock(start) : new SystemClock(),
            input = autoplay ?? (IInputSource)new RaylibInput(),
            audio = audio,
            display = display,
            screen = screen,
            prefs = store,
            textMeasure = painter,
            systemLanguage = LanguageOfUser(),
            seed = options.seed ?? Environment.TickCount,
            dataDirectory = directory,
        });
        autoplay?.Attach(runtime);
        PlatformOpener.current = new DesktopUrlOpener();
        runtime.services.Set(NotificationSchedulers.ForThisSystem(new SystemProcessRunner(), runtime.clock, directory));
        TarveloGame.Install(runtime, options.practice);

        var frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                display.ToggleFullScreen();
            screen.width = Math.Max(1, Raylib.GetScreenWidth());
            screen.height = Math.Max(1, Raylib.GetScreenHeight());
            runtime.SetFocus(Raylib.IsWindowFocused());
            KeyQueue.Drain();
            runtime.Step(options.fixedDeltaTime ? 1f / 60f : Raylib.GetFrameTime());

            frame++;
            var last = frame == options.frames || runtime.quitRequested != null;
            Raylib.BeginDrawing();
            var sky = runtime.mainCamera?.backgroundColor ?? Tarvelo.Engine.Color.Black;
            Raylib.ClearBackground(RaylibPainter.ToRaylib(sky));
            runtime.Render(painter);
            SaveCaptures(runtime, directory, last ? options.screenshot : null);
            Raylib.EndDrawing();
            runtime.EndFrame();
            if (last)
                break;
        }
        runtime.Shutdown();
        return runtime.quitRequested ?? 0;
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

    private static void SaveCaptures(GameRuntime runtime, string directory, string? finalShot)
    {
        if (runtime.TakeCaptureRequest() is { } requested)
            ScreenCaptures.Capture(requested);
        for (var presses = KeyQueue.Presses(KeyboardKey.F12); presses > 0; presses--)
        {
            var path = ScreenCaptures.FreeName(Path.Combine(directory, ScreenCaptures.Folder), DateTime.Now);
            if (ScreenCaptures.Capture(path))
                runtime.ReportScreenshotSaved(path);
        }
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
