using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>One drifting cloud and its speed in world units per second.</summary>
public sealed class Cloud(Transform cloud, float speed)
{
    public Transform cloud = cloud;
    public float speed = speed;
}

/// <summary>Drifts the background clouds to the left; a cloud that has left the view reappears on the right.</summary>
public sealed class CloudController : Component
{
    /// <summary>How far past the left edge a cloud drifts before it wraps, world units.</summary>
    public const float WrapMargin = 5f;

    public Cloud[] clouds = [];

    protected override void Update()
    {
        var camera = runtime.mainCamera;
        var game = GameController.instance;
        if (camera == null || game == null)
            return;
        var cameraX = camera.transform.position.X;
        var dt = Time.smoothDeltaTime;
        for (var i = 0; i < clouds.Length; i++)
        {
            var t = clouds[i].cloud;
            var p = t.position;
            p.X -= clouds[i].speed * dt;
            if (cameraX - p.X > game.width + WrapMargin)
                p.X = -p.X;
            t.position = p;
        }
    }
}
