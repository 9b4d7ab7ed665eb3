/*
 * Plays the engine's audio sources through two lists, indexed by handles this code writes into the
 * engine's objects: a clip's deviceHandle points into clips, a source's into voices. Play finds or
 * makes the source's voice, uploads the clip on first use and starts an alias of it. Looping is
 * done here, so Update must be called regularly to restart looping voices that have run out.
 * Release frees a source's slot for reuse, while uploaded clips stay until Dispose.
 */
using Raylib_cs;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Sound through raylib: each clip is uploaded once, and each audio source gets its own alias of the clip it plays
/// so sources never cut each other off. Only used when the device opened; every call is safe after that.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<Sound> clips = [];
    /// <summary>
    /// A null entry is a free slot; removing entries instead would shift the indexes that sources
    /// hold.
    /// </summary>
    private readonly List<Voice?> voices = [];

    public bool isReady => true;

    /// <summary>Opens the audio device; null (and one log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Log.Warning("No audio device could be opened; the game plays silently.");
        return null;
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        var voice = VoiceOf(source);
        if (voice.clip != clip)
        {
            if (voice.clip != null)
                Raylib.UnloadSoundAlias(voice.sound);
            voice.sound = Raylib.LoadSoundAlias(Upload(clip));
            voice.clip = clip;
        }
        Raylib.SetSoundVolume(voice.sound, source.volume);
        Raylib.PlaySound(voice.sound);
        voice.looping = source.loop;
    }

    public void Stop(AudioSource source)
    {
        if (Find(source) is { clip: not null } voice)
        {
            Raylib.StopSound(voice.sound);
            // Without this, Update would start the stopped sound again.
            voice.looping = false;
        }
    }

    public bool IsPlaying(AudioSource source) => Find(source) is { clip: not null } voice && Raylib.IsSoundPlaying(voice.sound);

    public void Release(AudioSource source)
    {
        if (Find(source) is not { } voice)
            return;
        if (voice.clip != null)
        {
            Raylib.StopSound(voice.sound);
            Raylib.UnloadSoundAlias(voice.sound);
        }
        voices[source.deviceHandle] = null;
        // With -1, Find returns null, so the old handle cannot reach a voice that later takes the
        // slot.
        source.deviceHandle = -1;
    }

    public void Update()
    {
        foreach (var voice in voices)
        {
            if (voice is { looping: true, clip: not null } && !Raylib.IsSoundPlaying(voice.sound))
                Raylib.PlaySound(voice.sound);
        }
    }

    public void Dispose()
    {
        // Aliases share their clip's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var voice in voices)
        {
            if (voice?.clip != null)
                Raylib.UnloadSoundAlias(voice.sound);
        }
        foreach (var sound in clips)
            Raylib.UnloadSound(sound);
        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice? Find(AudioSource source) =>
        source.deviceHandle >= 0 && source.deviceHandle < voices.Count ? voices[source.deviceHandle] : null;

    private Voice VoiceOf(AudioSource source)
    {
        if (Find(source) is { } existing)
            return existing;
        var voice = new Voice();
        // With voices [A, null, C] this gives 1; with no null it gives -1, and the list grows by
        // one.
        var free = voices.IndexOf(null);
        if (free < 0)
        {
            free = voices.Count;
            voices.Add(null);
        }
        voices[free] = voice;
        source.deviceHandle = free;
        return voice;
    }

    private Sound Upload(AudioClip clip)
    {
        if (clip.deviceHandle >= 0)
            return clips[clip.deviceHandle];
        // Pinned so the collector cannot move the array while raylib copies the samples into its
        // own buffer.
        fixed (float* samples = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            clips.Add(Raylib.LoadSoundFromWave(wave));
        }
        clip.deviceHandle = clips.Count - 1;
        return clips[^1];
    }

    private sealed class Voice
    {
        public AudioClip? clip;
        /// <summary>
        /// Holds a loaded alias only while clip is not null.
        /// </summary>
        public Sound sound;
        public bool looping;
    }
}
