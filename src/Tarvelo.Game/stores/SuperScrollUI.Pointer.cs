using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The list under the pointer: drags move the pages, the wheel and keys page. Slots and the info button are buttons,
/// so a short press is theirs; a press that turns into a drag is the list's.
/// </summary>
public sealed partial class SuperScrollUI
{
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
        var button = hit.GetComponentInParent<Button>();
        isClickBtn = button != null;
        curUiClicked = button?.gameObject.GetComponent<RectTransform>();
        isInfoObjActive = infoButton != null && hit.transform.IsChildOf(infoButton);
    }

    /// <summary>From 20 pixels on the press is a drag: the slot under it stops being pressable, so letting go presses nothing.</summary>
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
            SetPressable(false);
            PlaySound(SoundAndAudioManager.instance?.scroll);
        }
        var x = pressContentX + (moved / CanvasScale());
        var end = -(pageCount - 1) * sizeX;
        contentScroll.anchoredPosition = contentScroll.anchoredPosition with { X = Math.Clamp(x, end - (sizeX * 0.3f), sizeX * 0.3f) };
    }

    private void OnPointerUp(Vector2 at)
    {
        if (!pressed)
            return;
        pressed = false;
        SetPressable(true);
        if (Vector2.Distance(at, mousePos) >= TapPixels)
            isInfoObjActive = false;
        if (isClick)
            AutoScroll(at.X);
        isClick = false;
    }

    private void SetPressable(bool pressable)
    {
        if (curUiClicked?.gameObject.GetComponent<Button>() is { } button)
            button.interactable = pressable;
    }

    private float CanvasScale()
    {
        var canvas = viewport.gameObject.GetComponentInParent<Canvas>();
        return canvas?.scaleFactor is > 0f and var s ? s : 1f;
    }
}
