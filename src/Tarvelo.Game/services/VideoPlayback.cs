using Tarvelo.Engine;
using Tarvelo.Game.Progression;

namespace Tarvelo.Game.Services;

/// <summary>
/// The simulated video: a house advert with a countdown ring. It counts as watched only once the countdown has run
/// out; the close button before that is a skip. It runs on unscaled time so a paused game does not stall it.
/// </summary>
public sealed class VideoPlayback : Component
{
    [Required] public Image ring = null!;
    [Required] public Text secondsLeft = null!;
    [Required] public Text status = null!;
    [Required] public Text title = null!;
    [Required] public Text closeLabel = null!;

    private float length;
    private float elapsed;
    private bool completed;
    private Action? onCompleted;
    private Action<bool>? onClosed;

    public bool isPlaying => gameObject.activeSelf;

    public bool isCompleted => completed;

    /// <summary>Plays for <paramref name="seconds"/>; <paramref name="closed"/> learns whether it was watched to the end.</summary>
    public void Play(float seconds, string advert, Action? reachedEnd, Action<bool> closed)
    {
        length = seconds;
        elapsed = 0f;
        completed = false;
        onCompleted = reachedEnd;
        onClosed = closed;
        title.text = advert;
        gameObject.SetActive(true);
        Show();
    }

    public void PressedCloseVideo()
    {
        gameObject.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        onCompleted = null;
        closed?.Invoke(completed);
    }

    protected override void Update()
    {
        if (completed)
            return;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= length)
        {
            completed = true;
            onCompleted?.Invoke();
        }
        Show();
    }

    private void Show()
    {
        ring.fillAmount = Mathx.Clamp01(elapsed / length);
        secondsLeft.text = completed ? "" : ((int)MathF.Ceiling(length - elapsed)).ToString();
        status.text = completed ? LanguageManager.current.adWatched : LanguageManager.current.adWatching;
        closeLabel.text = completed ? LanguageManager.current.close : LanguageManager.current.skip;
    }
}
