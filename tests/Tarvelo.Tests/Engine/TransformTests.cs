/*
 * Checks how a transform combines its own position, angle and scale with its parent's, using real
 * objects created through EngineFixture. Most tests set a local pose, then read the world pose
 * that results; others write a world angle, change the parent or look up children. Mirroring by a
 * negative x scale gets special care, because it reverses the direction in which a child's angle
 * turns.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so objects never carry over
    /// from one case to the next.
    /// </summary>
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compares x and y only; a difference in z goes unnoticed.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f, 3f, 1f)]
    [InlineData(90f, 1f, 2f, 2f)]
    [InlineData(0f, -1f, 1f, 1f)]
    [InlineData(180f, -1f, 3f, 1f)]
    public void A_child_is_placed_through_its_parents_pose(float parentAngle, float parentScaleX, float expectedX, float expectedY)
    {
        // The child's offset is scaled, then rotated, then moved. With a scale of -1 and 180
        // degrees, (1, 0) becomes (-1, 0), then (1, 0) again, and lands on (3, 1).
        var parent = game.Create("fighter");
        parent.transform.localPosition = new Vector3(2f, 1f, 0f);
        parent.transform.localAngle = parentAngle;
        parent.transform.localScale = new Vector3(parentScaleX, 1f, 1f);
        var child = new GameObject("hand", parent.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);

        Near(new Vector2(expectedX, expectedY), child.transform.position);
    }

    [Theory]
    [InlineData(1f, 30f, 40f, 70f)]
    [InlineData(-1f, 30f, 40f, -10f)]
    [InlineData(-1f, 0f, 30f, -30f)]
    public void World_angle_turns_the_way_the_drawing_does(float parentScaleX, float parentAngle, float localAngle, float expected)
    {
        // Under a mirrored parent the local angle is subtracted: 30 - 40 = -10. Otherwise it is
        // added: 30 + 40 = 70.
        var parent = game.Create("parent");
        parent.transform.localAngle = parentAngle;
        parent.transform.localScale = new Vector3(parentScaleX, 1f, 1f);
        var child = new GameObject("child", parent.transform);
        child.transform.localAngle = localAngle;

        Assert.Equal(expected, child.transform.angle, 3);
        // A mirrored object's own x axis is drawn half a turn from its angle.
        var drawn = Vector2.Normalize(child.transform.TransformVector(Vector2.UnitX));
        // For the -10 case the mirrored x axis points along 170 degrees: 40 mirrors to 140, and
        // the parent adds 30.
        var along = Angles.Direction(expected + (child.transform.mirrored ? 180f : 0f));
        Assert.True(Vector2.Distance(along, drawn) < 1e-4f, $"drawn {drawn}, expected {along}");

        // Writing a world angle has to undo the parent's turn and mirroring. For -10 + 25 = 15
        // under the mirrored parent, the local angle must become 30 - 15 = 15.
        child.transform.angle = expected + 25f;
        Assert.Equal(expected + 25f, child.transform.angle, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one()
    {
        var a = game.Create("a");
        a.transform.localPosition = new Vector3(5f, 0f, 0f);
        var b = game.Create("b");
        b.transform.localPosition = new Vector3(0f, 3f, 0f);
        b.transform.localAngle = 90f;
        b.transform.localScale = new Vector3(2f, 2f, 1f);
        var kept = new GameObject("kept", a.transform);
        var reset = new GameObject("reset", a.transform);

        // To stay put in the world, this child needs a local angle of -90 and half scale to cancel
        // its new parent's pose.
        kept.transform.SetParent(b.transform, worldPositionStays: true);
        reset.transform.SetParent(b.transform, worldPositionStays: false);

        Near(new Vector2(5f, 0f), kept.transform.position);
        Assert.Equal(0f, kept.transform.angle, 3);
        Assert.Equal(1f, kept.transform.lossyScale.X, 3);
        // Its local position was zero and stays zero, so it jumps to the new parent's own
        // position.
        Near(new Vector2(0f, 3f), reset.transform.position);
    }

    [Fact]
    public void A_quaternion_with_scaled_components_sets_the_same_rotation()
    {
        var t = game.Create("arm").transform;
        var q = Angles.ZQuaternion(-40f);
        // Halving all four components leaves their ratios alone, and the ratio of Z to W fixes the
        // angle, so the length must not matter.
        t.localRotation = new Quaternion(q.X * 0.5f, q.Y * 0.5f, q.Z * 0.5f, q.W * 0.5f);
        Assert.Equal(-40f, t.localAngle, 3);
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_name_and_path()
    {
        var root = game.Create("body");
        var torso = new GameObject("Torso", root.transform);
        new GameObject("Head", torso.transform);
        new GameObject("L_Arm", root.transform);

        Assert.Equal("Torso", root.transform.GetChild(0).gameObject.name);
        Assert.Equal("L_Arm", root.transform.GetChild(1).gameObject.name);
        Assert.NotNull(root.transform.Find("Torso/Head"));
        // A lookup starts at the direct children, so a grandchild is found only by its full path.
        Assert.Null(root.transform.Find("Head"));
    }
}
