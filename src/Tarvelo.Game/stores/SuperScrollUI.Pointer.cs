using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The list under the pointer: drags move the pages, short presses are taps, the wheel and keys page.</summary>
public sealed partial class SuperScrollUI
{
    private const float PressedScale = 0.9f;

    /// <summary>The list's own area: presses elsewhere (the store's buttons, panels above) are not the list's.</summary>
    [Required] public RectTransform viewport = null!;

    /// <summary>The info bubble's button; a tap on it opens the store's info panel.</summary>
    public Transform? infoButton;

    private void ReadPointer()
    {
        var input = runtime.input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId != 0 && !pressed)
                continue;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    OnPointerDown(touch.position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Drag(touch.position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    OnPointerUp(touch.position);
                    break;
                default:
                    break;
            }
        }
    }

    private void ReadPagingKeys()
    {
        var input = runtime.input;
        if (!OnTop())
            return;
        if (input.GetKeyDown(Key.Left) || input.scrollDelta > 0f)
            Page(-1);
        else if (input.GetKeyDown(Key.Right) || input.scrollDelta < 0f)
            Page(1);
    }

    /// <summary>The list takes the wheel and keys only while no panel is open above its store.</summary>
    private bool OnTop() => ui.getNewWeaponPanel is not { activeSelf: true } && ui.upgradeBowPanel is not { activeSelf: true }
        && ui.infoCharBowStorePanel is not { activeSelf: true } && ui.infoCharOutfitPanel is not { activeSelf: true }
        && ui.EffectGoldGiftPanel is not { activeSelf: true };

    private void OnPointerDown(Vector2 at)
    {
        var hit = runtime.canvases.HitTest(at, runtime.screen);
        if (hit == null || !hit.transform.IsChildOf(viewport.transform) || pickRunning)
            return;
        pressed = true;
        isClick = false;
        mousePos = at;
        pressContentX = contentScroll.anchoredPosition.X;
        isInfoObjActive = infoButton != null && hit.transform.IsChildOf(infoButton);
        curUiClicked = isInfoObjActive ? null : SlotAt(hit);
        isClickBtn = isInfoObjActive || curUiClicked != null;
        if (curUiClicked != null)
        {
            curUiClicked.transform.localScale = new Vector3(PressedScale, PressedScale, 1f);
            PlaySound(SoundAndAudioManager.instance?.clickButtonInfoScroll);
        }
        else if (isInfoObjActive)
        {
            infoButton!.localScale = new Vector3(PressedScale, PressedScale, 1f);
            PlaySound(SoundAndAudioManager.instance?.scroll);
        }
    }

    private void Drag(Vector2 at)
    {
        if (!pressed)
            return;
        var moved = at.X - mousePos.X;
        if (!isClick && MathF.Abs(moved) < TapPixels)
            return;
        if (!isClick)
        {
            isClick = true;
            startPosXScroll = at.X;
            contentScroll.DOKill();
            PlaySound(SoundAndAudioManager.instance?.scroll);
        }
        var scale = CanvasScale();
        var x = pressContentX + (moved / scale);
        var end = -(pageCount - 1) * sizeX;
        contentScroll.anchoredPosition = contentScroll.anchoredPosition with { X = Math.Clamp(x, end - (sizeX * 0.3f), sizeX * 0.3f) };
    }

    private void OnPointerUp(Vector2 at)
    {
        if (!pressed)
            return;
        pressed = false;
        if (curUiClicked != null)
            curUiClicked.transform.localScale = Vector3.One;
        if (infoButton != null)
            infoButton.localScale = Vector3.One;
        if (Vector2.Distance(at, mousePos) < TapPixels)
        {
            contentScroll.anchoredPosition = contentScroll.anchoredPosition with { X = pressContentX };
            Tap();
        }
        else
            isInfoObjActive = false;
        if (isClick)
            AutoScroll(at.X);
        isClick = false;
    }

    private void Tap()
    {
        if (!isClickBtn)
            return;
        if (isInfoObjActive)
        {
            isInfoObjActive = false;
            if (isOutfit)
                ui.PressedInfoBtnOutfitPanel();
            else
                ui.PressedInfoBtnBowStorePanel();
            return;
        }
        curUIOfInfo = curUiClicked;
        var slot = curUiClicked?.gameObject;
        if (slot?.GetComponent<BowUI>() is { } bow)
            ui.PressedBowBtnBowStorePanel(bow);
        else if (slot?.GetComponent<AccessoryUI>() is { } outfit)
            ui.PressedOutfitBtnOutfitPanel(outfit);
    }

    private static RectTransform? SlotAt(GameObject hit)
    {
        Component? slot = hit.GetComponentInParent<BowUI>();
        slot ??= hit.GetComponentInParent<AccessoryUI>();
        return slot?.GetComponent<RectTransform>();
    }

    private float CanvasScale()
    {
        var canvas = viewport.gameObject.GetComponentInParent<Canvas>();
        return canvas?.scaleFactor is > 0f and var s ? s : 1f;
    }
}
