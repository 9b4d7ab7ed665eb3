namespace Tarvelo.Engine;

/// <summary>
/// One stored preference. <see cref="Value"/> holds a long for Int, a double for Float, an int[] for IntArray,
/// and the stored text for String and Date.
/// </summary>
public readonly record struct PrefEntry(string Key, PrefKind Kind, object Value);
