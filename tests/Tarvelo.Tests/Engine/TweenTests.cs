/*
 * Checks tweens by starting them on real objects, stepping the game a known number of frames and
 * reading the driven property back. Build supplies a start and a read function for each kind of
 * property, so one theory can cover them all against the Properties table. The other tests cover
 * loops, delays, killing, callbacks, handle reuse, rotation modes, jumps, typed text, time scale
 * and easing curves. Values midway are compared within Near, while end values are mostly compared
 * exactly, because a finished tween must land on its target.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Counted in frames: the tests run at 60 frames a second.
    /// </summary>
    private const int HalfSecond = 30;
    private const float Near = 1e-3f;

    /// <summary>
    /// xUnit creates the class anew for each test case, so the tween counts checked below start
    /// from an empty runtime.
    /// </summary>
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A tween under test: what starts it and how to read the property it drives, as numbers.</summary>
    private sealed record Case(Func<Tween> start, Func<float[]> read);

    // Every property starts away from zero under a moved parent, so world and local values differ.
    private Case Build(string kind)
    {
        // Puts the child at world x 12 but local x 2, so a tween that mixed up the two spaces
        // would miss its expected middle.
        var parent = game.Create("parent");
        parent.transform.localPosition = new Vector3(10f, 0f, 0f);
        var obj = new GameObject("obj", parent.transform);
        var t = obj.transform;
        t.localPosition = new Vector3(2f, 4f, 1f);
        float[] Xyz(Vector3 v) => [v.X, v.Y, v.Z];
        float[] Rgba(Color c) => [c.r, c.g, c.b, c.a];
        switch (kind)
        {
            case "move":
                // Runs from world (12, 4, 1), not from the local position, so halfway is (16, 6,
                // 2).
                return new(() => t.DOMove(new Vector3(20f, 8f, 3f), 1f), () => Xyz(t.position));
            case "moveY":
                return new(() => t.DOMoveY(8f, 1f), () => Xyz(t.position));
            case "localMove":
                return new(() => t.DOLocalMove(new Vector3(4f, 0f, 1f), 1f), () => Xyz(t.localPosition));
            case "localMoveX":
                return new(() => t.DOLocalMoveX(-2f, 1f), () => Xyz(t.localPosition));
            case "localMoveY":
                return new(() => t.DOLocalMoveY(0f, 1f), () => Xyz(t.localPosition));
            case "scale":
                return new(() => t.DOScale(new Vector3(3f, 2f, 1f), 1f), () => Xyz(t.localScale));
            case "uniformScale":
                // The single number applies to all three axes, z included, unlike the vector case
                // above, which leaves z at 1.
                return new(() => t.DOScale(2f, 1f), () => Xyz(t.localScale));
            case "rotate":
                return new(() => t.DORotate(90f, 1f, RotateMode.Fast), () => [t.angle]);
            case "anchorPos":
                var rect = obj.AddComponent<RectTransform>();
                rect.anchoredPosition = new Vector2(-10f, 10f);
                return new(() => rect.DOAnchorPos(new Vector2(10f, 30f), 1f), () => [rect.anchoredPosition.X, rect.anchoredPosition.Y]);
            case "imageColor":
                var image = obj.AddComponent<Image>();
                // Black starts opaque, so fading to alpha 0 passes 0.5 while red and green rise.
                image.color = Color.Black;
                return new(() => image.DOColor(new Color(1f, 0.5f, 0f, 0f), 1f), () => Rgba(image.color));
            case "imageFade":
                var faded = obj.AddComponent<Image>();
                faded.color = new Color(0.2f, 0.4f, 0.6f, 1f);
                // Three different colour channels, so the table can show that a fade changes alpha
                // alone.
                return new(() => faded.DOFade(0f, 1f), () => Rgba(faded.color));
            case "fillAmount":
                var gauge = obj.AddComponent<Image>();
                // Starts from the component's initial fill of 1, which is why the table expects
                // 0.5 halfway.
                return new(() => gauge.DOFillAmount(0f, 1f), () => [gauge.fillAmount]);
            case "spriteColor":
                var sprite = obj.AddComponent<SpriteRenderer>();
                // The initial colour is white, so only green and blue have any way to go towards
                // red.
                return new(() => sprite.DOColor(Color.Red, 1f), () => Rgba(sprite.color));
            case "spriteFade":
                var ghost = obj.AddComponent<SpriteRenderer>();
                return new(() => ghost.DOFade(0.5f, 1f), () => Rgba(ghost.color));
            case "textColor":
                var label = obj.AddComponent<Text>();
                return new(() => label.DOColor(Color.Blue, 1f), () => Rgba(label.color));
            case "textFade":
                var fading = obj.AddComponent<Text>();
                return new(() => fading.DOFade(0f, 1f), () => Rgba(fading.color));
            default:
                // Any kind without its own case lands here, as "float" does. Both lambdas share
                // this captured variable, so the tween reads and writes the same value that the
                // test reads: from 3 to -5, with -1 halfway.
                var value = 3f;
                return new(() => game.runtime.tweens.To(() => value, v => value = v, -5f, 1f), () => [value]);
        }
    }

    /// <summary>
    /// Holds the values expected after half a second and at the end. Components that a tween must
    /// not touch repeat their starting value in both arrays.
    /// </summary>
    public static TheoryData<string, float[], float[]> Properties => new()
    {
        { "move", [16f, 6f, 2f], [20f, 8f, 3f] },
        { "moveY", [12f, 6f, 1f], [12f, 8f, 1f] },
        { "localMove", [3f, 2f, 1f], [4f, 0f, 1f] },
        { "localMoveX", [0f, 4f, 1f], [-2f, 4f, 1f] },
        { "localMoveY", [2f, 2f, 1f], [2f, 0f, 1f] },
        { "scale", [2f, 1.5f, 1f], [3f, 2f, 1f] },
        { "uniformScale", [1.5f, 1.5f, 1.5f], [2f, 2f, 2f] },
        { "rotate", [45f], [90f] },
        { "anchorPos", [0f, 20f], [10f, 30f] },
        { "imageColor", [0.5f, 0.25f, 0f, 0.5f], [1f, 0.5f, 0f, 0f] },
        { "imageFade", [0.2f, 0.4f, 0.6f, 0.5f], [0.2f, 0.4f, 0.6f, 0f] },
        { "fillAmount", [0.5f], [0f] },
        { "spriteColor", [1f, 0.5f, 0.5f, 1f], [1f, 0f, 0f, 1f] },
        { "spriteFade", [1f, 1f, 1f, 0.75f], [1f, 1f, 1f, 0.5f] },
        { "textColor", [0.5f, 0.5f, 1f, 1f], [0f, 0f, 1f, 1f] },
        { "textFade", [1f, 1f, 1f, 0.5f], [1f, 1f, 1f, 0f] },
        { "float", [-1f], [-5f] },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_property_moves_linearly_from_its_current_value_and_ends_exactly_on_the_target(string kind, float[] middle, float[] end)
    {
        var c = Build(kind);
        // Building and starting are separate steps, so the starting values are already set when
        // the tween is made.
        var tween = c.start();

        game.Frames(HalfSecond);
        AssertNear(middle, c.read());
        Assert.True(tween.isActive);

        // 61 frames in all, one past the duration, so completion doesn't hinge on the summed frame
        // times reaching exactly 1 s.
        game.Frames(HalfSecond + 1);
        // No tolerance here: the last step must write the target itself.
        Assert.Equal(end, c.read());
        Assert.False(tween.isActive);
        Assert.True(tween.isComplete);
    }

    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(12, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    public void Loops_play_the_whole_count_and_end_where_their_last_loop_ends(int loops, LoopType type, float end)
    {
        var t = game.Create("obj").transform;
        var completions = 0;
        // A loop lasts 30 frames. An even number of yoyo loops ends back at 0, an odd number at
        // 10, and a restart loop always ends at 10.
        var tween = t.DOLocalMoveX(10f, 0.5f).SetLoops(loops, type).OnComplete(() => completions++);

        // One frame short of the whole count, so finishing a single loop must not count as
        // completion.
        game.Frames((HalfSecond * loops) - 1);
        Assert.True(tween.isActive);
        Assert.Equal(0, completions);

        game.Frames(2);
        Assert.Equal(end, t.localPosition.X);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Restart, 2.5f)]
    public void A_second_loop_plays_back_in_yoyo_and_from_the_start_in_restart(LoopType type, float atOneAndAQuarter)
    {
        var t = game.Create("obj").transform;
        t.DOLocalMoveX(10f, 1f).SetLoops(2, type);
        // 75 frames is a quarter into the second loop: 10 - 2.5 = 7.5 going back, or 2.5 starting
        // over.
        game.Frames(75);
        Assert.Equal(atOneAndAQuarter, t.localPosition.X, Near);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed_with_completion()
    {
        var t = game.Create("obj").transform;
        var completions = 0;
        var tween = t.DOLocalMoveX(10f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        // Ten seconds, or 40 loops of a quarter second.
        game.Frames(600);
        Assert.True(tween.isActive);
        Assert.Equal(0, completions);
        Assert.InRange(t.localPosition.X, 0f, 10f);

        // An endless tween has no last loop, so completing it means going to the target, wherever
        // the yoyo was at that moment.
        tween.Kill(complete: true);
        Assert.Equal(10f, t.localPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void OnComplete_runs_once_after_the_end_value_and_may_start_the_next_tween()
    {
        var t = game.Create("obj").transform;
        var seen = new List<float>();
        // The callback must find the end value already written, and must be able to add a tween
        // while finished ones are being handled.
        t.DOLocalMoveX(10f, 0.5f).OnComplete(() =>
        {
            seen.Add(t.localPosition.X);
            t.DOLocalMoveX(0f, 0.5f).OnComplete(() => seen.Add(t.localPosition.X));
        });

        game.Frames(HalfSecond + 1);
        Assert.Equal([10f], seen);

        // The second tween needs about 30 frames from the callback; the extra ones leave room for
        // the frame it started in.
        game.Frames(HalfSecond + 10);
        Assert.Equal([10f, 0f], seen);
        // Finished tweens must leave the runtime's list, not just go inactive.
        Assert.Equal(0, game.runtime.tweens.count);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_leaves_the_value_or_completes_it(bool complete, float value, int completions)
    {
        var t = game.Create("obj").transform;
        var calls = 0;
        var tween = t.DOLocalMoveX(10f, 1f).OnComplete(() => calls++);
        game.Frames(HalfSecond);

        tween.Kill(complete);
        // Runs past the time the tween would have ended, so a kill that failed to stop it would
        // show as a changed value or an extra callback.
        game.Frames(HalfSecond + 10);

        Assert.Equal(value, t.localPosition.X, Near);
        Assert.Equal(completions, calls);
        Assert.False(tween.isActive);
        // A plain kill leaves the tween neither active nor complete; only a kill with completion
        // counts as complete.
        Assert.Equal(complete, tween.isComplete);
    }

    [Fact]
    public void Killing_with_completion_during_the_delay_still_ends_on_the_target()
    {
        var t = game.Create("obj").transform;
        var tween = t.DOLocalMoveX(10f, 1f).SetDelay(1f);
        // Ten frames is well inside the 1 s delay, so the tween hasn't begun moving when it is
        // told to finish.
        game.Frames(10);
        tween.Kill(complete: true);
        Assert.Equal(10f, t.localPosition.X);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_own_tweens()
    {
        var obj = game.Create("obj");
        var image = obj.AddComponent<Image>();
        var move = obj.transform.DOLocalMoveX(10f, 1f);
        var scale = obj.transform.DOScale(2f, 1f);
        var fade = image.DOFade(0f, 1f);
        game.Frames(HalfSecond);

        // Tweens belong to the component they were started on. The two on the transform are
        // counted and stopped; the fade belongs to the image and carries on, though both sit on
        // one object.
        Assert.Equal(2, obj.transform.DOKill());
        game.Frames(HalfSecond + 1);

        Assert.False(move.isActive || move.isComplete);
        Assert.False(scale.isActive || scale.isComplete);
        Assert.True(fade.isComplete);
        Assert.Equal(5f, obj.transform.localPosition.X, Near);
    }

    [Fact]
    public void KillAll_with_completion_finishes_every_tween()
    {
        var a = game.Create("a").transform;
        var b = game.Create("b").transform;
        a.DOLocalMoveX(10f, 1f);
        // No frame runs before the kill, so even tweens that have never been stepped, one of them
        // endless, must reach their targets.
        b.DOLocalMoveY(-3f, 2f).SetLoops(-1, LoopType.Restart);

        Assert.Equal(2, game.runtime.tweens.KillAll(complete: true));
        Assert.Equal(10f, a.localPosition.X);
        Assert.Equal(-3f, b.localPosition.Y);
        Assert.Equal(0, game.runtime.tweens.count);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        var t = game.Create("obj").transform;
        var first = t.DOLocalMoveX(10f, 0.25f);
        // Twice the first tween's length, so it has finished and its slot is free before the
        // second starts.
        game.Frames(HalfSecond);
        var second = t.DOLocalMoveY(10f, 1f);

        first.Kill();
        // These calls must do nothing. Had the delay reached the second tween, y would still be 0
        // after half a second; with the bounce it would be about 7.7 instead of 5.
        first.SetDelay(5f).SetLoops(-1).SetEase(Ease.OutBounce);
        game.Frames(HalfSecond);

        // The old handle still reports its own result after its slot has gone to another tween.
        Assert.True(first.isComplete);
        Assert.True(second.isActive);
        Assert.Equal(5f, t.localPosition.Y, Near);
        // A default handle refers to no tween at all, and using it must not throw.
        default(Tween).Kill();
        Assert.False(default(Tween).isActive);
    }

    [Fact]
    public void A_later_tween_on_the_same_property_wins_each_frame_without_stopping_the_first()
    {
        var t = game.Create("obj").transform;
        var first = t.DOLocalMoveX(10f, 1f);
        var second = t.DOLocalMoveX(-10f, 2f);
        game.Frames(HalfSecond);
        // The second starts from where the first put the value in that first frame.
        Assert.Equal(((10f / 60f) * 0.75f) - 2.5f, t.localPosition.X, Near);

        second.Kill();
        game.Frames();
        Assert.True(first.isActive);
        // The first tween kept its own time while being overwritten, so it resumes at frame 31,
        // not where the second left the value.
        Assert.Equal(5f + (10f / 60f), t.localPosition.X, Near);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_when_the_delay_ends()
    {
        var t = game.Create("obj").transform;
        t.DOLocalMoveX(10f, 1f).SetDelay(0.5f);
        game.Frames(15);
        // Moved halfway through the delay. A start value read when the tween was created would be
        // 0 and would give 5 at the end, not 8.
        t.localPosition = new Vector3(6f, 0f, 0f);
        game.Frames(15);
        Assert.Equal(6f, t.localPosition.X, Near);

        game.Frames(HalfSecond);
        Assert.Equal(8f, t.localPosition.X, Near);
    }

    /// <summary>
    /// FastBeyond360 keeps full turns, and LocalAxisAdd adds to the start: 90 + 720 = 810. Fast
    /// takes the shorter way round, so 350 to 10 passes 0 and 0 to 270 passes 315, as if they had
    /// started from -10 and 360.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.LocalAxisAdd, 90f, 720f, 450f, 810f)]
    [InlineData(RotateMode.Fast, 350f, 10f, 0f, 10f)]
    [InlineData(RotateMode.Fast, 0f, 270f, 315f, 270f)]
    public void Rotation_turns_by_its_mode_and_ends_on_the_asked_angle(RotateMode mode, float start, float to, float middle, float end)
    {
        var t = game.Create("obj").transform;
        t.angle = start;
        t.DORotate(to, 1f, mode);

        game.Frames(HalfSecond);
        Assert.Equal(middle, t.angle, Near);
        game.Frames(HalfSecond + 1);
        Assert.Equal(end, t.angle);
    }

    [Theory]
    [InlineData(1, 15, 2.25f)]
    [InlineData(1, 30, 3f)]
    [InlineData(2, 15, 3f)]
    [InlineData(2, 30, 0f)]
    public void A_jump_hops_above_the_line_and_lands_exactly(int hops, int frames, float height)
    {
        var t = game.Create("obj").transform;
        t.position = new Vector3(0f, 1f, 0f);
        var to = new Vector3(10f, 1f, 0f);
        // Each hop is a parabola, 4 * 3 * p * (1 - p), with p running from 0 to 1 within the hop.
        // One hop at 15 frames has p = 0.25, giving 2.25; with two hops it is already at the 3
        // unit peak, and at 30 frames it touches down between them.
        t.DOJump(to, 3f, hops, 1f);

        game.Frames(frames);
        Assert.Equal(1f + height, t.position.Y, Near);
        // Sideways movement stays linear however many hops there are.
        Assert.Equal(10f * frames / 60f, t.position.X, Near);

        // Brings the total to 61 frames whichever row is running.
        game.Frames(61 - frames);
        Assert.Equal(to, t.position);
    }

    [Fact]
    public void Typing_keeps_tags_whole_and_counts_only_visible_characters()
    {
        const string line = "Hit <color=#FF0000>3</color> times";
        var label = game.Create("label").AddComponent<Text>();
        label.DOText(line, 1f);

        for (var frame = 1; frame <= 61; frame++)
        {
            game.Frames();
            // The expected prefix comes first, so this says that the label shows a beginning of
            // the full line at every frame.
            Assert.StartsWith(label.text, line, StringComparison.Ordinal);
            Assert.StartsWith(label.visibleText, "Hit 3 times", StringComparison.Ordinal);
            // Half of the 11 visible characters is 5.5, rounded down to 5. Counting the tags as
            // well would stop much earlier in the visible text.
            if (frame == HalfSecond)
                Assert.Equal("Hit 3".Length, label.visibleText.Length);
        }
        Assert.Equal(line, label.text);
    }

    [Theory]
    [InlineData("Hit ", "Hit <color=#FF0000>3</color> t", "Hit <color=#FF0000>3</color> times")]
    [InlineData("Miss", "Hit <color=#FF0000>3</color>", "Hit <color=#FF0000>3</color> times")]
    [InlineData("", "<color=red>G", "<color=red>GO!</color>")]
    public void Typing_carries_on_from_a_start_the_label_already_shows(string shown, string atHalf, string line)
    {
        var label = game.Create("label").AddComponent<Text>();
        label.text = shown;
        // Typing resumes only if the label shows a beginning of the line. From "Hit " 7 characters
        // remain, and half rounds down to 3: "3", a space and "t". "Miss" doesn't match, so typing
        // restarts from nothing and shows 5. A closing tag appears together with the last
        // character it encloses.
        label.DOText(line, 1f);
        game.Frames(HalfSecond);
        Assert.Equal(atHalf, label.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_stops_silently_when_its_target_is_destroyed(bool wholeObject)
    {
        var obj = game.Create("obj");
        var image = obj.AddComponent<Image>();
        var completions = 0;
        var tween = image.DOFade(0f, 1f).OnComplete(() => completions++);
        game.Frames(10);

        // Removing only the component must stop the tween just as removing the whole object does.
        if (wholeObject)
            game.runtime.Destroy(obj);
        else
            game.runtime.Destroy(image);
        // Well past the planned end, so a callback that was merely late would be caught.
        game.Frames(HalfSecond * 3);

        Assert.False(tween.isActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, game.runtime.tweens.count);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void Tweens_follow_the_time_scale_unless_told_to_use_real_time(bool unscaled, float afterOneRealSecond)
    {
        var t = game.Create("obj").transform;
        game.runtime.time.timeScale = 0.5f;
        t.DOLocalMoveX(10f, 1f).SetUnscaledTime(unscaled);
        // One real second, but only half a second of game time at this scale, so a scaled tween is
        // halfway.
        game.Frames(HalfSecond * 2);
        Assert.Equal(afterOneRealSecond, t.localPosition.X, Near);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutSine, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Eases_run_from_zero_to_one_through_their_curve(Ease ease, float middle)
    {
        // The ends must be 0 and 1 for every curve, but values between may leave that range:
        // OutBack is about 1.088 halfway, so results can't be clamped.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    [Fact]
    public void An_eased_tween_still_ends_exactly_on_its_target()
    {
        var t = game.Create("obj").transform;
        t.DOLocalMove(new Vector3(0.3f, 7.1f, 0f), 1f).SetEase(Ease.OutBounce);
        game.Frames(61);
        // Compared exactly, although the curves are only checked to within 1e-6 at their ends. The
        // final value must therefore be the target itself, not a product of the curve's result.
        Assert.Equal(new Vector3(0.3f, 7.1f, 0f), t.localPosition);
    }

    private static void AssertNear(float[] expected, float[] actual)
    {
        // Checked first, because the loop would overlook extra values and fail with an index error
        // on missing ones.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], actual[i], Near);
    }
}
