
namespace Tarvelo.Game.Combat;

/// <summary>Something on a collider tagged "Gift" that bursts open when a player's arrow strikes it.</summary>
public interface IGift
{
    void OnGiftExplosion();
}
