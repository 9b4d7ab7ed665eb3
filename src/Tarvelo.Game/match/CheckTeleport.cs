using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>The boss's teleport marker: a human fighter's arrow touching it sends the boss elsewhere.</summary>
public sealed class CheckTeleport : Component
{
    public const string Tag = "CheckTeleport";

    [Required] public BossController boss = null!;
}
