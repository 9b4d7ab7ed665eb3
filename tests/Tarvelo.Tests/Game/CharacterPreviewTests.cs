/*
 * Checks the archer preview of the menus: which skin, bow and arrow it wears for given ids, and
 * when it idles, shoots or plays its upgrade flourish. Preview builds a figure on a bare engine
 * without booting the game, and the tests then advance simulated time and read the animation on
 * track 0 together with the isRun and isUpgrading flags. The figure data is built once and shared
 * by the cases, while each case has its own engine and warning recorder. Most dressing tests end
 * by requiring that no warning was logged, since a missing skin or attachment is reported there.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class CharacterPreviewTests : IDisposable
{
    private static readonly DesignerDataSet Designer = DesignerData.Load();
    private static readonly SkeletonData Archer = ArcherFigure.Create(Designer.outfits, Designer.bows);

    private readonly EngineFixture game = new();
    private readonly LogRecorder recorder = new(LogLevel.Warning);

    private List<string> warnings => recorder.messages;

    public void Dispose()
    {
        recorder.Dispose();
        game.Dispose();
    }

    /// <summary>A preview as a menu builds it: the interface figure first, then its controller.</summary>
    private SkeletonGraphicAnimtion Preview(bool isMove, float x = 120f)
    {
        var obj = game.Create("Preview");
        // The start lies away from zero so that a return to the start (120) and a reset to the
        // centre (0) can be told apart.
        obj.AddComponent<RectTransform>().anchoredPosition = new Vector2(x, -30f);
        obj.AddComponent<SkeletonGraphic>().Initialize(Archer);
        var preview = new SkeletonGraphicAnimtion
        {
            isMove = isMove,
            attachments = [new SlotRegionPair(ArcherFigure.ArrowSlot), new SlotRegionPair(ArcherFigure.BowSlot)],
        };
        obj.AddComponent(preview);
        return preview;
    }

    private static string Playing(SkeletonGraphicAnimtion preview) => preview.skeletonGraphic!.AnimationState!.GetCurrent(0)!.animation.name;

    /// <summary>
    /// Gives null when the slot shows nothing, which the tests use to recognise a bare figure.
    /// </summary>
    private static VectorSprite? Shown(SkeletonGraphicAnimtion preview, string slot) =>
        preview.skeletonGraphic!.skeleton!.AttachmentOf(Archer.FindSlot(slot)!);

    [Theory]
    [InlineData("0", "empty")]
    [InlineData("-2", "empty")]
    [InlineData("07", "set07")]
    [InlineData("12", "set12")]
    [InlineData("outfit_knight", "setoutfit_knight")]
    [InlineData("outfit_dragonknight", "setoutfit_dragonknight")]
    public void The_skin_is_named_from_the_outfit_id(string idOutfit, string skin)
    {
        var preview = Preview(isMove: false);
        preview.SetSkinAndWeapon(idOutfit, "bow_ember");
        // Ids "0" and "-2" mean no outfit and give "empty"; others get "set" in front with their
        // text unchanged, so "07" becomes "set07" and keeps its zero.
        Assert.Equal(skin, preview.skeletonGraphic!.skeleton!.skin?.name);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("bow_hunter")]
    [InlineData("bow_phoenix")]
    [InlineData("bow_yuletide")]
    public void The_bow_and_arrow_are_attachments_named_from_the_bow_id(string idBow)
    {
        var preview = Preview(isMove: false);
        preview.SetSkinAndWeapon("outfit_ninja", idBow);
        var bowSlot = Archer.FindSlot(ArcherFigure.BowSlot)!;
        var arrowSlot = Archer.FindSlot(ArcherFigure.ArrowSlot)!;
        // The prefix is joined to the full id, so bow_hunter is looked up as "bowl/bowbow_hunter"
        // and its arrow as "arrow/bow_hunter".
        Assert.Same(Archer.defaultSkin.GetAttachment(bowSlot.index, "bowl/bow" + idBow), Shown(preview, ArcherFigure.BowSlot));
        Assert.Same(Archer.defaultSkin.GetAttachment(arrowSlot.index, "arrow/" + idBow), Shown(preview, ArcherFigure.ArrowSlot));
        // Assert.Same also passes when both sides are null, so this line proves that the bow was
        // really found.
        Assert.NotNull(Shown(preview, ArcherFigure.BowSlot));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Every_outfit_and_bow_of_the_designer_data_dresses_the_figure()
    {
        var preview = Preview(isMove: false);
        var head = Archer.FindSlot("Head_piece")!;
        foreach (var outfit in Designer.outfits)
        {
            // One figure wears everything in turn, so a head piece left over from an earlier
            // outfit would show up at the check for an outfit without one.
            foreach (var bow in Designer.bows)
                preview.SetSkinAndWeapon(outfit.idAnim, bow.idAnim);
            var wearsHeadPiece = outfit.pieces.Any(p => p.bodyPart == BodyPart_StickMan.Head);
            Assert.Equal(wearsHeadPiece, preview.skeletonGraphic!.skeleton!.AttachmentOf(head) != null);
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void An_unknown_outfit_or_bow_shows_the_bare_figure_and_is_reported_once()
    {
        var preview = Preview(isMove: false);
        preview.SetSkinAndWeapon("outfit_astronaut", "bow_laser");
        // Repeating the same ids must add no warning: the three counted below cover both calls and
        // the second that follows.
        preview.SetSkinAndWeapon("outfit_astronaut", "bow_laser");
        game.Seconds(1f);
        Assert.Null(preview.skeletonGraphic!.skeleton!.skin);
        Assert.Null(Shown(preview, ArcherFigure.BowSlot));
        Assert.Equal(3, warnings.Count);
    }

    // Seconds after the figure appears: a still figure idles 4 s, shoots, and idles again 2 s later; a moving one
    // shoots after 2 s and then stands idle at its start.
    [Theory]
    [InlineData(false, 3.9f, "idle01", true)]
    [InlineData(false, 4.1f, "attack", false)]
    [InlineData(false, 5.9f, "attack", false)]
    [InlineData(false, 6.2f, "idle01", true)]
    [InlineData(false, 10.0f, "idle01", true)]
    [InlineData(false, 10.3f, "attack", false)]
    [InlineData(true, 1.9f, "idle01", true)]
    [InlineData(true, 2.1f, "attack", false)]
    [InlineData(true, 4.2f, "idle01", false)]
    [InlineData(true, 12f, "idle01", false)]
    public void The_figure_shoots_at_intervals(bool isMove, float seconds, string playing, bool isRun)
    {
        var preview = Preview(isMove);
        if (isMove)
            preview.OnStartMove();
        // The still figure's cycle is 4 s of idling plus 2 s of shooting, so its second shot is
        // due at about 10 s: the case at 10.0 still idles and the one at 10.3 attacks. In these
        // cases isRun is true while a shot is being waited for, and false during the shot and
        // after a moving figure's only one.
        game.Seconds(seconds);
        Assert.Equal(playing, Playing(preview));
        Assert.Equal(isRun, preview.isRun);
    }

    [Fact]
    public void A_moving_figure_stands_back_at_its_start_after_its_shot()
    {
        var preview = Preview(isMove: true, x: 120f);
        preview.OnStartMove();
        // Puts the figure far from its start, as a movement would; at 4.2 s the shot begun at 2 s
        // has ended and must have brought it back.
        preview.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-400f, -30f);
        game.Seconds(4.2f);
        Assert.Equal(new Vector2(120f, -30f), preview.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void Dressing_then_ending_the_motion_leaves_the_figure_idle_without_attacking()
    {
        var preview = Preview(isMove: false);
        // Three seconds is before the first shot at 4 s, so that shot is still pending and
        // OnCompleteTweenEndAnim has to cancel it. The 12 s that follow would be long enough to
        // reveal it.
        game.Seconds(3f);
        preview.SetSkinAndWeapon("outfit_pirate", "bow_copper");
        preview.OnCompleteTweenEndAnim();
        game.Seconds(12f);
        Assert.Equal("idle01", Playing(preview));
        Assert.False(preview.isRun);
        Assert.Equal("setoutfit_pirate", preview.skeletonGraphic!.skeleton!.skin?.name);
    }

    // The flourish starts in the middle of a shot, 4.5 s after the figure appeared; times below count from it.
    [Theory]
    [InlineData(false, 0.5f, "update", true, false)]
    [InlineData(false, 1.8f, "idle01", true, false)]
    [InlineData(false, 2.1f, "idle01", false, false)]
    [InlineData(false, 3.9f, "idle01", false, false)]
    [InlineData(false, 4.1f, "idle01", false, true)]
    [InlineData(false, 7.9f, "idle01", false, true)]
    [InlineData(false, 8.2f, "attack", false, false)]
    [InlineData(true, 4.1f, "idle01", false, false)]
    [InlineData(true, 12f, "idle01", false, false)]
    public void The_upgrade_flourish_cancels_the_shot_and_returns_to_idle(bool isMove, float seconds, string playing, bool isUpgrading, bool isRun)
    {
        var preview = Preview(isMove);
        preview.OnStartMove();
        // Both waits end half a second into a shot, as a moving figure shoots at 2 s and a still
        // one at 4 s.
        game.Seconds(isMove ? 2.5f : 4.5f);
        Assert.Equal("attack", Playing(preview));
        preview.OnUpgradeAnim();
        // Read before time advances: the flourish moves the figure from 120 to the centre at once.
        Assert.Equal(0f, preview.GetComponent<RectTransform>()!.anchoredPosition.X);
        // For a still figure isUpgrading ends at about 2 s, isRun returns at about 4 s, and the
        // next shot follows 4 s later, at about 8 s. A moving figure stays idle with isRun false,
        // even after 12 s.
        game.Seconds(seconds);
        Assert.Equal(playing, Playing(preview));
        Assert.Equal(isUpgrading, preview.isUpgrading);
        Assert.Equal(isRun, preview.isRun);
    }
}
