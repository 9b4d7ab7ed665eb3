namespace Tarvelo.Engine;

/// <summary>
/// Component lifecycle bookkeeping: waking, enabling, starting, stepping and destroying. The start, step and destroy
/// lists call out to game code, which may enable, disable, add or destroy anything, so none loses an entry while it
/// is walked: starts walk a swapped-out batch, steps blank their slots and compact afterwards, and destruction
/// drains queues that callbacks may add to.
/// </summary>
public sealed partial class GameRuntime
{
    private List<Component> pendingStart = [];
    private List<Component> starting = [];
    private readonly List<Component?> fixedUpdates = [];
    private readonly List<Component?> updates = [];
    private readonly List<Component?> lateUpdates = [];
    private readonly Queue<GameObject> destroyQueue = new();
    private readonly Queue<Component> componentDestroyQueue = new();
    private readonly Queue<Component> dying = new();

    /// <summary>Runs Awake and, when enabled, OnEnable for a component whose object is active in the hierarchy.</summary>
    internal void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Invoke(c, static x => x.RunAwake());
        }
        if (c.enabled && !c.destroyed && c.gameObject.activeInHierarchy && !c.enabledInRuntime)
            Enable(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.gameObject.activeInHierarchy || c.destroyed)
            return;
        if (c.enabled)
            Wake(c);
        else if (c.enabledInRuntime)
            Disable(c);
    }

    internal void OnObjectActivated(GameObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (obj.activeInHierarchy)
                Wake(list[i]);
        }
    }

    internal void OnObjectDeactivated(GameObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.enabledInRuntime)
                Disable(c);
            routines.StopAll(c);
        }
    }

    private void Enable(Component c)
    {
        c.enabledInRuntime = true;
        c.OnRuntimeEnable();
        Invoke(c, static x => x.RunOnEnable());
        if (!c.enabledInRuntime)
            return;
        if (c.started)
            Register(c);
        else if (!pendingStart.Contains(c))
            pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        // A component still waiting for its Start stays queued; the start pass skips it while it is disabled.
        c.enabledInRuntime = false;
        Unregister(c);
        c.OnRuntimeDisable();
        Invoke(c, static x => x.RunOnDisable());
    }

    private void Register(Component c)
    {
        if ((c.hooks & ComponentHooks.FixedUpdate) != 0)
            fixedUpdates.Add(c);
        if ((c.hooks & ComponentHooks.Update) != 0)
            updates.Add(c);
        if ((c.hooks & ComponentHooks.LateUpdate) != 0)
            lateUpdates.Add(c);
    }

    private void Unregister(Component c)
    {
        Blank(fixedUpdates, c);
        Blank(updates, c);
        Blank(lateUpdates, c);
    }

    // Slots are blanked, not removed, so a step loop that disables a component keeps its place.
    private static void Blank(List<Component?> list, Component c)
    {
        var i = list.IndexOf(c);
        if (i >= 0)
            list[i] = null;
    }

    /// <summary>Starts every waiting component, including those enabled by a Start of this pass.</summary>
    private void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            (starting, pendingStart) = (pendingStart, starting);
            for (var i = 0; i < starting.Count; i++)
            {
                var c = starting[i];
                if (c.started || !c.isActiveAndEnabled)
                    continue;
                c.started = true;
                Invoke(c, static x => x.RunStart());
                if (c.enabledInRuntime)
                    Register(c);
            }
            starting.Clear();
        }
    }

    private void CallFixedUpdate() => Step(fixedUpdates, static c => c.RunFixedUpdate());

    private void CallUpdate() => Step(updates, static c => c.RunUpdate());

    private void CallLateUpdate() => Step(lateUpdates, static c => c.RunLateUpdate());

    private void Step(List<Component?> list, Action<Component> call)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c != null && c.enabledInRuntime)
                Invoke(c, call);
        }
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (list[read] != null)
                list[write++] = list[read];
        }
        list.RemoveRange(write, list.Count - write);
    }

    private void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    /// <summary>Destroys an object and its descendants after the current step.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.isDestroyed && !destroyQueue.Contains(obj))
            destroyQueue.Enqueue(obj);
    }

    public void Destroy(Component c)
    {
        if (!c.destroyed && !componentDestroyQueue.Contains(c))
            componentDestroyQueue.Enqueue(c);
    }

    /// <summary>
    /// Destroys everything queued, including what an OnDestroy queues meanwhile. Taken one at a time, so a
    /// callback that flushes again (a scene switch) just carries on with the same queue.
    /// </summary>
    internal void FlushDestroyed()
    {
        while (true)
        {
            if (destroyQueue.TryDequeue(out var obj))
                DestroyNow(obj);
            else if (componentDestroyQueue.TryDequeue(out var c))
                DestroyNow(c);
            else
                return;
        }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.isDestroyed)
            return;
        obj.isDestroyed = true;
        obj.RefreshActivation();
        MarkDestroyed(obj);
        // The whole tree is marked before any OnDestroy runs, so one that moves or destroys a sibling skips nobody.
        while (dying.TryDequeue(out var c))
            Finish(c);
        if (obj.transform.parent != null)
            obj.transform.DetachFromParent();
        else
            obj.scene?.RemoveRoot(obj);
    }

    private void MarkDestroyed(GameObject obj)
    {
        obj.isDestroyed = true;
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
            dying.Enqueue(list[i]);
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkDestroyed(children[i].gameObject);
        pool.Forget(obj);
    }

    private void DestroyNow(Component c)
    {
        if (c.destroyed)
            return;
        if (c.enabledInRuntime)
            Disable(c);
        Finish(c);
        c.gameObject.RemoveComponent(c);
    }

    private void Finish(Component c)
    {
        if (c.destroyed)
            return;
        if (c.enabledInRuntime)
            Disable(c);
        routines.StopAll(c);
        c.destroyed = true;
        if (c.awoken)
            Invoke(c, static x => x.RunOnDestroy());
    }
}
