using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>An orthographic camera looking down -z. Screen points have their origin at the bottom left, y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible world height.</summary>
    public float orthographicSize { get; set; } = 12f;

    /// <summary>
    /// Half the world width that always stays in view: on a screen narrower than that allows, the camera sees
    /// more height instead of losing the sides.
    /// </summary>
    public float minimumHalfWidth { get; set; }

    public Color backgroundColor { get; set; } = new(0.45f, 0.7f, 0.9f);

    private Screen screen => runtime.screen;

    /// <summary>Half the world height actually in view.</summary>
    public float viewHalfHeight => MathF.Max(orthographicSize, screen.aspect > 0f ? minimumHalfWidth / screen.aspect : 0f);

    public float pixelsPerUnit => screen.height / (2f * viewHalfHeight);

    public float halfWidth => viewHalfHeight * screen.aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var cam = transform.position;
        var ppu = pixelsPerUnit;
        return new Vector3(cam.X + ((screenPoint.X - (screen.width / 2f)) / ppu), cam.Y + ((screenPoint.Y - (screen.height / 2f)) / ppu), screenPoint.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var w = ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return new Vector2(w.X, w.Y);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var cam = transform.position;
        var ppu = pixelsPerUnit;
        return new Vector3(((worldPoint.X - cam.X) * ppu) + (screen.width / 2f), ((worldPoint.Y - cam.Y) * ppu) + (screen.height / 2f), worldPoint.Z);
    }

    /// <summary>World units to window pixels (origin top left, y down).</summary>
    public Matrix3x2 worldToPixels
    {
        get
        {
            var cam = transform.position;
            var ppu = pixelsPerUnit;
            return Matrix3x2.CreateTranslation(-cam.X, -cam.Y)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(screen.width / 2f, screen.height / 2f);
        }
    }

    internal override void OnRuntimeEnable()
    {
        if (runtime.mainCamera == null || gameObject.CompareTag("MainCamera"))
            runtime.mainCamera = this;
    }

    internal override void OnRuntimeDisable()
    {
        if (runtime.mainCamera == this)
            runtime.mainCamera = null;
    }
}
