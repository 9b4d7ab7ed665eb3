using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// Pose of a scene object in 2D with a z for depth. Rotation is about z in degrees. The world matrix used for
/// drawing and for points applies the full scale, so a negative x scale mirrors a whole fighter; the world angle
/// follows the drawing (see <see cref="angle"/>).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPositionValue;
    private float localAngleValue;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private bool dirty = true;

    /// <summary>Counts the times the world pose was changed after being read, so a reader can tell it is unchanged cheaply.</summary>
    internal int moves;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public Transform root => parent?.root ?? this;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation about z, degrees.</summary>
    public float localAngle
    {
        get => localAngleValue;
        set
        {
            localAngleValue = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// World rotation about z, degrees. Under a mirrored parent a local rotation turns the other way on screen, so
    /// it counts negatively here: the world angle is always the way the object turns as drawn.
    /// </summary>
    public float angle
    {
        get => parent == null ? localAngleValue : parent.angle + (parent.mirrored ? -localAngleValue : localAngleValue);
        set => localAngle = parent == null ? value : (value - parent.angle) * (parent.mirrored ? -1f : 1f);
    }

    /// <summary>Whether this object is drawn mirrored (an odd number of negative scales up to the root).</summary>
    public bool mirrored
    {
        get
        {
            var s = lossyScale;
            return s.X * s.Y < 0f;
        }
    }

    public Quaternion localRotation
    {
        get => Angles.ZQuaternion(localAngleValue);
        set => localAngle = Angles.ZDegrees(value);
    }

    public Quaternion rotation
    {
        get => Angles.ZQuaternion(angle);
        set => angle = Angles.ZDegrees(value);
    }

    public Vector3 position
    {
        get
        {
            var m = localToWorld;
            return new Vector3(m.M31, m.M32, WorldZ());
        }
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }
            var local = parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            localPosition = new Vector3(local, value.Z - parent.WorldZ());
        }
    }

    public Vector3 lossyScale => parent == null ? localScaleValue : parent.lossyScale * localScaleValue;

    /// <summary>The object's x axis in the world (unit length, ignoring scale).</summary>
    public Vector2 right => Angles.Direction(angle);

    public Vector2 up => Angles.Direction(angle + 90f);

    public Matrix3x2 localToWorld
    {
        get
        {
            if (dirty)
            {
                var local = Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
                    * Matrix3x2.CreateRotation(localAngleValue * Angles.Deg2Rad)
                    * Matrix3x2.CreateTranslation(localPositionValue.X, localPositionValue.Y);
                worldMatrix = parent == null ? local : local * parent.localToWorld;
                dirty = false;
            }
            return worldMatrix;
        }
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.scene?.IndexOfRoot(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, localToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(localToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Moves this object under a new parent. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{gameObject.name} cannot become a child of its own descendant {newParent.gameObject.name}.");

        var worldPosition = position;
        var worldAngle = angle;
        var worldScale = lossyScale;

        if (parent != null)
            parent.children.Remove(this);
        else
            gameObject.scene?.RemoveRoot(gameObject);

        parent = newParent;
        if (newParent != null)
            newParent.children.Add(this);
        else
            gameObject.AttachToScene(gameObject.runtime.scenes.activeScene);

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScaleValue = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            localAngleValue = worldAngle - (newParent?.angle ?? 0f);
            MarkDirty();
            position = worldPosition;
        }
        else
        {
            MarkDirty();
        }

        gameObject.scene = newParent?.gameObject.scene ?? gameObject.scene;
        gameObject.RefreshActivation();
    }

    internal IReadOnlyList<Transform> Children => children;

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal float WorldZ() => (parent?.WorldZ() ?? 0f) + localPositionValue.Z;

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    private void MarkDirty()
    {
        // A clean node always has clean ancestors, so a dirty one already has dirty descendants.
        if (dirty)
            return;
        dirty = true;
        moves++;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }
}
