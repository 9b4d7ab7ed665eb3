using System.Collections;
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>Small interface motions: pop-up texts, pulses, blinks and sways.</summary>
public sealed class TweenUI : Component
{
    public bool isScale;
    public bool isScaleUpdate;
    public bool isMove;
    public bool isPingPongRotate;
    public bool isTweenAlpha;
    public bool isPingPongMove;
    public bool isLeft;
    public float timeTweenY = 0.3f;
    public float timeEndTween;

    public const float MaxFadeSeconds = 0.4f;

    /// <summary>How far a pop-up text rises over its pop, in world units.</summary>
    public const float Rise = 0.5f;

    // One wait reused by every pop-up of this object: a wait's time is read when the routine yields it.
    private readonly WaitForSeconds shown = new(0f);

    private Vector3 restPosition;

    protected override void Awake() => restPosition = transform.localPosition;

    protected override void OnEnable()
    {
        if (isScale)
            transform.localScale = Vector3.Zero;
        else if (isPingPongMove)
            transform.localPosition = Vector3.Zero;
    }

    protected override void Start()
    {
        if (isPingPongMove)
            transform.DOLocalMoveX(isLeft ? -10f : 5f, 2f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Pops the text up and out, then returns it to the pool after <paramref name="timeWait"/> seconds; a drawn
    /// text fades over its last moments instead of vanishing.
    /// </summary>
    public void OnStart(float timeWait)
    {
        if (!isScale)
            return;
        transform.DOScale(1f, timeTweenY).SetEase(Ease.OutBack);
        // The rise is relative to the text's root, which may be flying, and starts from rest on every use.
        transform.localPosition = restPosition;
        var scale = transform.parent?.lossyScale.Y ?? 1f;
        transform.DOLocalMoveY(restPosition.Y + (Rise / scale), timeTweenY);
        var look = GetComponent<Renderer>();
        if (look != null)
        {
            look.DOKill();
            look.color = look.color.WithAlpha(1f);
            var fade = MathF.Min(MaxFadeSeconds, timeWait / 4f);
            look.DOFade(0f, fade).SetDelay(timeWait - fade);
        }
        StartCoroutine(ReturnAfter(timeWait));
    }

    public void OnStartScaleUpdateWatchAds()
    {
        transform.localScale = Vector3.One;
        transform.DOScale(new Vector3(1.1f, 1.1f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnEndScaleUpdate() => StopAndReset();

    public void OnEndScaleUpdateWatchAds() => StopAndReset();

    /// <summary>Blinks the image six times and leaves it white.</summary>
    public void OnStartTweenColor()
    {
        var image = GetComponent<Image>();
        if (image == null)
            return;
        image.DOKill();
        image.DOColor(new Color(1f, 1f, 1f, 0.3f), 0.1f).SetLoops(12, LoopType.Yoyo).OnComplete(() => image.color = Color.White);
    }

    private void StopAndReset()
    {
        transform.DOKill();
        transform.localScale = Vector3.One;
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        shown.seconds = seconds;
        return DelayedCall<TweenUI>.After(shown, static motion => motion.ReturnToPool(), this);
    }

    private void ReturnToPool()
    {
        transform.DOKill();
        GetComponent<Renderer>()?.DOKill();
        var root = PooledRoot();
        if (root != null)
            runtime.pool.Despawn(root);
    }

    /// <summary>The copy of a template this motion belongs to: its own object or the nearest one above it.</summary>
    private GameObject? PooledRoot()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.prefab != null)
                return t.gameObject;
        }
        return null;
    }
}
