using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Bench;

/// <summary>
/// The practice range under load: three fighters, a triple-together bow drawn every frame (so the 90-dot hint is
/// rebuilt each frame) and released every third of a second, coin bursts and blood on the targets.
/// </summary>
internal static class StressBattle
{
    private const int TripleTogetherBow = 10;

    /// <summary>Frames played before measuring: the arrow and effect pools have grown to the battle's need by then.</summary>
    public const int WarmUpFrames = 600;

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(1280, 720, seed: 1);
        host.prefs.SetInt(GamePlayVariable.isFirstPlay, 1);
        host.prefs.SetInt(GamePlayVariable.curBow, TripleTogetherBow);
        host.prefs.SetIntArray(GamePlayVariable.bowUnlocked, [0, TripleTogetherBow]);
        host.prefs.SetInt(GamePlayVariable.audio, 1);
        TarveloGame.Install(host.runtime, practice: true);
        host.FramesUntilScene("Game", TimeSpan.FromSeconds(60));
        var manager = Manager.instance!;
        var third = manager.SpawnFighter<PracticeTarget>(host.runtime.FindObjectOfType<PracticeRange>()!.targetTemplate, new Vector2(6f, PracticeRange.GroundY), DirectionFire.Left, 0, 0);
        third.bow!.OnStart(1f);
        third.SpawnHealthBar();
        third.stickManAnimation.OnStart();
        foreach (var target in Targets(host))
            target.hp = target.curHp = 1e6f;
        return host;
    }

    public static void Script(HeadlessHost host, int frame)
    {
        var player = Manager.instance!.player1!;
        var bow = player.bow!;
        var drag = new Vector3(-2.4f, -0.9f - (0.3f * MathF.Sin(frame * 0.05f)), 0f);
        if (player.canFire && bow.currentArrow != null)
        {
            bow.drawingBow = true;
            bow.ContinueBowDraw(drag, false);
            if (frame % 20 == 0)
                bow.FireArrow(drag, false);
        }
        if (frame % 60 == 0)
        {
            foreach (var target in Targets(host))
            {
                target.SpawnCoinEffect(5);
                target.GetHit(0.01f, frame % 120 == 0 ? StickMan.HeadName : StickMan.TorsoName, null, null, 0f);
            }
        }
    }

    private static IEnumerable<PracticeTarget> Targets(HeadlessHost host)
    {
        var characters = Manager.instance!.characterTF!;
        for (var i = 0; i < characters.childCount; i++)
        {
            var target = characters.GetChild(i).gameObject.GetComponent<PracticeTarget>();
            if (target != null)
                yield return target;
        }
    }
}
