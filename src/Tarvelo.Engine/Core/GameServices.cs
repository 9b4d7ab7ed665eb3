namespace Tarvelo.Engine;

/// <summary>
/// The single instances of one game: scene managers, platform services, lazily made helpers. They belong to their
/// runtime, so two games in one process (tests running side by side, a replay beside a live game) never share one.
/// A lookup is an array index, cheap enough for per-frame code.
/// </summary>
public sealed class GameServices
{
    private static int slotCount;

    private readonly Lock creating = new();
    private object?[] slots = new object?[32];

    public T? Get<T>() where T : class
    {
        var slot = Slot<T>.index;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        var slot = Slot<T>.index;
        if (slot >= slots.Length)
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        slots[slot] = value;
    }

    /// <summary>Takes the slot for <paramref name="value"/> unless another instance holds it; true when it is the holder.</summary>
    public bool Claim<T>(T value) where T : class
    {
        var held = Get<T>();
        if (held == null)
            Set(value);
        return held == null || ReferenceEquals(held, value);
    }

    /// <summary>Empties the slot if <paramref name="value"/> holds it; a copy that never claimed it changes nothing.</summary>
    public void Release<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value))
            Set<T>(null);
    }

    /// <summary>The instance of <typeparamref name="T"/>, made on first use; <paramref name="created"/> runs once, on the new one.</summary>
    public T GetOrCreate<T>(Action<T>? created = null) where T : class, new()
    {
        if (Get<T>() is { } existing)
            return existing;
        // Worker threads may ask too (sound building, loading); only one instance may ever be handed out.
        lock (creating)
        {
            if (Get<T>() is { } raced)
                return raced;
            var made = new T();
            Set(made);
            created?.Invoke(made);
            return made;
        }
    }

    private static class Slot<T>
    {
        internal static readonly int index = Interlocked.Increment(ref slotCount) - 1;
    }
}
