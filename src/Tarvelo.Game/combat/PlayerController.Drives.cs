/*
 * Turns a moving point, a finger or the tutorial's hand marker, into one bow shot. Each drive
 * poses the fighter with BeginAim, fixes the pull's origin with BeginDrag, feeds the offset from
 * that origin to the bow, and fires on release. The drives share isClick, which marks an aim under
 * way, and the bow's drawingBow, without which nothing is drawn or fired.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>How touches become drags on the bow: the campaign drive, the two-player drive and the tutorial drive.</summary>
public sealed partial class PlayerController
{
    private void CampaignDrive()
    {
        if (Input.touchCount == 0 || bow == null)
            return;
        var touch = Input.GetTouch(Input.touchCount - 1);
        if (touch.phase == TouchPhase.Began)
        {
            // Clearing isClick sends this same call into the BeginAim branch below, which sets it
            // again so later calls stretch the line. A second finger landing mid-drag therefore
            // restarts the drag from its own point.
            isMouseDown = true;
            isClick = false;
            bow.isInitial = true;
        }
        var ui = screen;
        if (isMouseDown)
        {
            var p = World(touch);
            if (!isClick)
            {
                BeginAim();
                ui?.StartAimLine(1, p);
                if (bow.isInitial)
                    BeginDrag(p);
            }
            else
            {
                ui?.StretchAimLine(1, p);
                if (bow.drawingBow)
                    bow.ContinueBowDraw(bow.PullOf(p - bow.startPos), false);
            }
        }
        if (touch.phase == TouchPhase.Ended)
        {
            ui?.HideAimLine(1);
            isMouseDown = false;
            isClick = false;
            if (bow.drawingBow)
                bow.FireArrow(bow.PullOf(World(touch) - bow.startPos), false);
        }
    }

    private void TwoPlayerDrive()
    {
        if (Input.touchCount == 0 || bow == null)
            return;
        var last = Input.GetTouch(Input.touchCount - 1);
        if (last.phase == TouchPhase.Began)
        {
            var p = World(last);
            // A fighter answers only touches on its own side of x = 0: one at -6 takes a touch at
            // -2 but not one at 3.
            if ((p.X < 0f) == (transform.position.X < 0f))
            {
                isClick = false;
                bow.isInitial = true;
                startTouchMode2Player = p;
                indexTouch = Input.touchCount - 1;
                isClick = true;
                BeginAim();
                if (bow.isInitial)
                    BeginDrag(World(Input.GetTouch(indexTouch)));
            }
        }
        if (!isClick)
            return;
        // The list shortens when another finger lifts, so an index just past its end steps back:
        // index 1 with one touch left becomes 0.
        if (indexTouch == Input.touchCount)
            indexTouch--;
        if (indexTouch < 0 || indexTouch >= Input.touchCount)
            return;
        var touch = Input.GetTouch(indexTouch);
        var at = World(touch);
        if (bow.drawingBow)
            bow.ContinueBowDraw(bow.PullOf(at - bow.startPos), false);
        if (touch.phase == TouchPhase.Ended)
        {
            if (bow.drawingBow)
                bow.FireArrow(bow.PullOf(at - bow.startPos), false);
            isClick = false;
        }
    }

    private void TutorialDrive()
    {
        if (bow == null || tay1 == null)
            return;
        var p = tay1.transform.position with { Z = 0f };
        if (!isClick && tay1.activeInHierarchy)
        {
            BeginAim();
            isClick = true;
            if (bow.isInitial)
                BeginDrag(p);
        }
        else if (isClick && tay1.activeInHierarchy && bow.drawingBow)
        {
            bow.ContinueBowDraw(bow.PullOf(p - bow.startPos), false);
        }
        // Tested apart from the branches above, so the last stretch and the release can fall in
        // one call; tay0 showing acts as the lifted finger.
        if (isClick && tay0 is { activeInHierarchy: true })
        {
            isClick = false;
            if (bow.drawingBow)
                bow.FireArrow(bow.PullOf((tay1.transform.position with { Z = 0f }) - bow.startPos), false);
        }
    }

    private void BeginAim()
    {
        stickManAnimation.stateStickMan = StateStickMan.Shooting;
        stickManAnimation.OnShooting();
        isClick = true;
    }

    private void BeginDrag(Vector3 at)
    {
        // Callers have already checked bow for null. Clearing isInitial keeps startPos fixed until
        // something sets the flag again.
        bow!.isInitial = false;
        bow.drawingBow = true;
        bow.startPos = at;
    }

    private Vector3 World(Touch touch)
    {
        var camera = runtime.mainCamera;
        return camera == null ? Vector3.Zero : new Vector3(camera.ScreenToWorldPoint(touch.position), 0f);
    }

    /// <summary>
    /// The count is tested first, because with no touches the index would be -1.
    /// </summary>
    private bool PointerOverInterface() =>
        Input.touchCount > 0 && runtime.interfaceEvents.IsPointerOverGameObject(Input.GetTouch(Input.touchCount - 1).fingerId);
}
