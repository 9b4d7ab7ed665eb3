/*
 * Draws the dotted flight path of a bow being aimed. ContinueBowDraw calls CaculateHintFire for a
 * player's bow in endless mode; it clears the old dots, then spawns a new row from HintPoint for
 * each arrow that flies together. The dots sit under the stage's pool and are found again by
 * HintTag, so ClearHintFire needs no list of them.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>The dotted trajectory hint: where a released arrow would be after so many physics steps.</summary>
public sealed partial class BowScript
{
    public const string HintTag = "HintFire";
    public const int FullHintSteps = 60;
    public const int FullHintSpacing = 2;

    /// <summary>The arrow template's own gravity, read once when the bow is built.</summary>
    public float arrowGravity = 1f;

    public void CaculateHintFire(Vector3 diff, float angle)
    {
        var force = MathF.Min(diff.Length(), maxForce);
        int steps, spacing;
        if (GameController.instance?.isSpawnSuperHintFire == 1)
        {
            // With a range above 1 this gives five dots: a range of 3 puts them at steps 1, 4, 7,
            // 10 and 13, below 15. The full hint has 30, at steps 1 to 59.
            steps = range * 5;
            spacing = range;
        }
        else
        {
            steps = FullHintSteps;
            spacing = FullHintSpacing;
        }
        ClearHintFire();
        // A range of zero shows no dots, and the old ones are gone by now.
        if (spacing <= 0)
            return;
        var g = arrowGravity;
        var dt = Time.fixedDeltaTime;
        var grip = armFollow.position;
        var (vx, vy) = LaunchSpeeds(angle, force);
        if (isTrippleArrowTogether)
        {
            currentArrow1?.SetActive(true);
            currentArrow2?.SetActive(true);
        }
        else if (isDoubleArrowTogether)
        {
            currentArrow1?.SetActive(true);
        }
        for (var k = 1; k < steps; k += spacing)
        {
            // The fall is k(k - 1) / 2 times gravity and dt squared, as if each step moves the
            // arrow before adding fall speed: none at k = 1, three units at k = 3.
            Dot(HintPoint(grip, vx, vy, g, k, dt));
            if (isTrippleArrowTogether)
            {
                Dot(HintPoint(grip, vx, vy + diffAngleToTrippleArrow, g, k, dt));
                Dot(HintPoint(grip, vx, vy - diffAngleToTrippleArrow, g, k, dt));
            }
            else if (isDoubleArrowTogether)
            {
                Dot(HintPoint(grip, vx, vy - (1.5f * diffAngleToTrippleArrow), g, k, dt));
            }
        }
    }

    /// <summary>Where an arrow launched from <paramref name="grip"/> is after <paramref name="k"/> steps of its own flight.</summary>
    public static Vector3 HintPoint(Vector3 grip, float vx, float vy, float gravity, int k, float dt) =>
        new(grip.X + (vx * k * dt), grip.Y + (vy * k * dt) - (gravity * k * (k - 1) / 2f * dt * dt), 0f);

    public void ClearHintFire()
    {
        var pool = stickMan?.stage?.poolTF;
        if (pool == null)
            return;
        // Counts down so that a despawn which takes a child out of the pool shifts no index still
        // to be visited.
        for (var i = pool.childCount - 1; i >= 0; i--)
        {
            var child = pool.GetChild(i).gameObject;
            if (child.activeSelf && child.CompareTag(HintTag))
                runtime.pool.Despawn(child);
        }
    }

    private void Dot(Vector3 at)
    {
        var dot = runtime.pool.Spawn(hintFire, stickMan?.stage?.poolTF);
        dot.transform.position = at;
        dot.transform.localAngle = 0f;
    }
}

/// <summary>On a bow's store card: makes the card's arrow picture.</summary>
public sealed class BowScriptUI : Component
{
    public Prefab? arrow;

    public void SpawnArrow(Transform tf)
    {
        if (arrow != null)
            runtime.Instantiate(arrow, tf);
    }
}
