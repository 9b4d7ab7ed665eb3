using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Moves a transform along a straight line in hops, each a parabola peaking <c>power</c> above the line.</summary>
internal sealed class JumpTweener : Tweener
{
    private Vector3 from;
    private Vector3 to;
    private float power;
    private int hops;

    internal void Set(Vector3 end, float jumpPower, int numJumps)
    {
        to = end;
        power = jumpPower;
        hops = Math.Max(1, numJumps);
    }

    protected override void Capture() => from = ((Transform)target!).position;

    protected override void Apply(float progress)
    {
        var phase = progress * hops;
        var inHop = phase - MathF.Floor(phase);
        var at = (from * (1f - progress)) + (to * progress);
        at.Y += power * 4f * inHop * (1f - inHop);
        ((Transform)target!).position = at;
    }

    protected override void Release() { }
}
