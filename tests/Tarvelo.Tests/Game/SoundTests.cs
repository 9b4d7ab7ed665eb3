/*
 * Exercises background music timing and the two audio switches on a booted game. The music
 * alternates between a playing phase and a silent one, and isRunBG tells which is current.
 * RunPhase steps frames until that flag flips, so tests call it to cross or to time a phase. The
 * field named sound switches the background music, while the field named music switches the
 * effects.
 */
using Tarvelo.Engine;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class SoundTests : IDisposable
{
    private readonly GameFixture game = new();

    public SoundTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static SoundAndAudioManager Sounds => SoundAndAudioManager.instance!;

    /// <summary>Steps until the music phase changes, returning how long the phase lasted.</summary>
    private float RunPhase()
    {
        // The time is counted from the call, so a phase already under way yields just its
        // remainder. The loop ends when the flag flips.
        var playing = Sounds.isRunBG;
        var seconds = 0f;
        while (Sounds.isRunBG == playing)
        {
            game.Frames();
            seconds += GameFixture.Frame;
        }
        return seconds;
    }

    [Fact]
    public void Music_plays_36_seconds_then_rests_10_and_picks_battle_music_only_when_a_track_starts()
    {
        var music = Sounds.audioSourceBG;
        Assert.Same(Sounds.bgNoel, music.clip);
        Assert.True(music.isPlaying);

        game.Seconds(20f);
        // Entering a battle in mid-track must leave the current clip playing; the choice of music
        // waits for the next track.
        GameController.instance!.stateGame = StateGame.RunningGame;
        game.Frames();
        Assert.Same(Sounds.bgNoel, music.clip);

        // Finishes the first track; the extra frame lets the audio source react to the flipped
        // flag.
        RunPhase();
        game.Frames();
        Assert.False(music.isPlaying);
        // One frame of this phase was already spent above, so it is added back before comparing.
        // The upper bound allows two frames of rounding.
        Assert.InRange(RunPhase() + GameFixture.Frame, SoundAndAudioManager.SilenceSeconds, SoundAndAudioManager.SilenceSeconds + (2 * GameFixture.Frame));
        game.Frames();
        Assert.Contains(music.clip, new[] { Sounds.bg1, Sounds.bg2 });
        Assert.InRange(RunPhase() + GameFixture.Frame, SoundAndAudioManager.TrackSeconds, SoundAndAudioManager.TrackSeconds + (2 * GameFixture.Frame));
    }

    [Fact]
    public void Music_switched_off_keeps_the_rhythm_and_on_again_plays_the_current_clip_at_once()
    {
        var music = Sounds.audioSourceBG;
        GameController.instance!.sound = 0;
        Sounds.SetSound(music);
        Assert.False(music.enabled);

        // Crosses the rest of the track, so the next call times a whole silent phase with no frame
        // to add back.
        RunPhase();
        Assert.InRange(RunPhase(), SoundAndAudioManager.SilenceSeconds, SoundAndAudioManager.SilenceSeconds + (2 * GameFixture.Frame));
        Assert.False(music.isPlaying);

        // Three seconds into the next playing phase, switching on must start the clip without
        // waiting for another track.
        game.Seconds(3f);
        GameController.instance.sound = 1;
        Sounds.SetSound(music);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void A_launch_with_music_off_keeps_the_rhythm_and_plays_once_music_is_switched_on()
    {
        // The preference is stored before the second boot so that the game starts with music
        // already off.
        game.prefs.SetInt(GamePlayVariable.sound, 0);
        game.Boot();
        var music = Sounds.audioSourceBG;
        Assert.False(music.enabled);

        game.Seconds(5f);
        // The phase clock advances although nothing is heard.
        Assert.InRange(Sounds.curTime, 5f, 5f + (3 * GameFixture.Frame));
        Assert.False(music.isPlaying);

        GameController.instance!.sound = 1;
        Sounds.SetSound(music);
        Assert.True(music.isPlaying);
        Assert.Same(Sounds.bgNoel, music.clip);

        // The first call ends the current track and the second ends the silence, so a new track is
        // due.
        RunPhase();
        RunPhase();
        game.Frames();
        Assert.True(music.isPlaying);
        // One play came from switching the music on and one from the new track.
        Assert.Equal(2, music.playCount);
    }

    [Fact]
    public void With_effects_off_a_fighters_source_and_the_interface_stay_silent()
    {
        var fighter = new GameObject(game.runtime, "Fighter").AddComponent<AudioSource>();
        var other = Sounds.otherSource!;
        // The interface source may have played during boot, so its count is compared with this
        // baseline instead of zero.
        var before = other.playCount;
        GameController.instance!.music = 0;

        Sounds.SetAudio(fighter);
        Sounds.SetAudioHuman(fighter, Sounds.trungnguoi);
        Sounds.SetAudioOther(Sounds.clickButton);

        Assert.Equal(0, fighter.playCount);
        Assert.Equal(before, other.playCount);

        GameController.instance.music = 1;
        Sounds.SetAudio(fighter);
        Sounds.SetAudioHuman(fighter, Sounds.trungnguoi);
        Sounds.SetAudioOther(Sounds.clickButton);
        // Two effect calls on the fighter yield one counted play.
        Assert.Equal(1, fighter.playCount);
        Assert.Same(Sounds.clickButton, other.clip);
    }

    [Fact]
    public void Every_clip_of_the_sound_manager_is_assigned()
    {
        // Reflection picks up the public AudioClip fields, so a clip added later is covered
        // without editing this test.
        var clips = typeof(SoundAndAudioManager).GetFields().Where(f => f.FieldType == typeof(AudioClip));
        Assert.All(clips, f => Assert.NotNull(f.GetValue(Sounds)));
    }
}
