/*
 * Runs the scripted tour as the game's input source until it asks to quit, then checks that it
 * missed nothing and pressed its required buttons.
 */
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Match;

public sealed class AutoPlayTourTests
{
    [Fact]
    public void The_tour_presses_every_button_through_the_pointer_and_quits()
    {
        var tour = new AutoPlayTour();
        using var game = new GameFixture { inputSource = tour };
        game.Launch();
        game.current.drawing = true;
        game.current.capture = path => File.WriteAllBytes(path, [0]);
        tour.Attach(game.runtime);
        // The cap of 54,000 passes turns a tour that never quits into a failed check instead of a
        // hang.
        for (var i = 0; i < 60 * 60 * 15 && game.runtime.quitRequested == null; i++)
            game.Frames();

        Assert.Empty(tour.missed);
        Assert.Equal(0, game.runtime.quitRequested);
        var pressed = GameAnalytics.Instance.events.Where(e => e.name == "button_press").Select(e => e.parameters[0].Value).ToHashSet();
        var reported = AutoPlayTour.Steps.Where(s => s.reported != null && !s.optional).Select(s => s.reported!);
        // Subset takes the superset first: each required name must be among the pressed ones, and
        // extra presses are allowed.
        Assert.Subset(pressed, reported.Append("btn_skill_helth").ToHashSet());
    }
}
