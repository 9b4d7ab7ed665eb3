using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>Turns its object for ever, as the rays behind a reward do.</summary>
public sealed class UIUpdate : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed = 90f;

    // Kept within a turn so hours of spinning lose no precision.
    protected override void Update() => transform.localAngle = (transform.localAngle + (speed * Time.deltaTime)) % 360f;
}
