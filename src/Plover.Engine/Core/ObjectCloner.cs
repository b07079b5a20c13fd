/*
 * Copies a tree in two passes, so that a field may refer to any object in it, even one built
 * later. CloneObjects first creates the objects and components and maps each original to its
 * clone; Clone then fills the component fields through CopyValue, which looks references up in
 * that map. Only after that is the copy attached, its active state computed and its components
 * woken, so an Awake finds the fields filled. The field lists found by reflection are cached per
 * type and shared by all scenes.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plover.Engine;

/// <summary>
/// Deep-copies an object tree for <see cref="SceneObject.Instantiate"/>. For each component field:
/// values and texts are copied; references to objects and components inside the template tree are
/// re-pointed to their clones, references outside it are kept; arrays, lists and dictionaries are
/// copied item by item with the same rules; classes marked [DeepCopied] are copied field by field;
/// any other object (a font, a clip, a texture) is shared. Delegates are not copied: listeners are
/// wired on each instance. Fields marked [NotCloned] keep the value the new component starts with.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        var scene = parent?.Scene ?? template.Scene;
        // Compares by identity, so two separate objects that count as equal, such as records,
        // still get separate copies.
        var clones = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var componentPairs = new List<(Component Template, Component Clone)>();
        var root = CloneObjects(scene, template, clones, componentPairs);

        foreach (var (source, copy) in componentPairs)
        {
            foreach (var field in FieldsOf(source.GetType()))
            {
                field.SetValue(copy, CopyValue(field.GetValue(source), clones));
            }
        }

        root.AttachQuietly(parent);
        // Must run after attaching and before WakeTree, which reads ActiveInHierarchy and leaves
        // an inactive clone asleep until it is activated.
        FinishBuilding(root);
        scene.Lifecycle.WakeTree(root);
        return root;
    }

    private static SceneObject CloneObjects(
        Scene scene,
        SceneObject template,
        Dictionary<object, object> clones,
        List<(Component, Component)> componentPairs)
    {
        var copy = new SceneObject(scene, template.Name) { IsBeingBuilt = true };
        copy.SetActiveSelfQuietly(template.ActiveSelf);
        clones[template] = copy;

        foreach (var component in template.ComponentList)
        {
            // A component is still in the list while its own OnDestroy runs, so a clone made from
            // that hook can meet one. It gets no entry in the map, so fields that refer to it keep
            // the original.
            if (component.IsDestroyed)
            {
                continue;
            }

            // Accepts a non-public constructor, but throws if the type has none without
            // parameters.
            var componentCopy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // Set by hand because FieldsOf leaves out the fields of Component itself. The copy is
            // not awake yet, so no hook runs.
            componentCopy.Enabled = component.Enabled;
            copy.Attach(componentCopy);
            clones[component] = componentCopy;
            componentPairs.Add((component, componentCopy));
        }

        foreach (var child in template.ChildList)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = CloneObjects(scene, child, clones, componentPairs);
            childCopy.AttachQuietly(copy);
        }

        return copy;
    }

    private static void FinishBuilding(SceneObject node)
    {
        node.IsBeingBuilt = false;
        node.ComputeActiveInHierarchyQuietly();
        foreach (var child in node.ChildList)
        {
            FinishBuilding(child);
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> clones)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                return clones.TryGetValue(value, out var clone) ? clone : value;
            // The null overwrites even a handler that the new component's constructor had set;
            // within a list it becomes a null item.
            case Delegate:
                return null;
        }

        var type = value.GetType();
        // A struct is passed on whole, so references inside it are not re-pointed.
        if (type.IsValueType)
        {
            return value;
        }

        // Two fields that share a list in the template share one copy in the clone. Cycles end
        // here too, because each copy enters the map before it is filled.
        if (clones.TryGetValue(value, out var alreadyCopied))
        {
            return alreadyCopied;
        }

        switch (value)
        {
            case Array array:
                {
                    var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                    clones[value] = copy;
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(CopyValue(array.GetValue(i), clones), i);
                    }

                    return copy;
                }
            // Arrays are also IList, so their case has to come first. A list type without a public
            // parameterless constructor falls through and is shared unless marked [DeepCopied].
            case IList list when HasParameterlessConstructor(type):
                {
                    var copy = (IList)Activator.CreateInstance(type)!;
                    clones[value] = copy;
                    foreach (var item in list)
                    {
                        copy.Add(CopyValue(item, clones));
                    }

                    return copy;
                }
            case IDictionary dictionary when HasParameterlessConstructor(type):
                {
                    var copy = (IDictionary)Activator.CreateInstance(type)!;
                    clones[value] = copy;
                    foreach (DictionaryEntry entry in dictionary)
                    {
                        // Keys follow the same rules, so an entry keyed by a template component is
                        // keyed by its clone.
                        copy[CopyValue(entry.Key, clones)!] = CopyValue(entry.Value, clones);
                    }

                    return copy;
                }
        }

        if (type.IsDefined(typeof(DeepCopiedAttribute), inherit: false))
        {
            // No constructor runs, so a [NotCloned] field of such a class is left at null or zero.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            clones[value] = copy;
            foreach (var field in FieldsOf(type))
            {
                field.SetValue(copy, CopyValue(field.GetValue(value), clones));
            }

            return copy;
        }

        return value;
    }

    private static bool HasParameterlessConstructor(Type type) => type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>Instance fields from the concrete type up to, not including, <see cref="Component"/> (or object).</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static concrete =>
    {
        var fields = new List<FieldInfo>();
        // Goes up type by type because GetFields does not return the private fields of base types.
        // Stopping at Component keeps state such as IsAwake from being copied, which would stop
        // WakeComponent from waking the clone.
        for (var current = concrete; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NotClonedAttribute)))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
