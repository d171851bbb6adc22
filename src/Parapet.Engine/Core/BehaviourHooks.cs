/*
 * Finds by reflection which per-step methods a behaviour type overrides and caches the flags by
 * type, so constructing further behaviours of that type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Parapet.Engine;

/// <summary>Which per-step messages a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        Update = Overrides(t, nameof(Behaviour.Update)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
    });

    private static bool Overrides(Type t, string name)
    {
        // NonPublic is needed because the hooks are protected internal; the empty parameter list
        // keeps an overload such as Update(float) from matching.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited override counts: if only a middle class overrides Update, the lookup on its
        // subclass returns that class's method, giving true; with no override it returns
        // Behaviour's own, giving false.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType || (m is not null && m.DeclaringType != typeof(Behaviour));
    }
}
