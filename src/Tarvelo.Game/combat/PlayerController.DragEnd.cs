using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>
/// A drag the game stops following ends without a shot, as a cancelled touch does: the bow comes back to rest with
/// its arrow nocked and the rubber band goes. A panel, the item lesson or a stopped clock cuts a drag off at once; a
/// drag only held up (the fighter frozen, the finger over a button) ends if its finger was lifted meanwhile.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>A finger is drawing this fighter's bow.</summary>
    public bool isDragging => Game?.modePlay == Mode.PvP ? isClick : isMouseDown;

    /// <summary>The drag's finger was lifted while the drive was not following it.</summary>
    private bool isDragLost => isDragging && Input.touchCount == 0;

    /// <summary>Ends the drag, if there is one, without a shot.</summary>
    private void LetGoOfDrag()
    {
        if (!isDragging)
            return;
        isMouseDown = false;
        isClick = false;
        screen?.HideAimLine(AimLineSet());
        if (isDie || bow is not { drawingBow: true })
            return;
        bow.ReturnToReady();
        stickManAnimation.stateStickMan = StateStickMan.Idle;
        stickManAnimation.OnIdle();
    }
}
