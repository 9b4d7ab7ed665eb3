using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>Hooks that buttons call when pressed and released, and that the interface's animations call when they end.</summary>
public static class UIEffect
{
    public const float PressedScale = 0.9f;

    public static void EffectClickDownButton(Transform t)
    {
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.clickButton);
        t.localScale = new Vector3(PressedScale, PressedScale, 1f);
    }

    /// <summary>The mode buttons start their own music, so they press without the click.</summary>
    public static void EffectClickDownModeCampain(Transform t) => t.localScale = new Vector3(PressedScale, PressedScale, 1f);

    public static void EffectClickDownMode2Player(Transform t) => EffectClickDownModeCampain(t);

    public static void EffectClickUpButton(Transform t) => t.localScale = Vector3.One;

    /// <summary>Wires a button's press feedback: shrink (with the click unless <paramref name="click"/> is false) and spring back.</summary>
    public static Button WithPressFeedback(this Button button, bool click = true)
    {
        var t = button.transform;
        button.onDown.AddListener(click ? () => EffectClickDownButton(t) : () => EffectClickDownModeCampain(t));
        button.onUp.AddListener(() => EffectClickUpButton(t));
        return button;
    }

    /// <summary>The first-play tutorial is over: it is saved as done and player 1's bow is ready for the player.</summary>
    public static void EndTutorial(GameRuntime runtime)
    {
        var game = GameController.instance;
        if (game == null)
            return;
        game.isPlayTutorial = 1;
        runtime.prefs.SetInt(GamePlayVariable.isPlayTutorial, 1);
        var player = Manager.instance?.player1;
        if (player == null || player.gameObject.isDestroyed)
            return;
        player.isClick = false;
        player.bow?.ReturnToReady();
        player.stickManAnimation.stateStickMan = StateStickMan.Idle;
        player.stickManAnimation.OnIdle();
    }

    /// <summary>
    /// The item tutorial's warning has been read: a hurt player is shown the heal button at once (after a breath);
    /// an unhurt one first takes the enemy's forced, exact shot.
    /// </summary>
    public static void OnEndTutorialItem()
    {
        var manager = Manager.instance;
        var player = manager?.player1;
        if (manager == null || player == null || player.gameObject.isDestroyed)
            return;
        manager.StartCoroutine(player.curHp != player.hp ? ShowHealStep(manager) : ForceEnemyShot(manager));
    }

    private static IEnumerator ShowHealStep(Manager manager)
    {
        yield return new WaitForSeconds(2f);
        manager.autoExactly = 2;
        manager.tutorialItem1?.SetActive(false);
        manager.tutorialItem2?.SetActive(true);
    }

    private static IEnumerator ForceEnemyShot(Manager manager)
    {
        yield return new WaitForSeconds(1f);
        manager.autoExactly = 1;
    }

    /// <summary>Hides a panel, unless the prize wheel is spinning: the wheel's screen stays until it has stopped.</summary>
    public static void SetDeactivePanel(GameObject? panel)
    {
        if (panel == null || UIManager.instance?.isRandomGift == true)
            return;
        panel.SetActive(false);
    }

    /// <summary>Starts the prize wheel a quarter of a second on; the wheel's spin button ends in it.</summary>
    public static void EndCompleteBlackListAnim() => UIManager.instance?.RandomGiftCompleteBlackList(0.25f);

    /// <summary>An animation has played to its end: its object's animation stops running.</summary>
    public static void EndAnimation(GameObject obj)
    {
        var animation = obj.GetComponent<CompleteBlackListAnimation>();
        if (animation != null)
            animation.enabled = false;
    }
}
