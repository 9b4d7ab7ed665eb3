/*
 * Checks skeletal animation on a small figure: a root, an arm and a tip bone whose slot shows a
 * hand. The constructor builds fresh data for each test, so the marks recorded by one test do not
 * reach another. Figure pairs a new Skeleton with the SkeletonAnimationState that poses it. Tests
 * set or queue animations on a track, call Update to move time on and pose the bones, then read
 * bone poses and attachments or paint and look at where the Marker sprites landed.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class SkeletonTests
{
    /// <summary>Records where its origin lands on the painter each time it is drawn.</summary>
    private sealed class Marker(string name) : VectorSprite(name)
    {
        /// <summary>
        /// One point per draw, so an empty list means the sprite was not painted.
        /// </summary>
        public List<Vector2> drawnAt { get; } = [];

        public override void Paint(IPainter painter, Color tint) => drawnAt.Add(Vector2.Transform(Vector2.Zero, painter.transform));
    }

    private readonly Marker fist = new("fist");
    private readonly Marker redFist = new("red fist");
    private readonly Marker open = new("open hand");
    private readonly SkeletonData data = new("test figure");
    private readonly BoneData root;
    private readonly BoneData arm;
    private readonly SlotData hand;

    // A root and an arm one unit to its right, the arm turned 10° at rest; the hand is drawn at the arm's tip.
    public SkeletonTests()
    {
        root = data.AddBone("root", null, 1f, new BonePose(0f, 0f, 0f));
        arm = data.AddBone("arm", root, 2f, new BonePose(1f, 0f, 10f));
        // The tip lies two units along the arm, so the place where the hand is drawn depends on
        // the arm's turn as well as the root's position.
        var tip = data.AddBone("tip", arm, 0f, new BonePose(2f, 0f, 0f));
        hand = data.AddSlot("hand", tip, "fist");
        data.defaultSkin.SetAttachment(hand, "fist", fist);
        data.defaultSkin.SetAttachment(hand, "open", open);
        // The red skin replaces only the fist. Asking it for "open" falls back to the default
        // skin.
        data.AddSkin("red").SetAttachment(hand, "fist", redFist);

        var wave = data.AddAnimation("wave", 2f);
        // Key values are added to the rest pose: with the arm at 10° at rest, keys of 0, 80 and 20
        // show as 10°, 90° and 30°.
        wave.Rotate(arm, 0f, 0f);
        wave.Rotate(arm, 1f, 80f);
        wave.Rotate(arm, 2f, 20f);
        wave.Translate(root, 0f, 0f, 0f);
        wave.Translate(root, 2f, 4f, -2f);
        // Attachments switch at their key without blending: the open hand shows from 0.5 s up to
        // 1.5 s, and before that the slot shows its own fist.
        wave.Attach(hand, 0.5f, "open");
        wave.Attach(hand, 1.5f, "fist");

        var shrug = data.AddAnimation("shrug", 1f);
        // A single key holds for the whole animation, so the arm stays at 10 - 20 = -10°
        // throughout.
        shrug.Rotate(arm, 0f, -20f);
        shrug.Scale(arm, 0f, 1f, 1f);
        shrug.Scale(arm, 1f, 0.5f, 2f);
    }

    private (Skeleton skeleton, SkeletonAnimationState state) Figure()
    {
        var skeleton = new Skeleton(data);
        return (skeleton, new SkeletonAnimationState(skeleton));
    }

    /// <summary>
    /// At 1.5 s the arm is halfway from 80 to 20, so 50 + 10 = 60°, and the root has gone 1.5 / 2
    /// of the way to x = 4, which is 3. The row at 3 s lies past the end and equals the one at 2 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, "fist")]
    [InlineData(0.5f, 50f, 1f, "open")]
    [InlineData(1f, 90f, 2f, "open")]
    [InlineData(1.5f, 60f, 3f, "fist")]
    [InlineData(2f, 30f, 4f, "fist")]
    [InlineData(3f, 30f, 4f, "fist")]
    public void Keys_interpolate_linearly_over_the_rest_pose_and_a_one_shot_holds_its_end(float time, float armDegrees, float rootX, string shown)
    {
        var (skeleton, state) = Figure();
        state.SetAnimation(0, "wave", false);
        state.Update(time);
        Assert.Equal(armDegrees, skeleton.PoseOfBone(arm).rotation, 3);
        Assert.Equal(rootX, skeleton.PoseOfBone(root).x, 3);
        Assert.Equal(-rootX / 2f, skeleton.PoseOfBone(root).y, 3);
        Assert.Equal(shown == "fist" ? fist : open, skeleton.AttachmentOf(hand));
    }

    [Fact]
    public void Bones_carry_their_children_and_slots_draw_in_their_bone_frame()
    {
        var (skeleton, state) = Figure();
        state.SetAnimation(0, "wave", false);
        state.Update(1f);
        // The painter starts with a shift of its own, which shows that the skeleton builds on the
        // existing transform and puts it back afterwards.
        var painter = new CountingPainter { transform = Matrix3x2.CreateTranslation(100f, 0f) };
        skeleton.Paint(painter, Color.White);
        // The root has moved to (2, -1) and the arm points straight up from one unit to its right: the tip is at (3, 1).
        var at = Assert.Single(open.drawnAt);
        Assert.Equal(103f, at.X, 3);
        Assert.Equal(1f, at.Y, 3);
        Assert.Equal(Matrix3x2.CreateTranslation(100f, 0f), painter.transform);
    }

    // "wave" lasts 2 s. A queued entry starts once the current one ends, plus its delay.
    [Theory]
    [InlineData(false, 0f, 1.9f, "wave", 1.9f)]
    [InlineData(false, 0f, 2.3f, "shrug", 0.3f)]
    [InlineData(false, 0.5f, 2.3f, "wave", 2.3f)]
    [InlineData(false, 0.5f, 2.6f, "shrug", 0.1f)]
    [InlineData(true, 0.5f, 2.6f, "shrug", 0.1f)]
    [InlineData(true, 0f, 1.5f, "wave", 1.5f)]
    public void A_queued_animation_starts_after_the_current_entry_ends_plus_its_delay(bool loop, float delay, float elapsed, string playing, float trackTime)
    {
        var (_, state) = Figure();
        state.SetAnimation(0, "wave", loop);
        state.AddAnimation(0, "shrug", false, delay);
        // Stopping half a step early keeps float drift in t from adding or dropping a step: 2.3 s
        // gives exactly 23 updates.
        for (var t = 0f; t < elapsed - 0.05f; t += 0.1f)
            state.Update(0.1f);
        var current = state.GetCurrent(0)!;
        Assert.Equal(playing, current.animation.name);
        // Time left over at the switch carries into the new entry: with a delay of 0.5, shrug
        // starts at 2.5 s and stands at 0.1 after 2.6 s. While the delay runs, the finished wave
        // keeps counting, up to 2.3.
        Assert.Equal(trackTime, current.trackTime, 3);
    }

    [Fact]
    public void A_looping_entry_queued_behind_ends_with_the_pass_it_is_in()
    {
        var (_, state) = Figure();
        state.SetAnimation(0, "wave", true);
        state.Update(3f);
        // At 3 s the loop is in its second pass, which ends at 4 s. The entry therefore waits at
        // 3.9 s and has played 0.1 s at 4.1 s.
        state.AddAnimation(0, "shrug", false, 0f);
        state.Update(0.9f);
        Assert.Equal("wave", state.GetCurrent(0)!.animation.name);
        state.Update(0.2f);
        Assert.Equal("shrug", state.GetCurrent(0)!.animation.name);
        Assert.Equal(0.1f, state.GetCurrent(0)!.trackTime, 3);
    }

    /// <summary>
    /// Elapsed time wraps by the 2 s length: 6.5 s is three full passes plus 0.5 s, where the arm
    /// stands at 40 + 10 = 50°. Without looping it completes once and holds 30°.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 30f, 1)]
    [InlineData(true, 2.5f, 50f, 1)]
    [InlineData(true, 5f, 90f, 2)]
    [InlineData(true, 6.5f, 50f, 3)]
    public void A_looping_entry_wraps_and_completes_at_each_pass(bool loop, float elapsed, float armDegrees, int completions)
    {
        var (skeleton, state) = Figure();
        var completed = 0;
        state.Complete += _ => completed++;
        state.SetAnimation(0, "wave", loop);
        // A step of 0.25 is exact in binary, so the passes end precisely on an update.
        for (var i = 0; i < (int)MathF.Round(elapsed / 0.25f); i++)
            state.Update(0.25f);
        Assert.Equal(armDegrees, skeleton.PoseOfBone(arm).rotation, 3);
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void A_one_shot_entry_completes_once_however_long_it_holds()
    {
        var (_, state) = Figure();
        var completed = new List<string>();
        state.Complete += e => completed.Add(e.animation.name);
        state.SetAnimation(0, "shrug", false);
        // Shrug ends at 1 s, so wave runs from 1.5 to 3.5 s. The 8 s simulated below leave it
        // holding its end for more than 4 s, during which Complete must not fire again.
        state.AddAnimation(0, "wave", false, 0.5f);
        for (var i = 0; i < 80; i++)
            state.Update(0.1f);
        Assert.Equal(["shrug", "wave"], completed);
    }

    [Fact]
    public void A_higher_track_overrides_the_bones_it_keys_and_leaves_the_others()
    {
        var (skeleton, state) = Figure();
        state.SetAnimation(0, "wave", true);
        state.SetAnimation(1, "shrug", true);
        state.Update(0.5f);
        // The higher track replaces the lower one instead of adding to it: -20 + 10 = -10°, where
        // wave alone gives 50°. The root is not keyed by shrug and still follows wave.
        Assert.Equal(-10f, skeleton.PoseOfBone(arm).rotation, 3);
        Assert.Equal(0.75f, skeleton.PoseOfBone(arm).scaleX, 3);
        Assert.Equal(1f, skeleton.PoseOfBone(root).x, 3);
        state.ClearTrack(1);
        // Poses the figure again without moving time, so wave is still at 0.5 s and the unkeyed
        // scale returns to its rest value of 1.
        state.Apply();
        Assert.Equal(50f, skeleton.PoseOfBone(arm).rotation, 3);
        Assert.Equal(1f, skeleton.PoseOfBone(arm).scaleX, 3);
    }

    /// <summary>
    /// An unknown skin leaves the default one in use and an unknown attachment leaves the slot
    /// empty, each with a warning. A null attachment empties the slot on purpose and is not
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(null, "fist", "fist", false)]
    [InlineData("red", "fist", "red fist", false)]
    [InlineData("red", "open", "open hand", false)]
    [InlineData("blue", "fist", "fist", true)]
    [InlineData("red", "glove", null, true)]
    [InlineData(null, null, null, false)]
    public void Skins_and_attachments_are_found_by_name_and_unknown_names_are_reported_once(string? skin, string? attachment, string? drawn, bool warns)
    {
        using var warnings = new LogRecorder(LogLevel.Warning);
        var (skeleton, state) = Figure();
        // Three rounds repeat the same request, so a warning given on each request would be
        // counted three times.
        for (var i = 0; i < 3; i++)
        {
            if (skin != null)
                skeleton.SetSkin(skin);
            skeleton.SetAttachment("hand", attachment);
            state.Update(0.1f);
        }
        Assert.Equal(drawn, skeleton.AttachmentOf(hand)?.name);
        // Only messages that begin with the figure's name are counted, which leaves out warnings
        // about anything else.
        Assert.Equal(warns ? 1 : 0, warnings.messages.Count(m => m.StartsWith(data.name, StringComparison.Ordinal)));
    }

    [Fact]
    public void Unknown_slots_and_animations_change_nothing()
    {
        var (skeleton, state) = Figure();
        state.SetAnimation(0, "wave", true);
        Assert.False(skeleton.SetAttachment("foot", "fist"));
        Assert.Null(state.SetAnimation(0, "dance", true));
        Assert.Null(state.AddAnimation(0, "dance", true, 0f));
        // Wave must still be running after the failed calls: one second in, it has switched the
        // hand to open.
        state.Update(1f);
        Assert.Equal("wave", state.GetCurrent(0)!.animation.name);
        Assert.Equal(open, skeleton.AttachmentOf(hand));
    }

    [Fact]
    public void An_interface_figure_fits_its_bounds_into_its_rectangle()
    {
        data.bounds = new Rect(0f, -2f, 4f, 4f);
        using var game = new Support.EngineFixture();
        var graphic = game.Create("figure").AddComponent<SkeletonGraphic>();
        graphic.Initialize(data);
        var painter = new CountingPainter();
        // A 200 × 100 rectangle around the origin: the 4 × 4 bounds scale by 25 and centre on it.
        graphic.Paint(painter, new Rect(-100f, -50f, 200f, 100f), 1f);
        var at = Assert.Single(fist.drawnAt);
        // At rest the arm starts at x = 1 and reaches two units out at 10°, so the tip is near
        // (2.970, 0.347). Taking off the bounds' centre (2, 0) and scaling by 25 puts it near
        // (24.24, 8.68).
        var tip = new Vector2(1f + (2f * MathF.Cos(10f * Angles.Deg2Rad)), 2f * MathF.Sin(10f * Angles.Deg2Rad));
        Assert.Equal((tip.X - 2f) * 25f, at.X, 3);
        Assert.Equal(tip.Y * 25f, at.Y, 3);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void A_cached_figure_goes_to_the_host_as_a_picture_with_room_around_its_bounds_while_opaque(float alpha, bool kept)
    {
        data.bounds = new Rect(0f, -2f, 4f, 4f);
        using var game = new Support.EngineFixture();
        var graphic = game.Create("figure").AddComponent<SkeletonGraphic>();
        graphic.Initialize(data);
        graphic.cached = true;
        var painter = new ExtentPainter();
        graphic.Paint(painter, new Rect(-100f, -50f, 200f, 100f), alpha);
        // The second paint shows whether the same picture is handed over again rather than made
        // anew.
        graphic.Paint(painter, new Rect(-100f, -50f, 200f, 100f), alpha);

        Assert.Equal(kept ? 2 : 0, painter.cached.Count);
        // A kept picture goes to the painter as a whole, so the fist itself is not drawn here. At
        // half opacity the parts are painted directly instead.
        Assert.Equal(kept, fist.drawnAt.Count == 0);
        if (kept)
        {
            Assert.Same(painter.cached[0].sprite, painter.cached[1].sprite);
            var room = painter.cached[0].sprite.bounds;
            // The picture has to reach past the figure's bounds on all four sides, here x from 0
            // to 4 and y from -2 to 2.
            Assert.True(room.x < 0f && room.y < -2f && room.max.X > 4f && room.max.Y > 2f, $"{room}");
        }
    }
}
