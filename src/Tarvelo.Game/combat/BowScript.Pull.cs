using System.Numerics;

namespace Tarvelo.Game.Combat;

/// <summary>
/// How far a person's pointer travels for the pull. The pull is measured in world units of the view, where full
/// power is a short stroke of the thumb on a phone; in a desktop window that is under a hundred pixels of mouse
/// travel, and a few pixels move the landing point a long way. So the pointer's travel is scaled: a quarter of the
/// window's height gives full power, half of that half power, whatever the window's size.
/// </summary>
public sealed partial class BowScript
{
    /// <summary>The share of the window's height a drag travels for full power.</summary>
    public const float FullPowerTravel = 0.25f;

    /// <summary>World units of pull for one world unit of pointer travel.</summary>
    public float pullPerTravel
    {
        get
        {
            var camera = runtime.mainCamera;
            return camera == null || maxForce <= 0f ? 1f : maxForce / (2f * camera.viewHalfHeight * FullPowerTravel);
        }
    }

    /// <summary>The pull of a pointer's travel since its drag began (both in world units).</summary>
    public Vector3 PullOf(Vector3 travel) => travel * pullPerTravel;

    /// <summary>The pointer travel that makes a pull.</summary>
    public Vector3 TravelFor(Vector3 pull) => pull / pullPerTravel;
}
