/*
 * Covers how the ads, links and remote config files are created, read and replaced by defaults.
 * Some tests start a whole ServiceRig on a prepared directory and judge by what the services then
 * do. The others call SettingsFile.Load or RemoteConfigService directly, where a returned instance
 * or a single value can be checked. MakeEntry builds the unusual directory entries that the
 * Entries table names.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Services;

/// <summary>The settings files in the data directory: created when missing, read when edited, defaults when broken.</summary>
public sealed class SettingsFileTests
{
    /// <summary>
    /// Returns a delegate for the rig's prepareData, which runs before the services are built, so
    /// they find the file at their first load.
    /// </summary>
    private static Action<string> Write(string fileName, string text) => directory => File.WriteAllText(Path.Combine(directory, fileName), text);

    [Fact]
    public void Missing_files_are_written_with_the_defaults()
    {
        using var rig = new ServiceRig();

        Assert.Equal(new AdsSettings(), AdsSettings.Load(rig.dataDirectory));
        Assert.Equal(new LinkSettings(), LinkSettings.Load(rig.dataDirectory));
        // Read as raw text, so the key names and spacing of the written file are pinned as well as
        // the values.
        var remote = File.ReadAllText(Path.Combine(rig.dataDirectory, RemoteConfigService.FileName));
        Assert.Contains("\"time_delta_inter\": 30", remote);
        Assert.Contains("\"inter_start_level\": 3", remote);
        Assert.Contains("\"banner_start_level\": 6", remote);
    }

    [Theory]
    [InlineData("{ \"firstNetwork\": { \"available\": tru")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"firstNetwork\": { \"loadDelay\": \"soon\" } }")]
    public void A_broken_ads_file_is_reported_and_the_networks_run_on_their_defaults(string text)
    {
        using var rig = new ServiceRig(prepareData: Write(AdsSettings.FileName, text));
        Assert.Contains(rig.log, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains(AdsSettings.FileName));

        // The defaults are told apart by their load time: nothing is ready after 1.5 seconds, when
        // a one-second load would be, but a video is loaded a second later.
        rig.Seconds(1.5f);
        Assert.False(rig.ads.HasRewardVideo());
        rig.Seconds(1f);
        Assert.True(rig.ads.rewardBasedVideo!.IsLoaded());
    }

    [Theory]
    [InlineData("{ \"time_delta_inter\": 5, \"inter_start_level\": 0 }", true)]
    [InlineData("{ \"time_delta_inter\": 5, \"inter_start_level\": \"none\" }", false)]
    [InlineData("{ \"time_delta_inter\": 5, ", false)]
    public void The_remote_values_come_from_their_file_and_a_bad_value_keeps_its_default(string text, bool shownAtLevelOne)
    {
        // Six seconds outlast a time_delta_inter of 5, so in the first two rows the start level
        // decides: 0 admits level 1, while "none" leaves the default of 3, which does not. The
        // cut-off file leaves both defaults, 30 seconds and level 3.
        using var rig = new ServiceRig(level: 1, Write(RemoteConfigService.FileName, text));
        rig.Seconds(6f);

        rig.bridge.ShowIntersitialAd(false, null);

        Assert.Equal(shownAtLevelOne, rig.stage.houseAd!.activeSelf);
    }

    /// <summary>
    /// Each name selects a case in MakeEntry, and the flag says whether the file should be read. A
    /// name without a case there falls to its default branch, a link to a valid file, so a new row
    /// needs a new case.
    /// </summary>
    public static TheoryData<string, bool> Entries => new()
    {
        { "a file over the limit", false },
        { "a pipe", false },
        { "a link to an endless device", false },
        { "a folder", false },
        { "a link to a folder", false },
        { "a link to nothing", false },
        { "an empty file", false },
        { "a link to a settings file", true },
    };

    [Theory, MemberData(nameof(Entries))]
    public async Task Only_a_regular_file_of_sensible_size_is_read_and_anything_else_gives_the_defaults_with_one_line(string entry, bool read)
    {
        var directory = Directory.CreateTempSubdirectory("tarvelo-settings-").FullName;
        try
        {
            var path = Path.Combine(directory, LinkSettings.FileName);
            MakeEntry(entry, path);
            var defaults = new LinkSettings();

            // A pipe that were opened would wait for a writer for ever: give up long before that.
            var loading = Task.Run(() => LoadNotingWarnings(directory, defaults));
            // WhenAny returns whichever task ends first, so a load that hangs fails here after 30
            // seconds. Awaiting the load directly would hang the test with it.
            Assert.Same(loading, await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(30))));
            var (settings, warnings) = await loading;

            // A refused entry must return the very instance passed in. Comparing values would not
            // do, since the readable file holds an empty object and its settings may equal the
            // defaults.
            Assert.Equal(read, !ReferenceEquals(defaults, settings));
            // Only warnings that name the full path count: one for a refused entry, none for a
            // file that was read.
            Assert.Equal(read ? 0 : 1, warnings.Count(message => message.Contains(path, StringComparison.Ordinal)));
        }
        finally
        {
            // Link targets made by MakeEntry lie in this directory too, so one recursive delete
            // removes them; links are removed without being followed.
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void Without_a_data_directory_the_service_cannot_fetch_and_answers_with_its_defaults()
    {
        var service = new RemoteConfigService();
        service.SetDefaults(RemoteConfigManager.Defaults);

        Assert.False(service.Fetch(""));
        // Activating after a failed fetch must leave the defaults in force, so the interval below
        // is still 30, and an unknown key answers 0 instead of throwing.
        service.ActivateFetched();

        Assert.Equal(30, service.GetLong(RemoteConfigManager.RMCF_TIME_DELTA_INTER));
        Assert.Equal(0, service.GetLong("unknown"));
    }

    private static (LinkSettings settings, List<string> warnings) LoadNotingWarnings(string directory, LinkSettings defaults)
    {
        // Subscribed before the load and in the same call, so both run on the task's thread. The
        // list outlives the recorder's disposal.
        using var warnings = new LogRecorder(LogLevel.Warning);
        return (SettingsFile.Load(directory, LinkSettings.FileName, defaults), warnings.messages);
    }

    private static void MakeEntry(string entry, string path)
    {
        // A sibling of the entry, used as link target. The "link to nothing" case leaves it
        // uncreated, which makes that link dangle.
        var elsewhere = path + ".target";
        switch (entry)
        {
            case "a file over the limit":
                // Setting the length makes the file one byte too long without writing any content.
                using (var file = File.Create(path))
                    file.SetLength(SettingsFile.MaxBytes + 1);
                break;
            case "a pipe":
                // Waits for mkfifo to end, so that the pipe is in place before the load starts.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to a folder":
                File.CreateSymbolicLink(path, Directory.CreateDirectory(elsewhere).FullName);
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "an empty file":
                File.WriteAllText(path, "");
                break;
            default:
                // An object with no keys is still valid, so it must be read without a warning.
                File.WriteAllText(elsewhere, "{ }");
                File.CreateSymbolicLink(path, elsewhere);
                break;
        }
    }
}
