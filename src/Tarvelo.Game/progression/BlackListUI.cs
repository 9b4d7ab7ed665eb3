/*
 * Drives one card's timed effects on the screen. Callers start a slide or a stamp with a delay;
 * each runs as a coroutine that waits, starts a tween and leaves the sound to the tween's
 * completion callback. Both stamp entries share one coroutine and differ only in that callback:
 * the end variant goes on to the list's completion sound and banner. The card's own sounds go
 * through the source found in Awake and play only while the music setting is 1.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Progression;

/// <summary>One bounty card of the black list: it slides in, and a beaten boss gets the stamp slammed on it.</summary>
public sealed class BlackListUI : Component
{
    public const float SlideSeconds = 0.1f;
    public const float StampSeconds = 0.1f;

    /// <summary>How large the stamp starts before it lands.</summary>
    public const float StampFrom = 2.6f;

    private static readonly WaitForSeconds BeforeCompletion = new(0.5f);

    public Transform? defeatRect;
    public AudioSource? audio;

    protected override void Awake() => audio = GetComponent<AudioSource>();

    public void OnStartBlackList(float waitTime) => StartCoroutine(SlideIn(waitTime));

    public void SetBossDefeat(float waitTime) => StartCoroutine(Stamp(waitTime, OnCompleteSetBossDefeat));

    public void SetEndBossDefeat(float waitTime) => StartCoroutine(Stamp(waitTime, OnCompleteSetEndBossDefeat));

    /// <summary>The stamp shown at once, for bosses beaten before this screen.</summary>
    public void ShowStamp()
    {
        if (defeatRect == null)
            return;
        defeatRect.parent?.gameObject.SetActive(true);
        defeatRect.gameObject.SetActive(true);
        defeatRect.localScale = Vector3.One;
    }

    private IEnumerator SlideIn(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        var poster = transform.GetChild(0).gameObject.RequireComponent<RectTransform>();
        // Only X moves, to 0; the poster keeps its current Y, so the layout's height survives the
        // slide.
        poster.DOAnchorPos(new Vector2(0f, poster.anchoredPosition.Y), SlideSeconds).SetEase(Ease.Linear).OnComplete(OnSound);
    }

    private void OnSound()
    {
        if (GameController.instance?.music == 1)
            audio?.Play();
    }

    private IEnumerator Stamp(float waitTime, Action landed)
    {
        // Without a stamp the callback never runs, so the end variant shows no banner either.
        if (defeatRect == null)
            yield break;
        // Stamp and parent stay hidden through the wait, so an earlier stamp can't show before the
        // slam.
        defeatRect.gameObject.SetActive(false);
        defeatRect.parent?.gameObject.SetActive(false);
        yield return new WaitForSeconds(waitTime);
        defeatRect.parent?.gameObject.SetActive(true);
        defeatRect.gameObject.SetActive(true);
        defeatRect.localScale = new Vector3(StampFrom, StampFrom, 1f);
        defeatRect.DOScale(1f, StampSeconds).OnComplete(landed);
    }

    private void OnCompleteSetBossDefeat() => PlayStamp();

    private void OnCompleteSetEndBossDefeat()
    {
        PlayStamp();
        StartCoroutine(CompleteEndBossDefeat());
    }

    private void PlayStamp()
    {
        var sounds = SoundAndAudioManager.instance;
        if (GameController.instance?.music == 1 && sounds != null && audio != null)
            audio.PlayOneShot(sounds.dongDau);
    }

    private IEnumerator CompleteEndBossDefeat()
    {
        // Counted from the landing: a waitTime of 1 brings the banner at about 1 + 0.1 + 0.5 = 1.6
        // seconds.
        yield return BeforeCompletion;
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.blackListComplete);
        var ui = UIManager.instance;
        if (ui?.animCompleteBlackList is { } banner)
        {
            // Must precede Play, which reads this flag: while it is off, Play only scales the
            // banner to zero.
            banner.SetBool(CompleteBlackListAnimation.IsRun, true);
            banner.Play(0, 0f);
        }
    }
}
