/*
 * Copies a game object with its children and components in three passes that share one map from
 * each source object to its copy. The first pass builds the whole tree and fills the map; the
 * second goes over the cloned components' fields and swaps references by that map; the third tells
 * each clone that it has been copied. The order matters because a field may point at an object
 * further down the tree, whose copy exists only once the first pass is over. References that lead
 * out of the tree stay as they are.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>Deep copy of an object tree, with references inside the tree pointed at the copy and materials copied.</summary>
internal static class ObjectCopier
{
    /// <summary>What a copy reads of a component's class: every field it may have to point at the copy.</summary>
    internal const DynamicallyAccessedMemberTypes ReadMembers = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>
    /// Keyed by the component's concrete class, so the reflection walk runs once per class.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_referenceFields = new();

    public static GameObject Copy(GameObject source, Scene scene, Transform? parent)
    {
        // Keys are compared by identity, so a class with its own Equals cannot merge two distinct
        // objects into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(source, scene, parent, map, copies);
        foreach (var copy in copies) Remap(copy, map);
        // Runs after the last remap, so a notified component finds the other clones' references
        // already settled too.
        foreach (var copy in copies) copy.InvokeCopied();
        return root;
    }

    private static GameObject CopyTree(GameObject source, Scene scene, Transform? parent,
        Dictionary<object, object> map, List<Component> copies)
    {
        var copy = scene.CreateObject(source.Name, parent);
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // Done before components and children are added, so they join an object that is already
        // inactive.
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry either, so a field that refers to it keeps
            // its old value.
            if (component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            copy.Attach(clone);
            map[component] = clone;
            copies.Add(clone);
        }
        foreach (var child in source.Transform.ChildList)
            CopyTree(child.GameObject, scene, copy.Transform, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in ReferenceFields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            // A null stays null: a MeshRenderer whose material was not yet made creates its own
            // later.
            if (value == null) continue;
            var replaced = RemapValue(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        // Comes first so that a material cloned for one renderer is found again: two renderers
        // sharing M both get the same clone.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Material material:
                // Materials belong to the tree that uses them: one copy each, shared as in the original.
                var materialCopy = material.Clone();
                map[material] = materialCopy;
                return materialCopy;
            case IPerObjectEvent perObject:
                return perObject.NewEmpty();
            // Arrays of other element types, such as ParticleBurst[], fall through and stay shared
            // with the source.
            case Array array when IsSceneReference(array.GetType().GetElementType()!):
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is { } item) arrayCopy.SetValue(RemapValue(item, map), i);
                return arrayCopy;
            // Matches List<T> itself only; a class derived from it, or another collection, is
            // returned unchanged.
            case IList list when value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                && IsSceneReference(value.GetType().GetGenericArguments()[0]):
                var listCopy = NewListLike(list);
                foreach (var item in list) listCopy.Add(item == null ? null : RemapValue(item, map));
                return listCopy;
        }
        return value;
    }

    // Lists of scene references hold classes, whose lists share one compiled List<T>: keeping its constructor
    // keeps every one of them, so a trimmed or ahead-of-time build makes these copies too.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructor is kept above")]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType())!;

    /// <summary>
    /// Interfaces count because a component may be held through one, as in a list of
    /// IPointerClickHandler.
    /// </summary>
    private static bool IsSceneReference(Type type) =>
        typeof(GameObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type)
        || typeof(Component).IsAssignableFrom(type) || type == typeof(Material) || type.IsInterface;

    // Every class between a component's and Component is a component class too, whose fields the annotation on
    // Component keeps.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "base classes of components are components")]
    private static FieldInfo[] ReferenceFields([DynamicallyAccessedMembers(ReadMembers)] Type type)
    {
        if (s_referenceFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Goes class by class because GetFields on a derived type leaves out its bases' private
        // fields; DeclaredOnly keeps inherited ones from being listed twice.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    fields.Add(field);
        }
        cached = fields.ToArray();
        s_referenceFields[type] = cached;
        return cached;
    }
}
