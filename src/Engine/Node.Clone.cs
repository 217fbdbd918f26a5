/*
 * Copies a node tree in two passes so that references inside the copy can point within it.
 * CloneTree builds the new nodes and components unattached and records each source object with its
 * copy in a map keyed by identity. Once the map is complete, Remap rewrites the component fields
 * that hold nodes, components or rect transforms, and OnCloned runs. Only then is the clone linked
 * to a parent or scene, registered with the host and activated, which is when its components wake.
 * The fields to rewrite are found by reflection and cached per component type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

public partial class Node
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    /// <summary>
    /// Clones a template node and its tree under a parent (null: a root of the active scene). References between
    /// objects inside the template point to their copies in the clone; components start their life as if just added.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(template, map);
        // This waits for the whole tree because a component may refer to a node copied after it.
        // OnCloned sees its own component remapped, but components later in the map may still hold
        // references into the template.
        foreach (var (source, copy) in map)
        {
            if (copy is Component c)
            {
                Remap(c, map);
                c.OnCloned((Component)source);
            }
        }

        if (parent is null)
        {
            clone.Host.Scenes.AddRoot(clone, clone.Host.Scenes.ActiveScene);
        }
        else
        {
            parent.AttachChild(clone, -1);
        }

        // Registration comes before activation, the same order AddComponent uses. The clone's
        // ActiveInHierarchy is still false here, so RefreshActive sees a change and calls the wake
        // and enable hooks if the parent is active; under an inactive parent no hook runs.
        clone.RegisterTree();
        clone.RefreshActive();
        return clone;
    }

    /// <summary>Clones a template and returns the clone's component of the given type.</summary>
    public static T Instantiate<T>(T template, Node? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var node = Instantiate(template.Node, parent);
        var index = template.Node._components.IndexOf(template);
        return (T)node._components[index];
    }

    private static Node CloneTree(Node source, Dictionary<object, object> map)
    {
        var copy = new Node(source.Host, source.Name, null, attach: false) { _activeSelf = source._activeSelf, _tag = source._tag };
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        copy.Rect.CopyFrom(source.Rect);
        foreach (var c in source._components)
        {
            // Destroyed components and children are left out and get no map entry, so a field that
            // refers to one keeps its old value.
            if (c.IsDestroyed)
            {
                continue;
            }

            var cc = c.CloneShallow();
            cc.Node = copy;
            copy._components.Add(cc);
            map[c] = cc;
        }

        foreach (var child in source._children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var cchild = CloneTree(child, map);
            cchild._parent = copy;
            copy._children.Add(cchild);
        }

        return copy;
    }

    private void RegisterTree()
    {
        foreach (var c in _components)
        {
            Host.RegisterComponent(c);
        }

        foreach (var child in _children)
        {
            child.RegisterTree();
        }
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    continue;
                case Node or Component or RectTransform:
                    if (map.TryGetValue(value, out var mapped))
                    {
                        field.SetValue(component, mapped);
                    }

                    break;
                case Array array when array.GetType().GetElementType() is { } et && IsReferenceType(et):
                    // The field gets a new array even when no element has a copy, so the array it
                    // held is never written to. Elements outside the template stay as they are.
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var m))
                        {
                            copy.SetValue(m, i);
                        }
                    }

                    field.SetValue(component, copy);
                    break;
                case IList list when value.GetType().IsGenericType
                                     && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                     && IsReferenceType(value.GetType().GetGenericArguments()[0]):
                    var newList = (IList)Activator.CreateInstance(value.GetType())!;
                    // Nulls and outside references are added too, which keeps every element at its
                    // old index.
                    foreach (var e in list)
                    {
                        newList.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
                    }

                    field.SetValue(component, newList);
                    break;
            }
        }
    }

    private static bool IsReferenceType(Type t) =>
        typeof(Node).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(RectTransform);

    /// <summary>
    /// Walks from the concrete type up to, but not including, Component, because reflection on a
    /// derived type does not return the private fields of its bases. Fields declared as object are
    /// kept since they may hold a node; Remap decides by the value. Fields declared as an interface
    /// are not collected.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (IsReferenceType(ft) || (ft.IsArray && IsReferenceType(ft.GetElementType()!))
                    || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && IsReferenceType(ft.GetGenericArguments()[0]))
                    || ft == typeof(object))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });
}
