namespace Tarvelo.Engine;

/// <summary>A tween of a float reached through a getter and a setter given once at the start.</summary>
internal sealed class FloatTweener : Tweener
{
    private Func<float> getter = null!;
    private Action<float> setter = null!;
    private float from;
    private float to;

    internal void Set(Func<float> get, Action<float> set, float end)
    {
        getter = get;
        setter = set;
        to = end;
    }

    protected override void Capture() => from = getter();

    protected override void Apply(float progress) => setter((from * (1f - progress)) + (to * progress));

    protected override void Release()
    {
        getter = null!;
        setter = null!;
    }
}
