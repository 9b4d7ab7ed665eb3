/*
 * Plays two-player matches in a booted game and checks the clock, scoring, respawns, end panels,
 * score labels and split input. Every test goes through StartMatch, which taps the real menu
 * button; most then push state straight into the singletons (scores, elapsed time, hits) and run
 * frames so that the game reacts. The accessors read the static instances afresh on each use, so
 * they only work once the constructor has booted the fixture. xUnit builds a new test object for
 * every case, so each one gets its own game and Dispose closes it.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class TwoPlayerTests : IDisposable
{
    private readonly GameFixture game = new();

    public TwoPlayerTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private static Manager Match => Manager.instance!;

    private static Mode2PlayerController Clock => Ui.mode2PlayerController!;

    /// <summary>
    /// Find follows a slash-separated path of child names from the root, as in "Panel/Replay". A
    /// renamed or moved button gives a null here and fails the test at this lookup.
    /// </summary>
    private static Button ButtonNamed(GameObject root, string path) => root.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    /// <summary>
    /// The control side has to be set before the tap, because the players are placed when the match
    /// starts: with control 0 player 1 stands at negative x, with control 1 on the other side.
    /// </summary>
    private void StartMatch(int control = 0)
    {
        State.control = control;
        game.Tap(ButtonNamed(Ui.mainPanel!, "Mode2PlayerBtn"));
        Assert.Equal(StateGame.RunningGame, State.stateGame);
        Assert.Equal(Mode.PvP, State.modePlay);
    }

    /// <summary>
    /// Picks by position, not by player number, and takes for granted that the two stand on
    /// opposite sides of x = 0. With player 1 at x = -5 and left false, the comparison is true ==
    /// false, so player 2 is returned.
    /// </summary>
    private static PlayerController OnSide(bool left) =>
        (Match.player1!.transform.position.X < 0f) == left ? Match.player1 : Match.player2!;

    [Theory]
    [InlineData(1, 0f, "01 00")]
    [InlineData(1, 30.5f, "00 30")]
    [InlineData(1, 59.5f, "00 01")]
    [InlineData(2, 0f, "01 00")]
    [InlineData(2, 60.5f, "01 00")]
    [InlineData(2, 61.5f, "00 59")]
    public void The_clock_counts_down_only_the_last_minute(int minutes, float played, string shown)
    {
        // The remaining time is rounded up to whole seconds and shown as no more than one minute.
        // One minute with 59.5 s played leaves 0.5 s and shows "00 01"; two minutes with 61.5 s
        // played leaves 58.5 s and shows "00 59", while 60.5 s played still rounds up to "01 00".
        // The half seconds keep the little time the frame itself takes from crossing a whole
        // second.
        StartMatch();
        Clock.timeMode2Player = minutes;
        Clock.timePlayCurMode2Player = played;
        game.Frames();

        Assert.Equal(shown, Ui.timeMode2PlayerTxt!.text);
        Assert.Equal(StateGame.RunningGame, State.stateGame);
    }

    /// <summary>
    /// A fatal hit on the torso is worth one point and a fatal hit on the head two points and a
    /// headshot, credited to the player who was not hit. Both control sides appear, so points given
    /// by screen side instead of by player would fail.
    /// </summary>
    public static TheoryData<int, bool, string, int, int, int, int> Kills => new()
    {
        // control, victim is player 1, part struck, then score 1, score 2, headshots 1, headshots 2
        { 0, true, StickMan.TorsoName, 0, 1, 0, 0 },
        { 0, false, StickMan.HeadName, 2, 0, 1, 0 },
        { 1, true, StickMan.HeadName, 0, 2, 0, 1 },
        { 1, false, StickMan.TorsoName, 1, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_scores_for_the_other_player_on_either_control_side(int control, bool victimIsPlayer1, string part, int score1, int score2, int head1, int head2)
    {
        StartMatch(control);
        Assert.Equal(control == 0, Match.player1!.transform.position.X < 0f);
        var victim = victimIsPlayer1 ? Match.player1 : Match.player2!;
        // 1000 damage is meant to kill in a single hit, so exactly one kill is scored.
        victim.GetHit(1000f, part, null, null, 0f);
        game.Frames();

        Assert.Equal((score1, score2, head1, head2), (State.score1, State.score2, State.headShot1, State.headShot2));
        Assert.Equal((score1.ToString(), score2.ToString()), (Ui.scorePlayer1TxtMode2Player!.text, Ui.scorePlayer2TxtMode2Player!.text));
    }

    /// <summary>
    /// A headshot is counted on every head hit, but points come only with the kill. The first hit
    /// of 1 damage leaves player 2 alive and adds a headshot without points; the second kills and
    /// brings the two points of a head kill, giving 2 headshots and a score of 2.
    /// </summary>
    [Fact]
    public void Two_head_hits_the_second_fatal_count_two_headshots_and_two_points()
    {
        StartMatch();
        var player2 = Match.player2!;
        player2.GetHit(1f, StickMan.HeadName, null, null, 0f);
        Assert.False(player2.isDie);
        player2.GetHit(1000f, StickMan.HeadName, null, null, 0f);

        Assert.Equal((2, 2, 0), (State.headShot1, State.score1, State.score2));
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 2f)]
    public void A_fallen_player_comes_back_after_three_seconds_with_a_short_shield(bool player1, float shieldSeconds)
    {
        StartMatch();
        var fallen = player1 ? Match.player1! : Match.player2!;
        GameFixture.Fell(fallen);
        // The extra 0.1 s makes sure the replacement has arrived, so its shield is at most about
        // 0.1 s old here. For player 1 the next checks then fall at roughly 4.7 to 4.8 s, still
        // shielded, and 5.1 to 5.2 s, no longer shielded.
        game.Seconds(PlayerController.RemoveAfterSeconds + 0.1f);

        // The player has to be fetched again: a respawn puts a new object in the Manager, and the
        // old reference still points at the destroyed fighter.
        var back = player1 ? Match.player1! : Match.player2!;
        Assert.NotSame(fallen, back);
        Assert.True(fallen.isDestroyedFighter);
        Assert.True(back.isShield);
        game.Seconds(shieldSeconds - 0.3f);
        Assert.True(back.isShield);
        game.Seconds(0.4f);
        Assert.False(back.isShield);
    }

    [Fact]
    public void Leaving_with_the_back_button_counts_the_match_and_goes_home_with_the_coins_shown()
    {
        StartMatch();
        game.Tap(ButtonNamed(Ui.mode2PlayerPanel!, "Back"));

        // Leaving early counts as a played match, both in the saved preference and in the running
        // state, yet the end panel must stay closed.
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.countPlayMode2Player));
        Assert.Equal(1, State.countPlay);
        Assert.Equal(StateGame.StartGame, State.stateGame);
        Assert.True(Ui.mainPanel!.activeSelf);
        Assert.True(Ui.goldPanel.activeSelf);
        Assert.False(Ui.mode2PlayerPanel!.activeSelf);
        Assert.False(Ui.endgamePvPPanel!.activeSelf);
        // Both fighters hang under this transform, so no children means that the arena was cleared
        // on the way home.
        Assert.Equal(0, Match.characterTF.childCount);
    }

    [Theory]
    [InlineData(0, 0, "Draw!", true)]
    [InlineData(3, 3, "Draw!", true)]
    [InlineData(4, 2, "Player 1 wins!", false)]
    [InlineData(1, 2, "Player 2 wins!", false)]
    public void Time_up_names_the_winner_or_the_draw_with_its_jingle(int score1, int score2, string notice, bool draw)
    {
        StartMatch();
        State.score1 = score1;
        State.score2 = score2;
        // One headshot for player 2 and none for player 1 lets the check below notice swapped
        // headshot labels, even in the rows where the scores are level.
        State.headShot2 = 1;
        // The limit is in minutes and the elapsed time in seconds, hence the factor 60. Setting
        // the elapsed time to the full limit makes the next frame end the match.
        Clock.timePlayCurMode2Player = Clock.timeMode2Player * 60f;
        game.Frames();

        Assert.Equal(StateGame.EndGame, State.stateGame);
        Assert.True(Ui.endgamePvPPanel!.activeSelf);
        Assert.Equal(notice, Ui.noticeEndgameModePvP!.text);
        Assert.Equal((score1.ToString(), score2.ToString(), "0", "1"), (Ui.score1EndPvP!.text, Ui.score2EndPvP!.text, Ui.headShot1EndPvP!.text, Ui.headShot2EndPvP!.text));
        var sounds = SoundAndAudioManager.instance!;
        Assert.Same(draw ? sounds.endGameDraw : sounds.endGameWin, sounds.otherSource!.clip);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.countPlayMode2Player));
    }

    [Fact]
    public void Rematch_starts_a_new_match_and_home_returns_with_the_coins()
    {
        StartMatch();
        State.score1 = 2;
        Clock.timePlayCurMode2Player = Clock.timeMode2Player * 60f;
        game.Frames();
        game.Tap(ButtonNamed(Ui.endgamePvPPanel!, "Panel/Replay"));

        // The score of 2 set before the end must be back at 0, and exactly two fighters must
        // exist, so none from the finished match may linger.
        Assert.Equal((StateGame.RunningGame, 0), (State.stateGame, State.score1));
        Assert.Equal(2, Match.characterTF.childCount);
        Assert.False(Ui.endgamePvPPanel!.activeSelf);

        Clock.timePlayCurMode2Player = Clock.timeMode2Player * 60f;
        game.Frames();
        game.Tap(ButtonNamed(Ui.endgamePvPPanel!, "Panel/Home"));
        Assert.Equal(StateGame.StartGame, State.stateGame);
        Assert.True(Ui.mainPanel!.activeSelf && Ui.goldPanel.activeSelf);
        // Two matches ran out, so the count is 2: pressing Replay or Home afterwards must not
        // count a match again.
        Assert.Equal(2, game.prefs.GetInt(GamePlayVariable.countPlayMode2Player));
    }

    [Fact]
    public void The_score_texts_follow_their_players_when_the_control_side_changes()
    {
        StartMatch(control: 0);
        // The labels are fetched before the side changes, so the checks look at the same two
        // objects on screen, whichever player they serve afterwards. Player 1's 3 has to end up on
        // the right one.
        var left = Ui.scorePlayer1TxtMode2Player!;
        var right = Ui.scorePlayer2TxtMode2Player!;
        State.control = 1;
        Ui.ConvertScoreTxtMode2PlayerFollowControl();
        State.score1 = 3;
        State.score2 = 1;
        Ui.SetScoreTxtPlayer(true);
        Ui.SetScoreTxtPlayer(false);

        Assert.Equal(("1", "3"), (left.text, right.text));
        Assert.Equal("Player 1", right.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Player 2", left.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mouse_drag_on_one_half_and_the_keys_on_the_other_each_draw_only_their_own_bow(bool mouseFirst)
    {
        StartMatch();
        game.Seconds(0.5f);
        var left = OnSide(left: true);
        var right = OnSide(left: false);
        var input = game.input;
        var camera = game.runtime.mainCamera!;
        var grip = camera.WorldToScreenPoint(left.transform.position);
        // The press starts 100 pixels from the left player's own screen point but at the same x,
        // which keeps it on the left half of the view.
        void Mouse()
        {
            input.position = new Vector2(grip.X, grip.Y + 100f);
            input.down = true;
            game.Frames();
        }
        void Keys()
        {
            input.Hold(Key.RightShift);
            input.Hold(Key.Right);
            game.Frames(10);
        }

        // Both orders are run because the input that comes second must neither take over nor
        // cancel the draw already under way.
        if (mouseFirst)
        {
            Mouse();
            Keys();
        }
        else
        {
            Keys();
            Mouse();
        }
        // The pointer moves 150 pixels along each axis from where it was pressed, which makes it a
        // drag and not just a held button.
        input.position = new Vector2(grip.X - 150f, grip.Y - 50f);
        game.Frames(5);

        Assert.True(left.isClick && left.bow!.drawingBow, "The mouse draws the left bow.");
        Assert.True(right.isClick && right.bow!.drawingBow, "The keys draw the right bow.");
        // The bow's start stays at the pressed point and does not follow the drag; x is compared
        // to two decimals.
        Assert.Equal(left.bow.startPos.X, camera.ScreenToWorldPoint(new Vector2(grip.X, grip.Y + 100f)).X, 2);
        Assert.True(right.bow.startPos.X > 0f);

        // Only Shift is let go while the arrow key stays held, so it is Shift that ends the draw.
        // canFire turning false shows that the arrow left the bow.
        input.Release(Key.RightShift);
        game.Frames(2);
        Assert.False(right.isClick);
        Assert.False(right.canFire);
        Assert.True(left.isClick && left.bow.drawingBow, "Letting go of the keys leaves the mouse's drag drawing.");

        input.down = false;
        game.Frames(2);
        Assert.False(left.canFire);
    }
}
