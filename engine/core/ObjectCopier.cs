/*
 * Builds a second tree in two passes that share one map from source object to copy. CopyStructure
 * creates the objects and components and fills the map; CopyTree then runs CopyFields, so a
 * reference to a component created later in the walk already resolves. MapValue works out each
 * field's new value, recursing through arrays, lists and records. Instantiate also poses the tree
 * and puts it under a parent or in the active scene, while CopyDetached leaves it outside.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Chainfall.Engine;

/// <summary>
/// Copies object trees from templates. Editable fields are copied; a reference to an object inside the
/// copied tree is replaced by the reference to its copy, a reference outside it is kept. Arrays, lists
/// and data records are copied deeply, so a copy never shares editable data with its template.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_recordFields = new();
    private static readonly ConcurrentDictionary<Type, bool> s_plainValueTypes = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
        where T : EngineObject
    {
        if (EngineObject.IsMissing(original)) throw new ArgumentException("The object to copy is missing or destroyed.", nameof(original));
        var source = original switch
        {
            SceneObject obj => obj,
            Component component => component.SceneObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied into a scene.", nameof(original)),
        };

        // Keys are compared by reference, so two distinct objects stay apart even if their type
        // overrides Equals.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, map);
        var transform = copy.Transform;
        // The copy has no parent yet, so a local pose set here is also its world pose. When a
        // parent is given with worldPositionStays false and no pose, neither branch runs and the
        // pose from CopyStructure stands, relative to that parent.
        if (pose is { } p) transform.SetLocalPositionAndRotation(p.Position, p.Rotation);
        else if (parent is null || worldPositionStays) transform.SetLocalPositionAndRotation(source.Transform.Position, source.Transform.Rotation);

        // Scene.Add activates the tree, so it must follow the field copy and the pose for creation
        // calls to see both.
        if (parent is not null) transform.SetParent(parent, worldPositionStays);
        else SceneManager.ActiveScene.Add(copy);

        // A component passed in yields its own counterpart, though its whole object was copied.
        return (T)map[original];
    }

    /// <summary>A detached copy of a tree (content files use this for objects made from templates).</summary>
    public static SceneObject CopyDetached(SceneObject source)
        => CopyTree(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = CopyStructure(source, map);
        // Transforms are skipped because CopyStructure already copied their pose. MapValue only
        // reads the map; adding an entry during this loop would make the enumeration throw.
        foreach (var (from, to) in map)
            if (from is Component component && component is not Transform) CopyFields(component, (Component)to, map);
        return copy;
    }

    private static SceneObject CopyStructure(SceneObject source, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateDetached(source.Name, source.Transform is RectTransform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfDetached(source.ActiveSelf);
        copy.Transform.CopyPoseFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            // AddComponent would also create required companions, which this loop copies in their
            // own turn.
            var copied = copy.AddComponentExact(component.GetType());
            if (component is Behaviour from && copied is Behaviour to) to.Enabled = from.Enabled;
            map[component] = copied;
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child.SceneObject, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        object? Map(object? value) => MapValue(value, map, 0);
        foreach (var field in ComponentInfo.Of(from.GetType()).EditableFields)
            field.SetValue(to, Map(field.GetValue(from)));
    }

    private static object? MapValue(object? value, Dictionary<object, object> map, int depth)
    {
        // A field's own value has depth 0 and each nesting adds one, so depth 32 still copies and
        // 33 throws. Only engine objects are in the map: a record referenced twice becomes two
        // copies, and one that refers to itself recurses until this limit.
        if (depth > 32) throw new InvalidOperationException("Editable data nests too deeply to copy (a cycle?).");
        switch (value)
        {
            case null: return null;
            case EngineObject engineObject: return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string: return value;
            // Delegates are dropped, so a copy does not call the template's handlers.
            case Delegate: return null;
            case IDataCopy copyable: return copyable.CopyWith(v => MapValue(v, map, depth + 1));
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i), map, depth + 1), i);
                return copy;
            }
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || IsPlainValueType(type)) return value;
        // Matches List<T> itself; a subclass falls through to the record branch.
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(MapValue(item, map, depth + 1));
            return copy;
        }

        // A data record (class or struct with references): copy every field.
        // A boxed struct read from a field is already a private copy; a class gets a fresh instance.
        var record = type.IsValueType ? value : Activator.CreateInstance(type, nonPublic: true)!;
        // For a struct, record and value are the same box, and SetValue writes into it in place. A
        // class needs a parameterless constructor, which may be private.
        foreach (var field in RecordFields(type))
            field.SetValue(record, MapValue(field.GetValue(value), map, depth + 1));
        return record;
    }

    private static FieldInfo[] RecordFields(Type type) => s_recordFields.GetOrAdd(type, t =>
    {
        // GetFields on a derived type omits private fields of its bases, so each level is read
        // separately with DeclaredOnly.
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });

    /// <summary>A struct whose fields hold only primitives, enums and other such structs copies by plain assignment.</summary>
    private static bool IsPlainValueType(Type type) => s_plainValueTypes.GetOrAdd(type, t =>
    {
        if (!t.IsValueType) return false;
        if (t.IsPrimitive || t.IsEnum) return true;
        foreach (var field in RecordFields(t))
        {
            // A struct of two ints and an enum is plain; with a string added it is not, and
            // MapValue goes through its fields.
            var fieldType = field.FieldType;
            if (!(fieldType.IsPrimitive || fieldType.IsEnum || (fieldType.IsValueType && fieldType != t && IsPlainValueType(fieldType))))
                return false;
        }
        return true;
    });
}
