/*
 * Turns the command line into one call: the game itself with no subcommand, or the prefs,
 * notifications or icon command. Main first declares the options and commands and attaches an
 * action to each that does work, then parses the arguments, and only then checks rules that span
 * several options. Nothing attached runs until Invoke, which is reached only without errors, so
 * the actions can rely on those checks. Two helpers turn the clock and autoplay options into the
 * values the game's options hold.
 */
using System.CommandLine;
using System.Globalization;

namespace Tarvelo.Desktop;

internal static class Program
{
    /// <summary>
    /// Returns the chosen action's exit code, or 2 when the command line is refused.
    /// </summary>
    private static int Main(string[] args)
    {
        Launch.Begin();
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save, log and screenshots in this folder" };
        var seed = new Option<int?>("--seed") { Description = "Seed the game's random numbers" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames of play (frames a load holds the clock for are not counted)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file before quitting" };
        var fixedDt = new Option<bool>("--fixed-dt") { Description = "Advance exactly 1/60 s per frame, as fast as frames draw, for reproducible runs" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window (the default)" };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start full screen at the desktop's resolution" };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges by 4x multisampling instead of the painter's own edge fringe (slower under software rendering)" };
        var noMsaa = new Option<bool>("--no-msaa") { Description = "Smooth edges by the painter's own fringe, without multisampling (the default)" };
        var practice = new Option<bool>("--practice") { Description = "Open the practice range: try every bow on a target" };
        var clock = new Option<string?>("--clock") { Description = "Start the game's clock at this local time, \"YYYY-MM-DD HH:MM\", to try the daily rewards" };

        var root = new RootCommand("Tarvelo: a duel of stick-man archers.");
        // Zero or one argument lets --autoplay stand alone, so given without a word and not given
        // at all both read as null; AutoplayMode tells them apart.
        var autoplay = new Option<string?>("--autoplay")
        {
            Description = "Let the game play by itself: campaign (the default), two-player, or tour (every screen and its buttons)",
            Arity = ArgumentArity.ZeroOrOne,
        };
        // The accepted words come from the same table AutoplayMode searches, so a new word added
        // there is accepted and understood at once.
        autoplay.AcceptOnlyFromAmong([.. GameOptions.AutoplayWords.Select(w => w.word)]);
        var record = new Option<string?>("--record") { Description = "Record the seed, the save and every frame's input to this file" };
        var replay = new Option<string?>("--replay") { Description = "Play a recording back; the save in the data folder is replaced by the recorded one" };
        var monkey = new Option<int?>("--monkey") { Description = "Random taps, drags and keys from this seed, over every screen" };
        var stats = new Option<string?>("--stats") { Description = "Append memory and frame figures to this file every ten seconds" };
        // An option left out of this array is not known to the parser and would be reported as an
        // unrecognised argument.
        foreach (var option in new Option[] { dataDir, seed, frames, screenshot, fixedDt, windowed, fullScreen, msaa, noMsaa, practice, clock, autoplay, record, replay, monkey, stats })
            root.Options.Add(option);
        // --windowed and --no-msaa are not passed on: they only spell out the defaults, and are
        // read just by the conflict checks below.
        root.SetAction(result => DesktopGame.Run(new GameOptions
        {
            dataDirectory = result.GetValue(dataDir),
            seed = result.GetValue(seed),
            frames = result.GetValue(frames),
            screenshot = result.GetValue(screenshot),
            fixedDeltaTime = result.GetValue(fixedDt),
            fullScreen = result.GetValue(fullScreen),
            multisampling = result.GetValue(msaa),
            practice = result.GetValue(practice),
            autoplay = AutoplayMode(result, autoplay),
            record = result.GetValue(record),
            replay = result.GetValue(replay),
            monkey = result.GetValue(monkey),
            stats = result.GetValue(stats),
            clock = ClockStart(result.GetValue(clock)),
        }));

        var prefs = new Command("prefs", "Look at, change or clear the saved progress");
        var dump = new Command("dump", "Print every saved key and value as one JSON object");
        dump.SetAction(result => DataFolderAdvice.Guard(() => PrefsCommands.Dump(result.GetValue(dataDir))));
        var set = new Command("set", "Change one saved value, in the kind it is saved as (refused while the game runs on that save)");
        var key = new Argument<string>("KEY") { Description = "A saved key, as 'prefs dump' names it" };
        var value = new Argument<string>("VALUE") { Description = "A whole number, a number, text, a list like 0,3,3, or a date like 2026-12-23" };
        set.Arguments.Add(key);
        set.Arguments.Add(value);
        // KEY and VALUE each take exactly one argument, so a missing one is a parse error and
        // neither is null by the time this runs.
        set.SetAction(result => DataFolderAdvice.Guard(() => PrefsCommands.Set(result.GetValue(dataDir), result.GetValue(key)!, result.GetValue(value)!)));
        var reset = new Command("reset", "Delete all saved progress");
        var yes = new Option<bool>("--yes") { Description = "Confirm that all progress should be deleted" };
        reset.Options.Add(yes);
        reset.SetAction(result => DataFolderAdvice.Guard(() => PrefsCommands.Reset(result.GetValue(dataDir), result.GetValue(yes))));
        prefs.Subcommands.Add(dump);
        prefs.Subcommands.Add(set);
        prefs.Subcommands.Add(reset);
        root.Subcommands.Add(prefs);
        var notifications = new Command("notifications", "Print the reminders the game has scheduled");
        notifications.SetAction(result => DataFolderAdvice.Guard(() => NotificationsCommand.Print(result.GetValue(dataDir), Console.Out, DateTime.Now)));
        root.Subcommands.Add(notifications);
        var icon = new Command("icon", "Write the game's icon as a PNG file (needs a display), for a desktop entry");
        var iconFile = new Argument<string>("FILE") { Description = "Where to write the PNG" };
        var iconSize = new Option<int>("--size") { Description = "Width and height in pixels", DefaultValueFactory = _ => DesktopIcon.DefaultSize };
        icon.Arguments.Add(iconFile);
        icon.Options.Add(iconSize);
        // A size out of range is brought to the nearest limit rather than refused: 5 becomes 16
        // and 5000 becomes 1024.
        icon.SetAction(result => DesktopIcon.Write(result.GetValue(iconFile)!, Math.Clamp(result.GetValue(iconSize), 16, 1024)));
        root.Subcommands.Add(icon);
        // Makes --data-dir valid after a subcommand too, as in "tarvelo prefs dump --data-dir
        // DIR". The other root options stay with the root command.
        dataDir.Recursive = true;

        var parsed = root.Parse(args);
        // Copied to a list of its own, so the checks below can add their messages to the parser's.
        var errors = parsed.Errors.Select(e => e.Message).ToList();
        // The values are read only after a clean parse, since asking for one that failed to
        // convert, such as "--frames abc", throws. Within the block all the checks run, so several
        // conflicts are reported together.
        if (errors.Count == 0)
        {
            if (parsed.GetValue(windowed) && parsed.GetValue(fullScreen))
                errors.Add("--windowed and --fullscreen cannot be used together.");
            if (parsed.GetValue(msaa) && parsed.GetValue(noMsaa))
                errors.Add("--msaa and --no-msaa cannot be used together.");
            // A missing --frames is null and does not match this pattern; 0 and negative numbers
            // do.
            if (parsed.GetValue(frames) is < 1)
                errors.Add("--frames must be at least 1.");
            if (parsed.GetValue(replay) != null && parsed.GetValue(dataDir) == null)
                errors.Add("--replay replaces the save, so it needs a --data-dir of its own.");
            // Autoplay is tested by its presence, not its value, because a bare --autoplay has a
            // null value and would slip past.
            if (parsed.GetValue(replay) != null && (parsed.GetResult(autoplay) != null || parsed.GetValue(monkey) != null))
                errors.Add("--replay plays recorded input and cannot be used with --autoplay or --monkey.");
            // Only a clock that was given is checked. Text that is no real moment, such as one on
            // February 30, is refused here, so in the game's action a null start means that no
            // clock was asked for.
            if (parsed.GetValue(clock) is { } start && ClockStart(start) == null)
                errors.Add($"--clock must be a local time written as \"YYYY-MM-DD HH:MM\", not \"{start}\".");
        }
        // Runs the action of the command that was parsed, on this thread, and passes its exit code
        // on.
        if (errors.Count == 0)
            return parsed.Invoke();
        // Errors and usage go to standard error, which keeps standard output clean for whoever
        // reads the output of "prefs dump".
        foreach (var error in errors)
            Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine("Usage: tarvelo [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--fixed-dt] [--windowed | --fullscreen] [--msaa | --no-msaa] [--practice] [--clock \"YYYY-MM-DD HH:MM\"] [--autoplay [campaign | two-player | tour | endless]]");
        Console.Error.WriteLine("               [--record FILE | --replay FILE] [--monkey SEED] [--stats FILE]");
        Console.Error.WriteLine("       tarvelo prefs dump | tarvelo prefs set KEY VALUE | tarvelo prefs reset --yes | tarvelo icon FILE");
        Console.Error.WriteLine("       tarvelo notifications");
        Console.Error.WriteLine("Run 'tarvelo --help' for details.");
        return 2;
    }

    /// <summary>
    /// Null for no text as well as for text not in the exact form, since TryParseExact returns
    /// false for both. The invariant culture keeps the result the same under every locale.
    /// </summary>
    private static DateTime? ClockStart(string? text) =>
        DateTime.TryParseExact(text, GameOptions.ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start) ? start : null;

    /// <summary>A bare --autoplay plays the campaign.</summary>
    private static Tarvelo.Game.Match.AutoPlayMode? AutoplayMode(ParseResult result, Option<string?> option)
    {
        // No result means the option was not on the command line, so the game is not to play by
        // itself.
        if (result.GetResult(option) == null)
            return null;
        var word = result.GetValue(option);
        foreach (var (name, mode) in GameOptions.AutoplayWords)
        {
            // A null word, from a bare --autoplay, takes the first entry of the table, so the
            // order of AutoplayWords decides the default and the campaign has to stay first.
            if (word == null || word == name)
                return mode;
        }
        // Needed for the compiler; a word outside the table has already been refused by the
        // parser.
        return null;
    }
}
