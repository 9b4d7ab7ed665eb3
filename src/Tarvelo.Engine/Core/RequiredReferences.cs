using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvelo.Engine;

/// <summary>
/// Marks a field the template or scene builder must fill. Such fields are checked once, when the tree is built,
/// so the components that hold them may use them without a null check.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute;

/// <summary>A template or scene left a required field empty.</summary>
public sealed class MissingReferenceException(string message) : Exception(message);

/// <summary>Checks the required fields of every component of a freshly built tree.</summary>
internal static class RequiredReferences
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Throws naming the object, the component and the field of the first required field left empty.</summary>
    public static void Check(GameObject root, string builtBy)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            foreach (var field in RequiredFields(component.GetType()))
            {
                if (field.GetValue(component) == null)
                    throw new MissingReferenceException($"{builtBy}: {PathOf(root)} ({component.GetType().Name}) has no {field.Name}.");
            }
        }
        var children = root.transform.Children;
        for (var i = 0; i < children.Count; i++)
            Check(children[i].gameObject, builtBy);
    }

    private static FieldInfo[] RequiredFields(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (var at = t; at != null && at != typeof(Component); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(RequiredAttribute), inherit: false))
                    found.Add(field);
            }
        }
        return [.. found];
    });

    private static string PathOf(GameObject obj)
    {
        var parent = obj.transform.parent;
        return parent == null ? obj.name : $"{PathOf(parent.gameObject)}/{obj.name}";
    }
}
