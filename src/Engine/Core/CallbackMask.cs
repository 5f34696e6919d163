/*
 * Finds by reflection, once per component type, which of the four loop callbacks the type
 * overrides. Component.Attach stores the resulting mask, and Lifecycle.Create reads it to choose
 * the lists the component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Casebook.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the loop visits only those.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Frame = 1,
    AfterFrame = 2,
    PhysicsStep = 4,
    TriggerEntered = 8,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static CallbackMask Inspect(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "OnFrame"))
        {
            mask |= CallbackMask.Frame;
        }
        if (Overrides(type, "OnAfterFrame"))
        {
            mask |= CallbackMask.AfterFrame;
        }
        if (Overrides(type, "OnPhysicsStep"))
        {
            mask |= CallbackMask.PhysicsStep;
        }
        if (Overrides(type, "OnTriggerEntered"))
        {
            mask |= CallbackMask.TriggerEntered;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup yields the most derived version, so an override inherited from a middle class
        // counts too. The names are plain strings: renaming a callback in Component alone gives
        // null here, and it is silently no longer called.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
