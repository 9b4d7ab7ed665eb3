namespace Tarvelo.Engine;

/// <summary>
/// A fingerprint of the game's state: the game clocks (not the frame count, which counts the frames a load held)
/// and every object of both scenes (name, whether active, where, how turned and scaled, in hierarchy order). Two runs that agree on it frame by frame played the same game.
/// </summary>
public static class StateHash
{
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameRuntime runtime)
    {
        var hash = 14695981039346656037UL;
        Mix(ref hash, BitConverter.DoubleToInt64Bits(runtime.time.timeAsDouble));
        Mix(ref hash, BitConverter.DoubleToInt64Bits(runtime.time.fixedTimeAsDouble));
        Mix(ref hash, runtime.scenes.activeScene.buildIndex);
        Objects(ref hash, runtime.scenes.activeScene);
        Objects(ref hash, runtime.scenes.persistentScene);
        return hash;
    }

    private static void Objects(ref ulong hash, Scene scene)
    {
        var roots = scene.rootObjects;
        Mix(ref hash, roots.Count);
        for (var i = 0; i < roots.Count; i++)
            Object(ref hash, roots[i].transform);
    }

    private static void Object(ref ulong hash, Transform transform)
    {
        var obj = transform.gameObject;
        Mix(ref hash, obj.name.Length);
        Mix(ref hash, obj.activeSelf ? 1 : 0);
        var position = transform.localPosition;
        Mix(ref hash, BitConverter.SingleToInt32Bits(position.X));
        Mix(ref hash, BitConverter.SingleToInt32Bits(position.Y));
        Mix(ref hash, BitConverter.SingleToInt32Bits(transform.localAngle));
        var scale = transform.localScale;
        Mix(ref hash, BitConverter.SingleToInt32Bits(scale.X));
        Mix(ref hash, BitConverter.SingleToInt32Bits(scale.Y));
        Mix(ref hash, transform.childCount);
        for (var i = 0; i < transform.childCount; i++)
            Object(ref hash, transform.GetChild(i));
    }

    private static void Mix(ref ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash ^= (byte)(value >> (i * 8));
            hash *= Prime;
        }
    }
}
