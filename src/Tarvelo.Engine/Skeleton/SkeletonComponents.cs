using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A skeleton figure in the world, in the object's local units, posed after each frame's steps from the game clock.</summary>
public sealed class SkeletonRenderer : Renderer
{
    public Skeleton? skeleton { get; private set; }

    public SkeletonAnimationState? AnimationState { get; private set; }

    /// <summary>Shows a new copy of the figure in its setup pose, with nothing playing.</summary>
    public void Initialize(SkeletonData data)
    {
        skeleton = new Skeleton(data);
        AnimationState = new SkeletonAnimationState(skeleton);
    }

    // After the frame's steps, so animations set during the frame already show in it.
    protected override void LateUpdate() => AnimationState?.Update(Time.deltaTime);

    public override void Paint(IPainter painter) => skeleton?.Paint(painter, color);
}

/// <summary>
/// A skeleton figure in the interface: the figure's bounds are fitted into the element's rectangle, keeping its
/// proportions, and it is posed after each frame's steps from the game clock.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    public Skeleton? skeleton { get; private set; }

    public SkeletonAnimationState? AnimationState { get; private set; }

    /// <summary>
    /// The figure keeps its pose and skin once shown (a store card), so while it is fully opaque the host may keep
    /// it as a picture: a page of cards otherwise repaints a thousand shapes every frame.
    /// </summary>
    public bool cached { get; set; }

    private Picture? picture;

    /// <summary>Shows a new copy of the figure in its setup pose, with nothing playing.</summary>
    public void Initialize(SkeletonData data)
    {
        skeleton = new Skeleton(data);
        AnimationState = new SkeletonAnimationState(skeleton);
    }

    protected override void LateUpdate() => AnimationState?.Update(Time.deltaTime);

    public override void Paint(IPainter painter, Rect rect, float alpha)
    {
        if (skeleton == null)
            return;
        var bounds = skeleton.data.bounds;
        var scale = MathF.Min(rect.width / bounds.width, rect.height / bounds.height);
        var outer = painter.transform;
        painter.transform = Matrix3x2.CreateTranslation(-bounds.center) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(rect.center) * outer;
        var tint = Faded(color, alpha);
        if (cached && tint.a >= 1f)
            painter.DrawCached(picture ??= new Picture(skeleton), tint, default);
        else
            skeleton.Paint(painter, tint);
        painter.transform = outer;
    }

    /// <summary>The figure as it stands, with room around its bounds for what its outfit and bow reach past them.</summary>
    private sealed class Picture(Skeleton skeleton) : VectorSprite(skeleton.data.name)
    {
        private const float Room = 0.2f;

        public override Rect bounds { get; } = Grown(skeleton.data.bounds);

        public override Vector2 size => bounds.size;

        public override void Paint(IPainter painter, Color tint) => skeleton.Paint(painter, tint);

        private static Rect Grown(Rect r) => new(r.x - (r.width * Room), r.y - (r.height * Room), r.width * (1f + (2f * Room)), r.height * (1f + (2f * Room)));
    }
}
