/*
 * Starts the real program with a data folder or a display it cannot use and checks what it prints
 * and returns. The theory data pairs a problem's name with the sentence expected on stderr; the
 * folder test turns the name into a folder and an environment, while the display test passes
 * DISPLAY and WAYLAND_DISPLAY straight on. A third test holds the prefs commands to the same
 * wording.
 */
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Desktop;

/// <summary>
/// What the game says when it cannot start: one plain sentence naming the problem and the fix, exit code 1, no stack
/// trace. The folders that refuse writes are Linux ones that refuse them even to root, as tests may run as root.
/// </summary>
public sealed class StartupProblemTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tarvelo-startup-").FullName;

    /// <summary>
    /// In the sentences {0} is the data folder passed to the game and {1} the file that stands in
    /// the way; the test fills both in.
    /// </summary>
    public static TheoryData<string, string> DataFolders => new()
    {
        { "a file", "{0} is a file, not a folder; move that file away" },
        { "under a file", "{0} cannot be made because {1} is a file; move that file away" },
        { "not writable", "{0} is not writable; make it writable" },
        { "on a full disk", "disk holding the data folder {0} is full; free some space" },
        { "not found", "HOME and XDG_DATA_HOME are not set; set HOME" },
    };

    public static TheoryData<string, string?, string?, string> Displays => new()
    {
        { "not running", ":199", null, "DISPLAY=:199 cannot be opened" },
        { "Wayland only", null, "wayland-0", "this Wayland session offers none" },
    };

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory, MemberData(nameof(DataFolders))]
    public void A_data_folder_that_cannot_hold_the_save_is_named_with_its_fix(string problem, string sentence)
    {
        var file = Path.Combine(data, "notes.txt");
        File.WriteAllText(file, "a file, not a folder");
        var full = Directory.CreateDirectory(Path.Combine(data, "full")).FullName;
        // The kernel answers every write to /dev/full as a full disk would.
        File.CreateSymbolicLink(Path.Combine(full, "tarvelo.lock"), "/dev/full");
        // For the last problem no folder is passed and both variables are to be unset, which
        // leaves the game nothing to work out a default folder from.
        var (folder, environment) = problem switch
        {
            "a file" => (file, null),
            "under a file" => (Path.Combine(file, "save"), null),
            "not writable" => ("/sys/kernel", null),
            "on a full disk" => (full, null),
            _ => ((string?)null, new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null }),
        };

        var result = DesktopProcess.Run(folder == null ? [] : ["--data-dir", folder], environment: environment);

        Assert.Equal(1, result.exitCode);
        // Where the folder is null the sentence has no placeholder, so formatting leaves it as it
        // is.
        Assert.Contains(string.Format(sentence, folder, file), result.stderr);
        Assert.Contains("--data-dir DIR.", result.stderr);
        // Just one non-empty line may be printed, which rules out a stack trace after the
        // sentence.
        Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("dump")]
    [InlineData("set", "Gold", "5")]
    [InlineData("reset", "--yes")]
    public void The_prefs_commands_name_a_data_folder_that_is_a_file_as_the_game_does(params string[] command)
    {
        var file = Path.Combine(data, "notes.txt");
        File.WriteAllText(file, "a file, not a folder");

        var result = DesktopProcess.Run(["prefs", .. command, "--data-dir", file]);

        Assert.Equal(1, result.exitCode);
        // The whole text is compared here, so a change of the game's wording must be made here
        // too.
        Assert.Equal($"The data folder {file} is a file, not a folder; move that file away, or choose another folder with --data-dir DIR.", result.stderr.Trim());
    }

    [Theory, MemberData(nameof(Displays))]
    public void A_display_that_cannot_be_opened_is_named_instead_of_crashing(string problem, string? display, string? wayland, string sentence)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The data folder is a usable one, so the display is the only obstacle; one frame ends the
        // run soon should the display open after all.
        var result = DesktopProcess.Run(["--data-dir", data, "--frames", "1"], environment: environment);

        Assert.True(result.exitCode == 1, $"{problem}: exit {result.exitCode}: {result.stderr}");
        Assert.Contains(sentence, result.stderr);
        Assert.Contains("xvfb-run", result.stderr);
    }
}
