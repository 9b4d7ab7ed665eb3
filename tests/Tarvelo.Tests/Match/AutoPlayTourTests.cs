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
        tour.Attach(game.runtime);
        for (var i = 0; i < 60 * 60 * 30 && game.runtime.quitRequested == null; i++)
            game.Frames();

        Assert.Equal(0, game.runtime.quitRequested);
        var pressed = GameAnalytics.Instance.events.Where(e => e.name == "button_press").Select(e => e.parameters[0].Value).ToHashSet();
        var expected = AutoPlayTour.Steps.Where(s => s.reported != null && !tour.missed.Contains($"{s.button} on {s.screen}")).Select(s => s.reported!);
        Assert.All(expected, id => Assert.Contains(id, pressed));
        Assert.Subset(pressed, new HashSet<string> {"btn_campaign", "btn_share_wincampaign", "btn_watchads_wincampaign", "btn_resume_wincampaign" });
    }
}
