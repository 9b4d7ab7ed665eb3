/*
 * Checks that a recorded run can be played again with the same outcome. The first test lets
 * BotMatch play a match while hashing the state on every frame, then feeds the recording to a
 * fresh host and compares hash by hash and save by save. The second does the same through the
 * desktop program, comparing its saves and last screenshots. The third cuts a hand-written
 * recording short and reads what is left. Seed and starting save travel in the recording's header,
 * so a replay needs nothing else from the first run.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Gates;

public sealed class ReplayTests
{
    /// <summary>
    /// A first launch's save, then the level set: the lesson at level 1, two enemies at once from 31 (won after a revive
    /// for a video), and at 50 a level the autoplay loses after taking the revive and watching its video; a two-player match leaves the level.
    /// </summary>
    private static MemoryPreferenceStore SaveAt(int level)
    {
        var prefs = new MemoryPreferenceStore();
        // Level 1 keeps the store empty, because a first launch is what brings up the lesson;
        // later levels mark it as done.
        if (level > 1)
        {
            prefs.SetInt(GamePlayVariable.level, level);
            prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
            prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        }
        return prefs;
    }

    /// <summary>
    /// Arrays are joined by hand, since their own ToString would print the type name and hide a
    /// difference in their values.
    /// </summary>
    private static string Dump(PreferenceStore prefs) =>
        string.Join('\n', prefs.Entries().Select(e => $"{e.Key}={(e.Value is int[] a ? string.Join(',', a) : e.Value)}"));

    [Theory]
    [InlineData(MatchKind.Campaign, 1, 3, true, 0)]
    [InlineData(MatchKind.Campaign, 31, 6, true, 1)]
    [InlineData(MatchKind.Campaign, 50, 29, false, 1)]
    [InlineData(MatchKind.TwoPlayer, 12, 8, false, 0)]
    public void A_replayed_match_passes_through_the_same_states_frame_by_frame_to_the_same_save(MatchKind kind, int level, int seed, bool won, int videos)
    {
        using var recorded = SaveAt(level);
        var hashes = new List<ulong>();
        var file = new MemoryStream();
        // The callback adds one hash per frame, so the list index is the frame number used in the
        // comparison below.
        var match = BotMatch.Play(kind, recorded, seed, file, (_, runtime) => hashes.Add(StateHash.Of(runtime)));
        Assert.True(match.faults.Count == 0, $"{match}: {string.Join("; ", match.faults)}");
        Assert.Equal(won, match.won);
        Assert.Equal(videos, recorded.GetInt(GamePlayVariable.watchAds));

        // Reads from a new stream over a copy of the bytes, so it starts at position 0 wherever
        // the writing stopped.
        var replay = ReplayInput.Read(new MemoryStream(file.ToArray()));
        Assert.Equal(hashes.Count, replay.frameCount);
        using var replayed = new MemoryPreferenceStore();
        // The replay's store starts empty and gets the starting save from the header alone. This
        // has to happen before the host is built and the game reads it.
        replay.header.RestoreSave(replayed);
        var firstApart = -1;
        using (var host = new HeadlessHost(seed: replay.header.seed, store: replayed, inputSource: replay))
        {
            TarveloGame.Install(host.runtime);
            host.Replay(replay, frame =>
            {
                // Keeps only the first frame that differs, as later ones usually just follow from
                // it; -1 means none did.
                if (firstApart < 0 && StateHash.Of(host.runtime) != hashes[frame])
                    firstApart = frame;
            });
        }

        Assert.Equal(-1, firstApart);
        Assert.Equal(Dump(recorded), Dump(replayed));
    }

    /// <summary>The window records the autoplay at its own pace; the replay, on another data folder, ends alike.</summary>
    [Fact]
    public void A_run_recorded_in_the_window_replays_there_to_the_same_save_and_the_same_last_frame()
    {
        Assert.True(DesktopProcess.XvfbAvailable(), "The window test needs xvfb-run; ./test.sh installs it when run as root.");
        var work = Directory.CreateTempSubdirectory("tarvelo-replay-").FullName;
        try
        {
            var recording = Path.Combine(work, "run.rec");
            var recorded = DesktopProcess.Run(["--data-dir", Path.Combine(work, "a"), "--seed", "9", "--autoplay", "--no-msaa", "--frames", "420",
                "--record", recording, "--screenshot", Path.Combine(work, "a.png")], underXvfb: true, TimeSpan.FromSeconds(120));
            Assert.True(recorded.exitCode == 0, recorded.stderr);
            // The second run gets its own data folder and neither seed, autoplay nor frame count,
            // so the recording has to supply the whole run.
            var replayed = DesktopProcess.Run(["--data-dir", Path.Combine(work, "b"), "--no-msaa", "--replay", recording,
                "--screenshot", Path.Combine(work, "b.png")], underXvfb: true, TimeSpan.FromSeconds(120));
            Assert.True(replayed.exitCode == 0, replayed.stderr);

            // The saves are compared as text printed by two further runs of the program, after
            // both windows have closed.
            Assert.Equal(DesktopProcess.Run(["prefs", "dump", "--data-dir", Path.Combine(work, "a")]).stdout, DesktopProcess.Run(["prefs", "dump", "--data-dir", Path.Combine(work, "b")]).stdout);
            Assert.True(PngImage.Read(Path.Combine(work, "a.png")).pixels.AsSpan().SequenceEqual(PngImage.Read(Path.Combine(work, "b.png")).pixels), "The last frames differ.");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    [Fact]
    public void A_recording_cut_off_while_it_was_written_plays_to_its_last_whole_frame()
    {
        var header = new ReplayHeader { seed = 4, save = [new PrefEntry("Level", PrefKind.Int, 3L), new PrefEntry("Name", PrefKind.String, "x")] };
        var file = new MemoryStream();
        // leaveOpen keeps the memory stream usable after the writer is disposed, which also
        // flushes it before the bytes are taken.
        using (var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            header.Write(writer);
            for (var i = 0; i < 3; i++)
            {
                var frame = new ReplayFrame { seconds = 0.016f, width = 800, height = 600, touchCount = 1 };
                frame.touches[0] = new Touch(0, new(i, 2), TouchPhase.Moved, new(1, 0));
                // The values vary with i so that frames can be told apart: frame 0 has stick y 0,
                // trigger 0 and the button up, frame 1 has 1, 0.25 and the button down.
                frame.gamepads[1] = new Gamepad(true, new(-0.5f, i), 0.25f * i, i == 1);
                frame.Write(writer);
            }
        }
        var whole = file.ToArray();

        // Dropping the last five bytes damages only the third frame, so two whole ones remain and
        // the torn one must be left out without an error.
        var replay = ReplayInput.Read(new MemoryStream(whole[..^5]));

        Assert.Equal(2, replay.frameCount);
        var input = new InputState();
        // Nothing has been played yet, so next is frame 0, with the values for i = 0. Pad 0 was
        // never filled in and must read as not connected.
        replay.next.ApplyTo(input);
        Assert.Equal(new Gamepad(true, new(-0.5f, 0f), 0f, false), input.GetGamepad(1));
        Assert.False(input.GetGamepad(0).connected);
        Assert.Equal(4, replay.header.seed);
        using var prefs = new MemoryPreferenceStore();
        replay.header.RestoreSave(prefs);
        Assert.Equal(3, prefs.GetInt("Level"));
        Assert.Equal("x", prefs.GetString("Name"));
    }
}
