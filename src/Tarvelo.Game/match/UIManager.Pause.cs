using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>The battle's pause panel and its way home.</summary>
public sealed partial class UIManager
{
    [Required] public PausePanel pausePanel = null!;

    public void PressedHomePausePanel()
    {
        pausePanel.Resume();
        BackHomeFromBattle();
    }
}
