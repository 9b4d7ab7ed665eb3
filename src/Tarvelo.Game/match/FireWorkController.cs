using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>Fireworks on an end screen: a shell as it shows (when asked), then one every few seconds while it stays.</summary>
public sealed class FireWorkController : Component
{
    [Required] public ParticleSystem fireWork1 = null!;
    [Required] public AudioSource audio = null!;
    public bool isPlayOnFirst = true;
    public float curTime;
    public float maxTimeSpawn = 2f;

    /// <summary>Kept with the designers' settings; the bursts do not read it.</summary>
    public bool isSpawn;

    protected override void OnEnable()
    {
        if (isPlayOnFirst)
            Burst();
        curTime = 0f;
    }

    protected override void Update()
    {
        curTime += Time.deltaTime;
        if (curTime <= maxTimeSpawn)
            return;
        Burst();
        curTime = 0f;
    }

    private void Burst()
    {
        fireWork1.Play();
        var sounds = SoundAndAudioManager.instance;
        if (sounds != null)
            sounds.SetAudioOther(sounds.fireWork, audio);
    }
}
