/*
 * Makes sure that taps meant for an end-of-level panel do not press the rate prompt that opens on
 * top of it. The test collects screen points on the end panel's buttons, opens the prompt, taps
 * each point and expects the press counter to stay at zero. It then taps the prompt's own buttons,
 * to show that the counter does react.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class RatePromptTests
{
    private static IEnumerable<Button> ButtonsOf(GameObject panel)
    {
        var buttons = new List<Button>();
        // Inactive buttons are included so that listeners can be attached while the prompt is
        // still closed.
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }

    /// <summary>The centre and corners of a button in screen pixels, a little inside its edge.</summary>
    private static IEnumerable<Vector2> PointsOn(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var scale = button.GetComponentInParent<Canvas>()!.scaleFactor;
        var r = rect.rect;
        const float inset = 4f;
        // A button spanning (0, 0) to (100, 40) gives (50, 20), (4, 4), (96, 36), (4, 36) and (96,
        // 4). The canvas transform and the scale factor then turn these into screen pixels.
        Vector2[] local = [r.center, r.min + new Vector2(inset), r.max - new Vector2(inset), new(r.x + inset, r.max.Y - inset), new(r.max.X - inset, r.y + inset)];
        return local.Select(p => Vector2.Transform(p, rect.localToCanvas) * scale);
    }

    private static void Tap(GameFixture game, Vector2 at)
    {
        game.input.position = at;
        game.input.down = true;
        game.Frames();
        game.input.down = false;
        game.Frames();
    }

    /// <summary>The prompt opens over the lose panel; a click aimed where "Try again" was must not rate the game.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void No_click_aimed_at_an_end_panel_button_lands_on_a_button_of_the_rate_prompt_over_it(int width, int height)
    {
        using var game = new GameFixture(width, height);
        game.Boot();
        // Drawn frames lay the panels out, so their buttons' places are known.
        game.current.drawing = true;
        var ui = UIManager.instance!;
        var presses = 0;
        foreach (var button in ButtonsOf(ui.ratePanel))
            button.onClick.AddListener(() => presses++);

        foreach (var panel in new[] { ui.endLoseModeCampainPanel, ui.endWinModeCampainPanel })
        {
            panel.SetActive(true);
            game.Seconds(0.5f);
            // ToList fixes the points now, before the prompt opens; a lazy query would measure the
            // buttons only during the taps.
            var aimedAt = ButtonsOf(panel).SelectMany(PointsOn).ToList();
            ui.OpenRatePanel();
            game.Frames();
            foreach (var point in aimedAt)
                Tap(game, point);
            Assert.Equal(0, presses);
            panel.SetActive(false);
        }

        foreach (var button in ButtonsOf(ui.ratePanel))
        {
            // Opened anew for each button, so the second tap does not depend on whether the first
            // one closed the prompt.
            ui.OpenRatePanel();
            game.Frames();
            Tap(game, PointsOn(button).First());
        }
        Assert.Equal(2, presses);
    }
}
