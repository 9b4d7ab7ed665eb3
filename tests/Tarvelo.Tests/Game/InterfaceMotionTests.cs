/*
 * Checks timed interface pieces: repeating fireworks, tutorial lines that type themselves in and a
 * turning element. Each test builds its objects by hand in an EngineFixture, fills in the
 * component's fields, lets game time pass with Frames or Seconds and then reads the state the
 * component left. The fixture belongs to the test instance and is disposed with it.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class InterfaceMotionTests : IDisposable
{
    private readonly EngineFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Fireworks_burst_on_showing_when_asked_then_once_per_interval(bool playOnFirst, int atOnce)
    {
        var obj = game.Create("FireWork");
        // Kept hidden until its fields are filled, so the showing further down happens with the
        // shell, the interval and the first-burst choice in place.
        obj.SetActive(false);
        var shell = obj.AddComponent<ParticleSystem>();
        shell.burstCount = 5;
        // Half a second is shorter than the one-second interval: the first burst has died by 0.9
        // s, so the 5 particles counted at 1.1 s can only be a new burst.
        shell.startLifetime = 0.5f;
        var fireworks = obj.AddComponent<FireWorkController>();
        fireworks.fireWork1 = shell;
        fireworks.audio = obj.AddComponent<AudioSource>();
        fireworks.isPlayOnFirst = playOnFirst;
        fireworks.maxTimeSpawn = 1f;

        obj.SetActive(true);
        Assert.Equal(atOnce, shell.particleCount);
        game.Seconds(0.9f);
        Assert.Equal(0, shell.particleCount);
        game.Seconds(0.2f);
        Assert.Equal(5, shell.particleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tutorial_line_types_in_stays_until_read_or_done_then_clears_and_shows_the_next(bool asksSomething)
    {
        var canvas = game.Create("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var next = new GameObject("Next", canvas.transform);
        next.SetActive(false);
        var obj = new GameObject("Line", canvas.transform);
        obj.AddComponent<RectTransform>();
        var text = obj.AddComponent<Text>();
        text.text = "Drag back to aim";
        obj.SetActive(false);
        var typing = obj.AddComponent<TutorialText>();
        typing.textMain = text;
        typing.objectUnhide = next;
        typing.waitsForDone = asksSomething;

        obj.SetActive(true);
        // Only a moment has passed, so at most one character may be showing.
        game.Frames();
        Assert.True(text.text.Length < 2);
        game.Seconds(TutorialText.TypeSeconds);
        Assert.Equal("Drag back to aim", text.text);
        Assert.False(next.activeSelf);
        game.Seconds(TutorialText.ShownSeconds);
        if (asksSomething)
        {
            // A line that asks for something waits for it however long it takes.
            game.Seconds(20f);
            Assert.Equal("Drag back to aim", text.text);
            Assert.False(next.activeSelf);
            typing.Done();
        }
        // Clearing and handing over to the next object may take a frame, both after the reading
        // time and after Done.
        game.Frames();
        Assert.Equal("", text.text);
        Assert.False(obj.activeSelf);
        Assert.True(next.activeSelf);
    }

    [Fact]
    public void A_spinning_element_turns_at_its_speed_and_stays_within_a_turn()
    {
        var obj = game.Create("Rays");
        obj.AddComponent<UIUpdate>().speed = 100f;
        game.Seconds(1f);
        Assert.Equal(100f, obj.transform.localAngle, 0.5f);
        game.Seconds(3f);
        // Four seconds at 100 degrees make 400, which wraps to 400 - 360 = 40.
        Assert.Equal(40f, obj.transform.localAngle, 0.5f);
    }
}
