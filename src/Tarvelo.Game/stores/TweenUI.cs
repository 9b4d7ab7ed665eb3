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

    // One wait reused by every pop-up of this object: a wait's time is read when the routine yields it.
    private readonly WaitForSeconds shown = new(0f);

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

    /// <summary>Pops the text up and out, then returns it to the pool after <paramref name="timeWait"/> seconds.</summary>
    public void OnStart(float timeWait)
    {
        if (!isScale)
            return;
        transform.DOScale(1f, timeTweenY);
        transform.DOMoveY(transform.position.Y + 0.5f, timeTweenY);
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
        yield return shown;
        transform.DOKill();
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
