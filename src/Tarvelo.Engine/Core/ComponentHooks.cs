/*
 * Works out by reflection which step and focus hooks a component type overrides, and caches the
 * flags per type so that later components of that type skip the lookup. AddComponent stores the
 * flags on the component; the runtime tests them before listing it for steps or calling its focus
 * hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvelo.Engine;

/// <summary>Which hooks a component type overrides, so the runtime only calls the ones that do work.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationFocus = 8,
}

internal static class ComponentHookCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, "FixedUpdate"))
            hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, "Update"))
            hooks |= ComponentHooks.Update;
        if (Overrides(type, "LateUpdate"))
            hooks |= ComponentHooks.LateUpdate;
        if (Overrides(type, "OnApplicationFocus", typeof(bool)))
            hooks |= ComponentHooks.ApplicationFocus;
        return hooks;
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        // The lookup yields the most derived declaration, so a hook overridden in an intermediate
        // base class counts too, while one still declared by Component is the empty default.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return info != null && info.DeclaringType != typeof(Component);
    }
}
