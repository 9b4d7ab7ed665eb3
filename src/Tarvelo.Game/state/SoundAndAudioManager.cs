/*
 * Runs the background music as a two-phase cycle and gives other code the calls that switch
 * sources on and off or play a clip on them. Update drives the cycle with two fields: isRunBG
 * tells the phase, and curTime its age, where exactly 0 means the phase has yet to begin. The
 * settings are read from GameController at each call, so its values must be loaded before a source
 * is set up here. The clip fields have to be filled, for instance by AssignClips, before they are
 * played.
 */
using Tarvelo.Engine;

namespace Tarvelo.Game.State;

/// <summary>
/// The game's one sound object: the music in its rhythm of a 36-second track and 10 seconds of silence, and the
/// small set of calls through which everything else makes sound. Mind the crossed settings: <c>sound</c> is the
/// music switch, <c>music</c> the effects switch.
/// </summary>
public sealed class SoundAndAudioManager : SceneSingleton<SoundAndAudioManager>
{
    /// <summary>
    /// A phase ends on the first frame past its limit, so it can run slightly longer than this.
    /// </summary>
    public const float TrackSeconds = 36f;
    public const float SilenceSeconds = 10f;

    [Required] public AudioSource audioSourceBG = null!;
    /// <summary>
    /// Seconds into the current phase. Setting it to 0 makes the next Update begin that phase
    /// again.
    /// </summary>
    public float curTime;
    /// <summary>
    /// True during the track and false during the silence; starting as true with curTime at 0, it
    /// makes the first Update start the music.
    /// </summary>
    public bool isRunBG = true;

    /// <summary>
    /// Chosen whenever the game is not in RunningGame, which includes having no GameController at
    /// all.
    /// </summary>
    [Required] public AudioClip bgNoel = null!;
    [Required] public AudioClip bg1 = null!;
    [Required] public AudioClip bg2 = null!;
    [Required] public AudioClip keoCung = null!;
    [Required] public AudioClip fire = null!;
    [Required] public AudioClip trungnguoi = null!;
    [Required] public AudioClip headshot = null!;
    [Required] public AudioClip dead = null!;
    [Required] public AudioClip fireGrowSmall = null!;
    [Required] public AudioClip ice = null!;
    [Required] public AudioClip heal = null!;
    [Required] public AudioClip useShield = null!;
    [Required] public AudioClip trungGo = null!;
    [Required] public AudioClip attackShield = null!;
    [Required] public AudioClip arrowExplosion = null!;
    [Required] public AudioClip openBox = null!;
    [Required] public AudioClip clickButton = null!;
    [Required] public AudioClip clickButtonInfoScroll = null!;
    [Required] public AudioClip scroll = null!;
    [Required] public AudioClip spin = null!;
    [Required] public AudioClip upgrade = null!;
    [Required] public AudioClip dongDau = null!;
    [Required] public AudioClip blackListComplete = null!;
    [Required] public AudioClip endGameWin = null!;
    [Required] public AudioClip endGameLose = null!;
    [Required] public AudioClip endGameDraw = null!;
    [Required] public AudioClip coinAdd = null!;
    [Required] public AudioClip fireWork = null!;

    /// <summary>
    /// May stay null; the one-argument SetAudioOther then does nothing.
    /// </summary>
    public AudioSource? otherSource;

    protected override void Update()
    {
        if (isRunBG)
        {
            // The exact comparison works because curTime is reset to a literal 0, and it keeps
            // Play from being called again once time has been added.
            if (curTime == 0f)
            {
                // The clip is chosen only as a phase begins, so a change of stateGame during a
                // track is heard at the next track. Range excludes its upper bound, giving 0 or 1
                // and an even choice between bg1 and bg2.
                audioSourceBG.clip = GameController.instance?.stateGame == StateGame.RunningGame
                    ? (Random.Range(0, 2) == 0 ? bg1 : bg2)
                    : bgNoel;
                audioSourceBG.Play();
            }
        }
        else if (curTime == 0f)
        {
            audioSourceBG.Stop();
        }
        curTime += Time.deltaTime;
        // The excess is dropped, not carried over: 35.99 + 0.02 gives 36.01, the phase flips and
        // curTime restarts at 0.
        if (curTime > (isRunBG ? TrackSeconds : SilenceSeconds))
        {
            isRunBG = !isRunBG;
            curTime = 0f;
        }
    }

    /// <summary>Applies the music setting to a source.</summary>
    public void SetSound(AudioSource source)
    {
        // With no GameController the comparison is false, so the source is turned off.
        if (GameController.instance?.sound == 1)
            TurnOnSound(source);
        else
            TurnOffSound(source);
    }

    public void TurnOnSound(AudioSource source)
    {
        // Enabled before Play, so that playback starts on a source that is already on.
        source.enabled = true;
        source.Play();
    }

    public void TurnOffSound(AudioSource source) => source.enabled = false;

    /// <summary>Applies the effects setting: the source is enabled exactly when effects are on.</summary>
    public void SetAudio(AudioSource source) => source.enabled = GameController.instance?.music == 1;

    /// <summary>
    /// Only enables the source; unlike TurnOnSound it starts nothing, since an effect waits for its
    /// own Play.
    /// </summary>
    public void TurnOnAudio(AudioSource source) => source.enabled = true;

    public void TurnOffAudio(AudioSource source) => source.enabled = false;

    /// <summary>Plays on a fighter's source; its enabled state already follows the effects setting.</summary>
    public void SetAudioHuman(AudioSource source, AudioClip? clip)
    {
        source.clip = clip;
        source.Play();
    }

    public void SetAudioOther(AudioClip? clip)
    {
        if (otherSource != null)
            SetAudioOther(clip, otherSource);
    }

    public void SetAudioOther(AudioClip? clip, AudioSource source)
    {
        // Returning before the assignment leaves the source's present clip in place.
        if (GameController.instance?.music == 0 || clip == null)
            return;
        source.clip = clip;
        source.Play();
    }

    /// <summary>Assigns every clip from the synthesized sound bank by its name.</summary>
    public void AssignClips(IReadOnlyDictionary<string, AudioClip> clips)
    {
        // Throws on a missing name, so a gap in the bank shows up here by name and not later as a
        // null clip. Fields assigned before the throw keep their new clips.
        AudioClip Clip(string name) =>
            clips.TryGetValue(name, out var c) ? c : throw new InvalidDataException($"The sound bank has no clip named '{name}'.");
        // The field's name is the lookup key, so renaming a field also means renaming its entry in
        // the bank.
        bgNoel = Clip(nameof(bgNoel));
        bg1 = Clip(nameof(bg1));
        bg2 = Clip(nameof(bg2));
        keoCung = Clip(nameof(keoCung));
        fire = Clip(nameof(fire));
        trungnguoi = Clip(nameof(trungnguoi));
        headshot = Clip(nameof(headshot));
        dead = Clip(nameof(dead));
        fireGrowSmall = Clip(nameof(fireGrowSmall));
        ice = Clip(nameof(ice));
        heal = Clip(nameof(heal));
        useShield = Clip(nameof(useShield));
        trungGo = Clip(nameof(trungGo));
        attackShield = Clip(nameof(attackShield));
        arrowExplosion = Clip(nameof(arrowExplosion));
        openBox = Clip(nameof(openBox));
        clickButton = Clip(nameof(clickButton));
        clickButtonInfoScroll = Clip(nameof(clickButtonInfoScroll));
        scroll = Clip(nameof(scroll));
        spin = Clip(nameof(spin));
        upgrade = Clip(nameof(upgrade));
        dongDau = Clip(nameof(dongDau));
        blackListComplete = Clip(nameof(blackListComplete));
        endGameWin = Clip(nameof(endGameWin));
        endGameLose = Clip(nameof(endGameLose));
        endGameDraw = Clip(nameof(endGameDraw));
        coinAdd = Clip(nameof(coinAdd));
        fireWork = Clip(nameof(fireWork));
    }
}
