/*
 * Duplicates a node tree in separate passes, so that nothing wakes half built. CopyTree makes the
 * nodes and records each original with its copy; Clone then copies the live components, and Remap
 * redirects their fields through one map of all old and new objects. Only after that are the
 * components attached and the top node activated, if its surroundings are active. The map must be
 * complete before the first Remap, since a component may refer to any node or component in the
 * tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gullhaven.Engine.Scenes;

/// <summary>
/// Copies a node tree with its components. References that point inside the copied tree
/// are remapped to the copies; collections are copied so copies never share state; events
/// are left empty, since components subscribe again when they wake.
/// </summary>
internal static class NodeCloner
{
    [ProcessWide("A type's fields are a fact of the code.")]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// With a null parent the copy becomes a root of the scene that takes new objects, which need
    /// not be the original's scene.
    /// </summary>
    public static Node Clone(Node original, Node? parent)
    {
        var nodes = new Dictionary<Node, Node>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(original, parent, nodes);

        foreach (var (from, to) in nodes)
        {
            foreach (var c in from.components)
            {
                if (c.IsAlive)
                {
                    var clone = c.CloneMembers();
                    // The clone gets its new owner and cleared life-cycle flags, so it counts as
                    // neither woken, started nor destroyed, whatever state the source is in.
                    clone.node = to;
                    clone.awoken = false;
                    clone.started = false;
                    clone.destroyed = false;
                    clone.enabledCalled = false;
                    clone.ForgetRegistrations();
                    components[c] = clone;
                }
            }
        }

        // Compares by identity, so a type that overrides Equals cannot be mistaken for another
        // object.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (a, b) in nodes)
        {
            map[a] = b;
        }

        foreach (var (a, b) in components)
        {
            map[a] = b;
        }

        foreach (var clone in components.Values)
        {
            Remap(clone, map);
        }

        // Attach in tree order, then wake what is active.
        foreach (var (from, to) in nodes)
        {
            foreach (var c in from.components)
            {
                if (components.TryGetValue(c, out var clone))
                {
                    to.components.Add(clone);
                }
            }
        }

        // The flags were set silently, so the copy is not yet active in the hierarchy. One call on
        // the top node starts the life cycle for the finished tree.
        if (copy.ActiveSelf && (copy.Parent?.ActiveInHierarchy ?? copy.Scene?.IsAwake ?? false))
        {
            copy.App.Lifecycle.ChangeActive(copy, true);
        }

        return copy;
    }

    private static Node CopyTree(Node from, Node? parent, Dictionary<Node, Node> nodes)
    {
        // Built inactive so nothing wakes before the whole copy exists.
        var to = new Node(from.Name);
        // Must come before SetParent: an inactive node stays inactive under an active parent, so
        // attaching it wakes nothing.
        to.SetActive(false);
        if (parent is not null)
        {
            to.SetParent(parent, false);
        }

        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        to.Layer = from.Layer;
        // The tag object is shared with the original; Remap handles only component fields.
        to.Tag = from.Tag;
        nodes[from] = to;
        foreach (var child in from.Children)
        {
            var c = CopyTree(child, to, nodes);
            c.SetActiveSilently(child.ActiveSelf);
        }

        // Restores the flag only after the children are attached, and without a life-cycle call.
        to.SetActiveSilently(from.ActiveSelf);
        return to;
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in Fields(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null)
            {
                continue;
            }

            // Clears every delegate field, plain callbacks as well as events, because a copied
            // delegate would still call the original's subscribers.
            if (value is Delegate)
            {
                field.SetValue(clone, null);
                continue;
            }

            var remapped = RemapValue(value, map, field.FieldType);
            // Values returned as they were need no write. This covers strings, value types and
            // objects that stay shared.
            if (!ReferenceEquals(remapped, value))
            {
                field.SetValue(clone, remapped);
            }
        }
    }

    private static object? RemapValue(object value, Dictionary<object, object> map, Type declared)
    {
        // Looked up before the type checks, so a direct reference to a copied node or component
        // becomes its counterpart. References to objects outside the tree find no entry.
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }

        if (value is string || value.GetType().IsValueType)
        {
            return value;
        }

        switch (value)
        {
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    // Only direct elements are looked up. With A copied to A2, [A, X, null]
                    // becomes [A2, X, null] when X lies outside the tree.
                    if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m))
                    {
                        copy.SetValue(m, i);
                    }
                }

                return copy;
            }

            case IList list
                when value.GetType().IsGenericType
                    && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                }

                return copy;
            }

            case IDictionary dict
                when value.GetType().IsGenericType
                    && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in dict)
                {
                    // Keys are remapped as well as values, so a dictionary keyed by node can be
                    // searched with the copied nodes.
                    var k = map.TryGetValue(e.Key, out var mk) ? mk : e.Key;
                    var v =
                        e.Value is not null && map.TryGetValue(e.Value, out var mv) ? mv : e.Value;
                    copy[k] = v;
                }

                return copy;
            }

            default:
                if (
                    value.GetType().IsGenericType
                    && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>)
                )
                {
                    var copy = Activator.CreateInstance(value.GetType())!;
                    // HashSet has no non-generic interface for adding, so Add is called through
                    // reflection.
                    var add = value.GetType().GetMethod("Add")!;
                    foreach (var item in (IEnumerable)value)
                    {
                        add.Invoke(
                            copy,
                            [item is not null && map.TryGetValue(item, out var m) ? m : item]
                        );
                    }

                    return copy;
                }

                // Any other reference object, such as an instance of a plain class, is shared by
                // original and copy.
                return value;
        }
    }

    private static FieldInfo[] Fields(Type type) =>
        FieldCache.GetOrAdd(
            type,
            static t =>
            {
                var list = new List<FieldInfo>();
                // GetFields does not return private fields of base classes, so each level is read
                // by itself, with DeclaredOnly preventing duplicates. The walk stops before
                // Component, which keeps Remap away from the owner and life-cycle fields declared
                // there.
                for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
                {
                    list.AddRange(
                        c.GetFields(
                            BindingFlags.Instance
                                | BindingFlags.Public
                                | BindingFlags.NonPublic
                                | BindingFlags.DeclaredOnly
                        )
                    );
                }

                return [.. list];
            }
        );
}
