using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>The physics layers of a battle and which of them meet.</summary>
public static class CombatLayers
{
    public const int Fighter = 8;
    public const int Arrow = 9;
    public const int Ground = 10;
    public const int Shield = 11;
    public const int Edge = CreateEdge.EdgeLayer;
    public const int Loose = 13;
    public const int Text = 14;

    /// <summary>What a bomb looks for: fighters' body parts and arrows.</summary>
    public static readonly int PlayerAndArrow = LayerMask.Of(Fighter, Arrow);

    public static void Configure(PhysicsWorld physics)
    {
        for (var layer = 0; layer < 32; layer++)
            physics.SetLayerCollision(Text, layer, false);
        // Loose things (coins, dropped bows) fall onto the ground and stay in view, and pass through fighters.
        physics.SetLayerCollision(Loose, Fighter, false);
        physics.SetLayerCollision(Loose, Arrow, false);
        physics.SetLayerCollision(Loose, Shield, false);
        physics.SetLayerCollision(Shield, Fighter, false);
        physics.SetLayerCollision(Shield, Ground, false);
        physics.SetLayerCollision(Shield, Edge, false);
    }
}
