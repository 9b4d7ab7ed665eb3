/*
 * Checks that contact callbacks can change, switch off or destroy the objects involved. A
 * ContactRecorder runs its onFirstContact hook once, the hook makes the change, and later steps
 * show whether the change held. The landing test picks the change by name, and Apply turns that
 * name into an action on the ball. The trigger test changes both the arrow and the body it hit
 * from within one callback.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Physics;

/// <summary>Callbacks run after the step, so they may change the world freely.</summary>
public sealed class CallbackSafetyTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// A name needs a case both in Apply and in the test's final switch; neither has a default, so
    /// an unknown name would change nothing and check little.
    /// </summary>
    public static TheoryData<string> Changes() => ["static", "kinematic", "unsimulated", "deactivated", "destroyed", "bounced"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesMadeOnLandingTakeEffect(string change)
    {
        fixture.Ground();
        var ball = fixture.Create("Ball");
        ball.MoveTo(new Vector2(0f, 3f));
        var body = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        var recorder = ball.AddComponent<ContactRecorder>();
        recorder.onFirstContact = _ => Apply(change, ball);

        // The ball's bottom starts 2.5 above the floor and lands after about 0.71 s, or 36 steps,
        // so the change is made well before step 60.
        fixture.Step(60);
        var rest = ball.Position();
        fixture.Step(30);

        // The bounced ball also counts one landing, since at 15 units per second it stays in the
        // air for about 3 s, past the end of the test.
        Assert.Single(recorder.collisions);
        switch (change)
        {
            case "static" or "kinematic" or "unsimulated":
                Assert.Equal(rest, ball.Position());
                Assert.True(rest.Y > 0.45f);
                break;
            case "deactivated":
                Assert.Null(fixture.runtime.physics.OverlapCircle(rest, 0.1f));
                Assert.False(body.body!.Enabled, "kept for reuse, out of the simulation");
                break;
            case "destroyed":
                Assert.Null(fixture.runtime.physics.OverlapCircle(rest, 0.1f));
                Assert.Null(body.body);
                break;
            case "bounced":
                Assert.True(ball.Position().Y > 4f);
                break;
        }
    }

    [Fact]
    public void TriggerCallbackMayDropWhatItHitAndHitsNothingAfterIt()
    {
        var target = fixture.Box("Target", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        var second = fixture.Box("Second", new Vector2(0f, 0.2f), Vector2.One);
        // Starts clear of both boxes, which overlap each other, so that one move can bring it into
        // the two at once.
        var arrow = fixture.Box("Arrow", new Vector2(-3f, 0f), new Vector2(0.5f, 0.1f), trigger: true);
        var heard = arrow.AddComponent<ContactRecorder>();
        heard.onFirstContact = r =>
        {
            // Needs the target to be reported first, as Second has no Rigidbody2D of its own.
            r.triggers[0].attachedRigidbody!.bodyType = RigidbodyType2D.Dynamic;
            r.gameObject.SetActive(false);
        };
        var secondHeard = second.AddComponent<ContactRecorder>();

        fixture.Step();
        arrow.MoveTo(Vector2.Zero);
        fixture.Step(10);

        Assert.Single(heard.triggers);
        Assert.Empty(secondHeard.triggers);
        Assert.True(target.Position().Y < -0.3f, "the target now falls");
    }

    private void Apply(string change, GameObject ball)
    {
        var body = ball.Body();
        switch (change)
        {
            case "static":
                body.bodyType = RigidbodyType2D.Static;
                break;
            case "kinematic":
                body.bodyType = RigidbodyType2D.Kinematic;
                // A kinematic body moves by its velocity, so any left over from the landing would
                // break the exact comparison of positions.
                body.velocity = Vector2.Zero;
                break;
            case "unsimulated":
                body.simulated = false;
                break;
            case "deactivated":
                ball.SetActive(false);
                break;
            case "destroyed":
                fixture.runtime.Destroy(ball);
                break;
            case "bounced":
                body.velocity = new Vector2(0f, 15f);
                break;
        }
    }
}
