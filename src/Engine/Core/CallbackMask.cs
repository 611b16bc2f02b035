using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LongBall.Engine;

/// <summary>Which lifecycle callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum CallbackKind
{
    None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4, OnGUI = 8,
    TriggerEnter = 16, TriggerStay = 32, TriggerExit = 64,
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
}

internal readonly record struct CallbackMask(CallbackKind Kinds)
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public bool Has(CallbackKind k) => (Kinds & k) != 0;

    public static CallbackMask Of([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type t) =>
        // Looked up first and computed outside the cache's factory, which could not carry the type's annotation.
        Cache.TryGetValue(t, out var known) ? known : Cache.GetOrAdd(t, Compute(t));

    private static CallbackMask Compute([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type type)
    {
        var k = CallbackKind.None;
        if (Overrides(type, "FixedUpdate")) k |= CallbackKind.FixedUpdate;
        if (Overrides(type, "Update")) k |= CallbackKind.Update;
        if (Overrides(type, "LateUpdate")) k |= CallbackKind.LateUpdate;
        if (Overrides(type, "OnGUI")) k |= CallbackKind.OnGUI;
        // Apart, since most trigger handlers want only Enter and a standing contact would call the rest for nothing.
        if (Overrides(type, "OnTriggerEnter")) k |= CallbackKind.TriggerEnter;
        if (Overrides(type, "OnTriggerStay")) k |= CallbackKind.TriggerStay;
        if (Overrides(type, "OnTriggerExit")) k |= CallbackKind.TriggerExit;
        return new CallbackMask(k);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type type, string method)
    {
        try
        {
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
