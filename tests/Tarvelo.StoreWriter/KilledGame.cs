using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.StoreWriter;

/// <summary>
/// The real game, headless, on the save in a folder, killed at the start of one of its saves (none with 0). A run
/// that lives prints how many saves it made, the ones of closing included.
/// </summary>
public static class KilledGame
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public static int Run(string directory, string scenario, int killAt)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var store = new KillingStore(SqlitePreferenceStore.Open(directory, DateTime.Now), killAt);
        bool reached;
        using (var host = new HeadlessHost(store: store))
        {
            TarveloGame.Install(host.runtime);
            reached = Until(host, () => host.runtime.scenes.activeScene.name == "Game");
            host.Frames();
            if (reached && scenario == GameProtocol.WonLevel)
                reached = WinLevel(host);
            if (reached && scenario == GameProtocol.PaidUnlock)
                reached = UnlockBow(host);
        }
        store.Dispose();
        Console.WriteLine(store.saves);
        return reached ? 0 : GameProtocol.NotReached;
    }

    /// <summary>As a player who hits every shot: the level's enemy, then its boss once it has landed.</summary>
    private static bool WinLevel(HeadlessHost host)
    {
        UIManager.instance!.PressedModeCampainBtnMainPanel();
        host.Frames();
        var manager = Manager.instance!;
        GameController.instance!.exp = (int)manager.expEnough - 1;
        manager.characterTF.gameObject.GetComponentInChildren<EnemyController>()!.GetHit(1000f, StickMan.TorsoName, null, null, 0f);
        if (!Until(host, () => manager.characterTF.gameObject.GetComponentInChildren<BossController>() != null))
            return false;
        host.Seconds(Manager.SettleSeconds + 0.1f);
        manager.characterTF.gameObject.GetComponentInChildren<BossController>()!.GetHit(10_000f, StickMan.HeadName, null, null, 0f);
        // The win is settled after the pause, and the boss's coins fly to the counter meanwhile.
        host.Seconds(BossController.WinAfterSeconds + 1f);
        return UIManager.instance!.endWinModeCampainPanel.activeSelf;
    }

    /// <summary>As a player who opens the bow store, pays for the first page's pick and equips what it brings.</summary>
    private static bool UnlockBow(HeadlessHost host)
    {
        var ui = UIManager.instance!;
        ui.PressedBowStoreBtnMainPanel();
        host.Frames();
        ui.bowStoreScroll!.PressedUnlockBowBtn();
        if (!Until(host, () => ui.getNewWeaponPanel!.activeSelf))
            return false;
        ui.PressedEquipGetNewWeaponPanel();
        host.Frames();
        return true;
    }

    /// <summary>Steps until done; bounded by wall time, as the game scene loads on worker threads while the clock waits.</summary>
    private static bool Until(HeadlessHost host, Func<bool> done)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && wall.Elapsed < Patience)
            host.Frames();
        return done();
    }
}
