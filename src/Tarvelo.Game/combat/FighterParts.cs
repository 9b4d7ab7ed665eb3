using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>On every body-part collider; its object's name is the body part's ("Head", "Torso", …).</summary>
public sealed class BodyPart : Component
{
    [Required] public StickMan stickMan = null!;
}

/// <summary>On a helmet's collider: the arrows it still absorbs before it is knocked off.</summary>
public sealed class Helmet : Component
{
    public StickMan? stickMan;
    public int countBlockArrow;
}

/// <summary>On the shield barrier's collider.</summary>
public sealed class Shield : Component
{
    [Required] public StickMan stickMan = null!;
}

/// <summary>The floating health bar; it follows a patrolling fighter.</summary>
public sealed class HeathBar : Component
{
    public StickMan? stickMan;

    protected override void Update()
    {
        if (stickMan is { isMove: true, isDestroyedFighter: false })
            stickMan.SetPostionHealthBar(gameObject);
    }
}
