/*
 * Finds by reflection which of the three per-frame callbacks a component type overrides, and
 * caches the answer per type so that later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Nonogrove.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop only calls those.</summary>
internal sealed class ComponentCallbacks
{
    static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    public bool HasUpdate, HasFixedUpdate, HasLateUpdate;

    public static ComponentCallbacks Of(Type t) => cache.GetOrAdd(t, type => new ComponentCallbacks
    {
        HasUpdate = Overrides(type, "Update"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
    });

    static bool Overrides(Type type, string method)
    {
        // The lookup includes inherited methods, so an override made in an intermediate base class
        // counts too; asking for no parameters keeps overloads out.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
