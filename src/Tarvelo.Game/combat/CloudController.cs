using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>One drifting cloud and its speed in world units per second.</summary>
public sealed class Cloud(Transform cloud, float speed)
{
    public Transform cloud = cloud;
    public float speed = speed;
}

/// <summary>Drifts the background clouds to the left; a cloud that has left the view reappears just past its right edge.</summary>
public sealed class CloudController : Component
{
    /// <summary>How far past the left edge a cloud drifts before it wraps, world units.</summary>
    public const float WrapMargin = 5f;

    public Cloud[] clouds = [];

    protected override void Update()
    {
        var camera = runtime.mainCamera;
        if (camera == null)
            return;
        var cameraX = camera.transform.position.X;
        // The view's width as it is now: a desktop window can be widened after the game has measured it.
        var reach = camera.halfWidth + WrapMargin;
        var dt = Time.smoothDeltaTime;
        for (var i = 0; i < clouds.Length; i++)
        {
            var t = clouds[i].cloud;
            var p = t.position;
            p.X -= clouds[i].speed * dt;
            if (cameraX - p.X > reach)
                p.X = -p.X;
            t.position = p;
        }
    }
}
