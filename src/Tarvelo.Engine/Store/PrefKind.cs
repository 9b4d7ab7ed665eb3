namespace Tarvelo.Engine;

/// <summary>The type a preference was written as. Values are persisted, so never renumber them.</summary>
public enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
    IntArray = 4,
    Date = 5,
}
