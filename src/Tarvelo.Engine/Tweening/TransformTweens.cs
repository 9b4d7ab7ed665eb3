using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>Tweens of a transform's pose. Positions and angles without "Local" are in the world.</summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 to, float seconds) =>
        Start(t, TweenProperty.Position, new Vector4(to, 0f), seconds);

    public static Tween DOMoveY(this Transform t, float to, float seconds) =>
        Start(t, TweenProperty.PositionY, PropertyTweener.Scalar(to), seconds);

    public static Tween DOLocalMove(this Transform t, Vector3 to, float seconds) =>
        Start(t, TweenProperty.LocalPosition, new Vector4(to, 0f), seconds);

    public static Tween DOLocalMoveX(this Transform t, float to, float seconds) =>
        Start(t, TweenProperty.LocalPositionX, PropertyTweener.Scalar(to), seconds);

    public static Tween DOLocalMoveY(this Transform t, float to, float seconds) =>
        Start(t, TweenProperty.LocalPositionY, PropertyTweener.Scalar(to), seconds);

    public static Tween DOScale(this Transform t, Vector3 to, float seconds) =>
        Start(t, TweenProperty.LocalScale, new Vector4(to, 0f), seconds);

    public static Tween DOScale(this Transform t, float to, float seconds) => t.DOScale(new Vector3(to), seconds);

    /// <summary>Turns the world angle; with <see cref="RotateMode.LocalAxisAdd"/>, <paramref name="toDegrees"/> is how far to turn.</summary>
    public static Tween DORotate(this Transform t, float toDegrees, float seconds, RotateMode mode = RotateMode.Fast) =>
        PropertyTweener.Start(t, t.gameObject.runtime, TweenProperty.Angle, PropertyTweener.Scalar(toDegrees), seconds, mode);

    /// <summary>Hops to a world position <paramref name="numJumps"/> times, peaking <paramref name="jumpPower"/> above the straight line.</summary>
    public static Tween DOJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float seconds)
    {
        var jump = t.gameObject.runtime.tweens.Rent<JumpTweener>(t, seconds);
        jump.Set(to, jumpPower, numJumps);
        return new Tween(jump);
    }

    private static Tween Start(Transform t, TweenProperty property, Vector4 to, float seconds) =>
        PropertyTweener.Start(t, t.gameObject.runtime, property, to, seconds);
}
