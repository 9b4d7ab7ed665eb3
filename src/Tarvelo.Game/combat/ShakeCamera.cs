using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>Kicks the camera on a head hit and lets a critically damped spring bring it home to (0, 0).</summary>
public sealed class ShakeCamera : SceneSingleton<ShakeCamera>
{
    public Vector2 velocity;
    public float smoothTimeX = 0.12f;
    public float smoothTimeY = 0.12f;
    [Required] public Transform cam = null!;
    public float shakeTimer;
    public Vector2 shakeAmount;

    protected override void OnEnable() => shakeTimer = -1f;

    /// <summary>Pushes the camera opposite to the blow's direction; the duration counts frames.</summary>
    public void Shake(float shakePwr, float shakeDur, float angle)
    {
        shakeAmount = -Angles.Direction(angle) * shakePwr;
        shakeTimer = shakeDur;
    }

    protected override void Update()
    {
        if (shakeTimer <= 0f)
            return;
        cam.position += new Vector3(shakeAmount, 0f);
        shakeTimer -= 1f;
    }

    protected override void FixedUpdate()
    {
        var p = cam.position;
        var dt = Time.fixedDeltaTime;
        var x = Mathx.SmoothDamp(p.X, 0f, ref velocity.X, smoothTimeX, dt);
        var y = Mathx.SmoothDamp(p.Y, 0f, ref velocity.Y, smoothTimeY, dt);
        cam.position = new Vector3(x, y, p.Z);
    }
}
