namespace Tarvelo.Engine;

/// <summary>
/// Whether the player is with the game: the host reports the window gaining and losing focus, and closing counts as
/// losing it, so a component that holds something in memory between saves (a clock) saves it while it can.
/// </summary>
public sealed partial class GameRuntime
{
    private static readonly Action<Component> Focused = static c => c.RunApplicationFocus(true);
    private static readonly Action<Component> Unfocused = static c => c.RunApplicationFocus(false);

    public bool isFocused { get; private set; } = true;

    /// <summary>Calls <c>OnApplicationFocus</c> on every active component that has it, when the focus really changes.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == isFocused)
            return;
        isFocused = focused;
        MakeCurrent();
        // Rare, so the scenes are walked rather than a list kept; a snapshot, as the calls may change them.
        var active = new List<Component>();
        foreach (var scene in new[] { scenes.activeScene, scenes.persistentScene })
        {
            foreach (var root in scene.rootObjects)
                root.GetComponentsInChildren(active);
        }
        foreach (var c in active)
        {
            if ((c.hooks & ComponentHooks.ApplicationFocus) != 0 && c.isActiveAndEnabled)
                Invoke(c, focused ? Focused : Unfocused);
        }
    }
}
