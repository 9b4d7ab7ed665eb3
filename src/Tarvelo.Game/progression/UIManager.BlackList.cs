/*
 * Fills the bounty screen opened from the home panel, and the home gauge that tracks the same
 * list. Opening it hides the home panel, clears the old cards and builds one card per level from
 * startLv on through CreateCard, which the cleared-list screen shares. Going back restores the
 * home panel, while the reward button leads on to the cleared-list screen. Bows and outfits are
 * read by the same index, so outfitBlackLists needs an entry wherever a bow is read.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The black list panel: the bounty cards of the current list, beaten bosses stamped.</summary>
public sealed partial class UIManager
{
    public const float CardDelay = 0.25f;

    public GameObject? blackListPanel;
    public Prefab? contentBlackList;
    public Transform? contentParentBlackList;
    public GameObject? rewardBtnBlackList;
    public Image? progressBlackListMainPanel;

    /// <summary>Each bow's picture by id, for the cards and the wheel's bow prize.</summary>
    public VectorSprite[] bowPictures = [];

    public void PressedBlackListBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_blacklist");
        OnStartBlackListPanel(false);
    }

    /// <summary>Lays the cards out one after another; the stamps come once every card has slid in.</summary>
    public void OnStartBlackListPanel(bool isComplete)
    {
        if (blackListPanel == null || contentParentBlackList == null)
            return;
        var game = GameController.instance!;
        blackListPanel.SetActive(true);
        mainPanel?.SetActive(false);
        rewardBtnBlackList?.SetActive(false);
        ClearCards(contentParentBlackList);
        // c is the offset of the last level, so the list has c + 1 cards: levels 6 to 10 give c =
        // 4 and five cards.
        var c = game.endLv - game.startLv;
        var beaten = BlackList.Wrap(game.level - game.startLv, c + 1);
        for (var i = 0; i <= c && i < bowBlackLists.Count; i++)
        {
            var card = CreateCard(contentParentBlackList, bowBlackLists[i], outfitBlackLists[i], game.startLv + i, i, c + 1, 1f);
            if (card == null)
                continue;
            // Stamps start two steps after the last slide: with c = 4 the slides are delayed by 0
            // to 1, the stamps by 1.5, 1.75 and so on.
            if (i < beaten)
                card.SetBossDefeat(((c + 2) * CardDelay) + (i * CardDelay));
            else
                card.defeatRect?.parent?.gameObject.SetActive(false);
            card.OnStartBlackList(i * CardDelay);
        }
    }

    public void PressedBackBtnBlackListPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_blacklist");
        blackListPanel?.SetActive(false);
        mainPanel?.SetActive(true);
        OnHome();
    }

    public void PressedRewardBlackListPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_reward_blacklist");
        OnCompleteBlackListPanel(true);
    }

    /// <summary>The home gauge: how much of the current list is beaten.</summary>
    public void SetProgressBlackListMainPanel()
    {
        var game = GameController.instance;
        if (progressBlackListMainPanel == null || game == null)
            return;
        // The cast keeps the fraction: level 8 in a list of 6 to 10 gives 2 / 5 = 0.4. The clamp
        // holds a level outside the list at an empty or full gauge.
        progressBlackListMainPanel.fillAmount = Math.Clamp((float)(game.level - game.startLv) / (game.endLv - game.startLv + 1), 0f, 1f);
    }

    /// <summary>A card dressed as the boss of a level: the outfit and bow on the figure, the bow beside it, the outfit's name.</summary>
    private BlackListUI? CreateCard(Transform parent, int bow, int outfit, int level, int index, int count, float scale)
    {
        var game = GameController.instance!;
        // Math.Clamp throws when its upper bound is below its lower one, so empty arrays must
        // leave here; callers skip a null card.
        if (contentBlackList == null || game.outfitOfPlayers.Length == 0 || game.bows.Length == 0)
            return null;
        var card = runtime.Instantiate(contentBlackList, parent);
        BlackListScreens.Place(card.transform, index, count, scale);
        var dress = game.outfitOfPlayers[Math.Clamp(outfit, 0, game.outfitOfPlayers.Length - 1)].data;
        var weapon = game.bows[Math.Clamp(bow, 0, game.bows.Length - 1)];
        // The poster's parts are found by child position, so the template's child order must match
        // these indexes.
        var poster = card.transform.GetChild(0);
        poster.GetChild(0).gameObject.GetComponent<SkeletonGraphicAnimtion>()?.OnStart(dress.idAnim, weapon.data?.idAnim ?? "0", true);
        if (bow >= 0 && bow < bowPictures.Length)
            poster.GetChild(1).GetChild(0).gameObject.RequireComponent<Image>().sprite = bowPictures[bow];
        poster.GetChild(3).gameObject.RequireComponent<Text>().text = dress.names.In(game.language);
        poster.GetChild(4).gameObject.RequireComponent<Text>().text = LevelText(level);
        poster.GetChild(5).gameObject.RequireComponent<Text>().text = LanguageManager.current.wanted;
        var ui = card.RequireComponent<BlackListUI>();
        if (ui.audio != null)
            ui.audio.clip = SoundAndAudioManager.instance?.scroll;
        return ui;
    }

    private void ClearCards(Transform holder)
    {
        // Going backwards keeps the remaining indexes valid even if a destroyed child leaves the
        // holder at once.
        for (var i = holder.childCount - 1; i >= 0; i--)
            runtime.Destroy(holder.GetChild(i).gameObject);
    }
}
