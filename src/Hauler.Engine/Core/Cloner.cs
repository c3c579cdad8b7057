/*
 * Duplicates a GameObject tree in two passes. The first builds the new objects, switched off, with
 * blank components, and records each source and its copy in one shared map. The second sets the
 * component fields by reflection, looking references up in that map, so it cannot start until the
 * whole tree exists. Only then do the components join the lifecycle lists, and the root takes the
 * template's own on/off state last, which is what can trigger Awake.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hauler.Engine.Core;

/// <summary>
/// Makes a copy of an object with all its children and components. What a component's clone gets: its public
/// fields, its public get/set auto-properties and fields marked <see cref="ClonedAttribute"/>. References to objects,
/// transforms or components inside the copied hierarchy point to their copies (also inside arrays and lists);
/// references outside it are kept. Arrays and lists are copied, so a clone never shares them; other objects
/// (meshes, materials, clips) are shared, as assets are, except parts (<see cref="IClonedPart"/>), which are
/// copied. The copy wakes up only once it is complete.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Holds the chosen fields per concrete type, so the reflection walk is not repeated for each
    /// clone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Transform? parent)
    {
        // Keys compare by identity, so two parts that override Equals and happen to be equal still
        // get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(template, parent, map, pairs, isRoot: true);
        // A field may point to a component later in the tree, so every copy must be in the map
        // before the first field is set.
        foreach (var (source, copy) in pairs)
            CopyFields(source, copy, map);
        foreach (var (source, copy) in pairs)
            root.World.Lifecycle.ComponentAddedDeferred(copy, source.Enabled);
        // If the template is off, this changes nothing and the clone stays asleep until someone
        // switches it on.
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new GameObject(isRoot ? source.Name + "(Clone)" : source.Name, source.World)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        // A new object starts active, so it is switched off before it gets a parent or components;
        // otherwise they could wake with unset fields.
        copy.SetActive(false);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            // The constructor runs here, so fields that are not cloned keep the values it and the
            // initialisers give them.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.AttachForClone(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map, pairs, isRoot: false);
        }
        // The root is still off, so this sets the child's own flag without any lifecycle call.
        if (!isRoot && source.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var f in ClonedFields(source.GetType()))
            f.SetValue(copy, Remap(f.GetValue(source), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case IClonedPart part:
                return CopyPart(part, map);
            case Array array:
                var copy = (Array)array.Clone();
                // Elements such as floats need no lookup, so the shallow clone is already enough
                // for them.
                if (NeedsRemap(array.GetType().GetElementType()!))
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>A part is copied once per clone, so two references to it stay one object in the copy.</summary>
    private static object CopyPart(IClonedPart part, Dictionary<object, object> map)
    {
        if (map.TryGetValue(part, out var done)) return done;
        var copy = Activator.CreateInstance(part.GetType(), nonPublic: true)!;
        // Entered before its fields are copied, so a part that refers back to itself, directly or
        // through another part, finds this copy instead of recursing forever.
        map[part] = copy;
        foreach (var f in ClonedFields(part.GetType()))
            f.SetValue(copy, Remap(f.GetValue(part), map));
        return copy;
    }

    private static bool NeedsRemap(Type t) =>
        t == typeof(object) || typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
        typeof(Component).IsAssignableFrom(t) || typeof(IClonedPart).IsAssignableFrom(t) || t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    private static FieldInfo[] ClonedFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks the base types one by one because reflection does not return inherited private
        // fields. Stopping before Component leaves the copy's owner, enabled flag and lifecycle
        // flags alone.
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A non-public readonly field keeps what the copy's constructor put there, even if
                // it is marked as cloned.
                if (f.IsInitOnly && !f.IsPublic) continue;
                if (f.GetCustomAttribute<NotClonedAttribute>() is not null) continue;
                if (f.IsPublic || f.GetCustomAttribute<ClonedAttribute>() is not null || IsPublicAutoProperty(cur, f))
                    fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool IsPublicAutoProperty(Type owner, FieldInfo f)
    {
        if (!f.Name.StartsWith('<') || !f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return false;
        // For "<Speed>k__BackingField" the closing bracket is at index 6, so the slice 1..6 gives
        // "Speed".
        var name = f.Name[1..f.Name.IndexOf('>')];
        var p = owner.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        // NotCloned on a property sits on the property, not on its backing field, so it has to be
        // checked here as well.
        return p is { GetMethod.IsPublic: true, SetMethod.IsPublic: true } && p.GetCustomAttribute<NotClonedAttribute>() is null;
    }
}
