using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>The battle's pause panel and its way home.</summary>
public sealed partial class UIManager
{
    [Required] public PausePanel pausePanel = null!;

    public void PressedHomePausePanel()
    {
        pausePanel.Resume();
        if (mode2PlayerPanel is { activeSelf: true })
            LeaveMode2Player();
        else
            BackHomeFromBattle();
    }
}
