namespace Tarvelo.Engine;

/// <summary>Plays clips through the host's audio device. A disabled source is silent and stops what it played.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }

    public float volume { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>Slot the device uses for this source's voice; -1 until it has one.</summary>
    public int deviceHandle { get; set; } = -1;

    public bool isPlaying => isActiveAndEnabled && clip != null && runtime.audio.IsPlaying(this);

    /// <summary>How often this source started a clip; tests and the benchmark read it.</summary>
    public int playCount { get; private set; }

    public void Play()
    {
        if (clip == null || !isActiveAndEnabled)
            return;
        playCount++;
        runtime.audio.Play(this, clip);
    }

    public void PlayOneShot(AudioClip oneShot)
    {
        if (!isActiveAndEnabled)
            return;
        playCount++;
        runtime.audio.Play(this, oneShot);
    }

    public void Stop() => runtime.audio.Stop(this);

    protected override void OnDisable() => runtime.audio.Stop(this);

    protected override void OnDestroy() => runtime.audio.Release(this);
}
