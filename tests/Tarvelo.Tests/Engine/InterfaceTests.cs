/*
 * Checks the engine's interface layer through a simulated window, from touches on buttons to
 * canvas scaling, rich text, particles drawn by a canvas, and the camera's view. The touch tests
 * lay out a panel with BuildPanel, set the fixture's input, and advance frames, because input
 * takes effect when a frame runs. What matters in them is the order: where the finger was, and
 * what was on screen, in the frame when the touch began. The pixel positions hold for the 1920 by
 * 1080 window that the fixture is created with.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class InterfaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets a fresh
    /// runtime and Dispose ends it.
    /// </summary>
    private readonly EngineFixture game = new(1920, 1080);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// At this window size the scaler's factor is 1, so units equal pixels. The button hangs from
    /// the middle of the panel's bottom edge, at y = 240, and sits 100 above it, which puts its
    /// centre at (960, 340). A second call builds another panel in exactly the same place, which
    /// the tests that swap panels rely on.
    /// </summary>
    private (Button button, GameObject panel) BuildPanel()
    {
        var canvasObject = game.Create("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var panel = new GameObject("Panel", canvasObject.transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 600f));
        panel.AddComponent<Image>();
        var buttonObject = new GameObject("Play", panel.transform);
        buttonObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 100f));
        buttonObject.AddComponent<Image>();
        return (buttonObject.AddComponent<Button>(), panel);
    }

    /// <summary>
    /// Spends one frame on the press and one on the release. When the points differ, the finger
    /// moves in the same frame in which it lifts.
    /// </summary>
    private void Tap(Vector2 down, Vector2 up)
    {
        game.input.position = down;
        game.input.down = true;
        game.Frames();
        game.input.position = up;
        game.input.down = false;
        game.Frames();
    }

    // The panel is centred: 560..1360 x 240..840 on a 1920×1080 window; the button 810..1110 x 290..390.
    [Theory]
    [InlineData(960f, 340f, 960f, 340f, true)]
    [InlineData(960f, 340f, 960f, 700f, false)]
    [InlineData(960f, 700f, 960f, 340f, false)]
    public void A_button_is_pressed_only_by_a_touch_that_begins_and_ends_on_it(float downX, float downY, float upX, float upY, bool pressed)
    {
        // The point (960, 700) is on the panel but above the button, so the failing cases differ
        // from the first by just one end of the touch.
        var (button, _) = BuildPanel();
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        Tap(new Vector2(downX, downY), new Vector2(upX, upY));
        Assert.Equal(pressed ? 1 : 0, presses);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_begin_the_touch_in_one_frame_and_end_it_in_the_next()
    {
        var (button, _) = BuildPanel();
        var presses = 0;
        button.onClick.AddListener(() => presses++);

        // Both clicks are queued before a frame has run, so the input has to spread them out and
        // lose neither.
        game.input.Click(new Vector2(960f, 340f));
        game.input.Click(new Vector2(960f, 340f));
        var phases = new List<TouchPhase>();
        for (var i = 0; i < 5; i++)
        {
            game.Frames();
            phases.AddRange(game.runtime.input.allTouches.Select(t => t.phase));
        }

        // Two clicks give four phases with nothing else in between, and the fifth frame of the
        // loop leaves room for a surplus phase to show up.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
        Assert.Equal(2, presses);
    }

    public enum WhileHeld
    {
        ButtonAppearsUnderTheFinger,
        AnotherPanelReplacesIt,
        ItIsHiddenAndShownAgain,
    }

    /// <summary>A prompt that opens in place of a panel must not take the press its finger meant for the panel.</summary>
    [Theory]
    [InlineData(WhileHeld.ButtonAppearsUnderTheFinger)]
    [InlineData(WhileHeld.AnotherPanelReplacesIt)]
    [InlineData(WhileHeld.ItIsHiddenAndShownAgain)]
    public void Only_a_touch_that_began_on_a_button_already_on_screen_presses_it(WhileHeld change)
    {
        var (button, panel) = BuildPanel();
        var (other, otherPanel) = BuildPanel();
        var presses = 0;
        var otherPresses = 0;
        button.onClick.AddListener(() => presses++);
        other.onClick.AddListener(() => otherPresses++);
        // The two panels overlap exactly, so one is kept hidden to leave no doubt about which
        // button lies under the finger.
        otherPanel.SetActive(false);
        if (change == WhileHeld.ButtonAppearsUnderTheFinger)
            button.gameObject.SetActive(false);
        // Runs a frame before the touch, so that whatever is visible now counts as already on
        // screen when the finger comes down.
        game.Frames();

        game.input.position = new Vector2(960f, 340f);
        game.input.down = true;
        game.Frames();
        switch (change)
        {
            case WhileHeld.ButtonAppearsUnderTheFinger:
                button.gameObject.SetActive(true);
                break;
            case WhileHeld.AnotherPanelReplacesIt:
                panel.SetActive(false);
                otherPanel.SetActive(true);
                break;
            case WhileHeld.ItIsHiddenAndShownAgain:
                panel.SetActive(false);
                // This frame passes with the panel hidden. Afterwards the same button is back
                // under the same finger, so comparing the button with the one first touched would
                // not be enough to refuse the press.
                game.Frames();
                panel.SetActive(true);
                break;
        }
        game.Frames();
        game.input.down = false;
        game.Frames();

        Assert.Equal((0, 0), (presses, otherPresses));
        // A fresh tap must work again, which shows that the refused touch left no button blocked.
        // The sum is used because the visible button depends on the case: the other one after a
        // replacement, otherwise the first.
        Tap(new Vector2(960f, 340f), new Vector2(960f, 340f));
        Assert.Equal(1, presses + otherPresses);
    }

    [Fact]
    public void A_button_opened_by_a_press_cannot_be_pressed_by_a_finger_that_came_down_in_the_same_frame()
    {
        var (opener, _) = BuildPanel();
        var (opened, openedPanel) = BuildPanel();
        openedPanel.SetActive(false);
        var presses = 0;
        opened.onClick.AddListener(() => presses++);
        opener.onClick.AddListener(() => openedPanel.SetActive(true));
        game.input.position = new Vector2(960f, 340f);
        game.input.down = true;
        game.Frames();

        game.input.down = false;
        // The second finger lands in the very frame in which the first one's release opens the
        // panel, at the point where the new button appears. It therefore began before that button
        // was on screen, and lifting it must not count.
        game.input.secondPosition = new Vector2(960f, 340f);
        game.input.secondDown = true;
        game.Frames();
        Assert.True(openedPanel.activeSelf);
        game.input.secondDown = false;
        game.Frames();

        Assert.Equal(0, presses);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_touches_but_still_catches_the_pointer()
    {
        var (button, _) = BuildPanel();
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        button.interactable = false;
        game.input.position = new Vector2(960f, 340f);
        game.input.down = true;
        game.Frames();
        // Asked while the finger is still down: the disabled button must go on shielding whatever
        // lies behind the interface.
        Assert.True(game.runtime.interfaceEvents.IsPointerOverGameObject(0));
        game.input.down = false;
        game.Frames();
        Assert.Equal(0, presses);
    }

    [Theory]
    [InlineData(960f, 340f, true)]
    [InlineData(600f, 800f, true)]
    [InlineData(100f, 100f, false)]
    public void The_pointer_is_over_the_interface_only_on_raycast_targets(float x, float y, bool over)
    {
        // The point (600, 800) hits the panel's image beside the button and counts as over the
        // interface; (100, 100) hits just the bare canvas, which has no image, and does not.
        BuildPanel();
        game.input.position = new Vector2(x, y);
        game.input.down = true;
        game.Frames();
        Assert.Equal(over, game.runtime.interfaceEvents.IsPointerOverGameObject(0));
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(2520, 1080, 1f, 1f)]
    [InlineData(1024, 768, 0f, 1024f / 1920f)]
    public void The_scaler_matches_width_or_height(int width, int height, float match, float expected)
    {
        // A match of 0 compares widths with 1920 and a match of 1 compares heights with 1080. At
        // 2520 by 1080 the width would give 1.3125, but matching height gives 1.
        var scaler = game.Create("Canvas").AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ScaleFor(new Screen { width = width, height = height }), 4);
    }

    [Fact]
    public void Rich_text_keeps_the_characters_and_colours_the_tagged_stretch()
    {
        var spans = new List<TextSpan>();
        var visible = RichText.Parse("Kill <color=#FF0000>3</color> archers <color=yellow>now</color>", true, spans);

        Assert.Equal("Kill 3 archers now", visible);
        // A span holds a start, a length and a colour, counted in the visible text without tags: 5
        // + 1 + 9 + 3 = 18 characters, with no gaps. A null colour marks text outside any colour
        // tag.
        Assert.Equal(
            [new TextSpan(0, 5, null), new TextSpan(5, 1, new Color(1f, 0f, 0f)), new TextSpan(6, 9, null), new TextSpan(15, 3, Color.Yellow)],
            spans);
    }

    [Fact]
    public void Particles_on_an_interface_element_are_drawn_once_by_the_canvas_in_the_elements_units()
    {
        game.Create("Camera").AddComponent<Camera>();
        var (_, panel) = BuildPanel();
        var sparkle = new GameObject("Sparkle", panel.transform);
        sparkle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var particles = sparkle.AddComponent<ParticleSystem>();
        particles.localSpace = true;
        particles.burstCount = 5;
        particles.startSpeed = 0f;
        game.Frames();
        var painter = new CountingPainter();
        // This render, before the particles play, counts the shapes of the panel and button alone,
        // so that the difference below is due to the burst.
        game.runtime.Render(painter);
        var without = painter.shapes;

        particles.Play();
        painter.Reset();
        game.runtime.Render(painter);

        Assert.Equal(5, painter.shapes - without);
        // With a camera present the particles could also have been queued for the world; an empty
        // draw list shows that they were not drawn twice.
        Assert.Equal(0, game.runtime.drawList.count);
    }

    [Theory]
    [InlineData(1920, 1080, 21.333f, 12f)]
    [InlineData(1024, 768, 21.333f, 16f)]
    [InlineData(2520, 1080, 28f, 12f)]
    public void A_narrow_screen_keeps_the_cameras_width_and_sees_more_height(int width, int height, float halfWidth, float halfHeight)
    {
        var camera = game.Create("Camera").AddComponent<Camera>();
        camera.orthographicSize = 12f;
        // This is 21.333, the half width at 16:9. At 1024 by 768 a half height of 12 would give a
        // half width of just 16, so the width is held at 21.333 and the half height grows to
        // 21.333 × 3 / 4 = 16. At 2520 by 1080 the width is already 28 and the height stays at 12.
        camera.minimumHalfWidth = 12f * 16f / 9f;
        game.screen.width = width;
        game.screen.height = height;

        Assert.Equal(halfWidth, camera.halfWidth, 2);
        Assert.Equal(halfHeight, camera.viewHalfHeight, 2);
        // The right edge of the view must land on the right edge of the window, so the projection
        // has to use the widened view too.
        Assert.Equal(width, camera.WorldToScreenPoint(new Vector3(camera.halfWidth, 0f, 0f)).X, 1);
    }
}
