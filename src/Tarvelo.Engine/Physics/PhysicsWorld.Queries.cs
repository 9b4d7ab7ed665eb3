using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tarvelo.Engine;

/// <summary>Queries. They first bring the world up to date with objects created or moved since the last step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly QueryReportFixtureDelegate overlapCircleReport;
    private readonly RayCastReportFixtureDelegate raycastReport;
    private readonly CircleShape queryCircle = new(1f, 0f);
    private ATransform queryPose;
    private int queryMask;
    private Collider2D? queryBest;
    private float queryBestOrder;
    private AVector2 queryPoint;
    private AVector2 queryNormal;

    /// <summary>
    /// The enabled collider (triggers included) on a layer in <paramref name="layerMask"/> that overlaps the circle
    /// and whose centre is nearest <paramref name="point"/>; of equally near ones, the one created first. Null when none.
    /// </summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.All)
    {
        BringUpToDate();
        queryCircle.Radius = MathF.Max(radius, 1e-4f);
        queryPose = new ATransform(point.ToAether(), 0f);
        queryMask = layerMask;
        queryBest = null;
        queryCircle.ComputeAABB(out var box, ref queryPose, 0);
        world.QueryAABB(overlapCircleReport, ref box);
        var found = queryBest;
        queryBest = null;
        return found;
    }

    /// <summary>The nearest collider (triggers included) on a layer in the mask that the ray meets within <paramref name="distance"/>.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.All)
    {
        BringUpToDate();
        if (distance <= 0f || direction == Vector2.Zero)
            return default;
        queryMask = layerMask;
        queryBest = null;
        queryBestOrder = float.MaxValue;
        var end = origin + (Vector2.Normalize(direction) * distance);
        world.RayCast(raycastReport, origin.ToAether(), end.ToAether());
        var found = queryBest;
        queryBest = null;
        return found == null ? default : new RaycastHit2D(found, queryPoint.ToNumerics(), queryNormal.ToNumerics(), queryBestOrder * distance);
    }

    private void BringUpToDate()
    {
        BuildPending();
        PushPoses();
    }

    private bool OnOverlapCircle(Fixture fixture)
    {
        var c = (Collider2D)fixture.Tag;
        if (!LayerMask.Contains(queryMask, c.gameObject.layer))
            return true;
        fixture.Body.GetTransform(out var pose);
        if (!ShapeOverlap.Test(queryCircle, ref queryPose, fixture.Shape, ref pose))
            return true;
        var order = PhysicsPose.DistanceSquared(queryPose.p, ATransform.Multiply(ref c.localCenter, ref pose));
        if (queryBest == null || order < queryBestOrder || (order == queryBestOrder && c.id < queryBest.id))
        {
            queryBest = c;
            queryBestOrder = order;
        }
        return true;
    }

    private float OnRaycast(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var c = (Collider2D)fixture.Tag;
        if (!LayerMask.Contains(queryMask, c.gameObject.layer))
            return -1f;
        if (fraction < queryBestOrder)
        {
            queryBest = c;
            queryBestOrder = fraction;
            queryPoint = point;
            queryNormal = normal;
        }
        return fraction;
    }
}
