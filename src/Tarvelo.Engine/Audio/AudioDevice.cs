namespace Tarvelo.Engine;

/// <summary>The host's sound output. Every call must be safe when no device could be opened.</summary>
public interface IAudioDevice
{
    bool isReady { get; }

    /// <summary>Starts the clip on the source's voice, replacing what that voice played.</summary>
    void Play(AudioSource source, AudioClip clip);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>The source is gone; its voice may be reused.</summary>
    void Release(AudioSource source);

    /// <summary>Applies volume and loop changes; called once a frame.</summary>
    void Update();
}

/// <summary>No sound at all: used without an audio device and in tests. Remembers what would be playing.</summary>
public sealed class SilentAudioDevice(FrameTime time) : IAudioDevice
{
    private readonly Dictionary<AudioSource, (AudioClip clip, float endsAt)> playing = [];

    public bool isReady => false;

    public void Play(AudioSource source, AudioClip clip) => playing[source] = (clip, time.unscaledTime + clip.length);

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source) =>
        playing.TryGetValue(source, out var p) && (source.loop || time.unscaledTime < p.endsAt);

    public void Release(AudioSource source) => playing.Remove(source);

    public void Update() { }
}
