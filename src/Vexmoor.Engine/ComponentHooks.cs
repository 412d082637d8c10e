using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// Which per-frame hooks a component type overrides. Most components (renderers, colliders, labels) override none,
/// and a level holds thousands of them: the frame visits only the ones that do.
/// </summary>
internal static class ComponentHooks
{
    /// <summary>What <see cref="Of"/> reads of a component's class.</summary>
    internal const DynamicallyAccessedMemberTypes ReadMembers = DynamicallyAccessedMemberTypes.NonPublicMethods;

    [Flags]
    internal enum Kinds
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        PhysicsStep = 4,
    }

    // Headless runs build scenes on several threads at once.
    private static readonly ConcurrentDictionary<Type, Kinds> s_byType = new();

    public static Kinds Of([DynamicallyAccessedMembers(ReadMembers)] Type type)
    {
        if (s_byType.TryGetValue(type, out var known)) return known;
        return s_byType[type] = Find(type);
    }

    private static Kinds Find([DynamicallyAccessedMembers(ReadMembers)] Type type)
    {
        var kinds = Kinds.None;
        if (Overrides(type, "OnUpdate")) kinds |= Kinds.Update;
        if (Overrides(type, "OnLateUpdate")) kinds |= Kinds.LateUpdate;
        if (Overrides(type, "OnPhysicsStep")) kinds |= Kinds.PhysicsStep;
        return kinds;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReadMembers)] Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
