using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>Keeps a world object over an interface element, so things in the world can fly to it.</summary>
public sealed class ScreenAnchor : Component
{
    [Required] public RectTransform target = null!;

    protected override void LateUpdate()
    {
        var camera = runtime.mainCamera;
        var canvas = target.GetComponentInParent<Canvas>();
        if (camera == null || canvas == null)
            return;
        var world = camera.ScreenToWorldPoint(target.canvasCenter * canvas.scaleFactor);
        transform.position = new Vector3(world, 0f);
    }
}
