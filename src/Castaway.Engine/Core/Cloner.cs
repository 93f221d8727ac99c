/*
 * Builds a copy of an object tree in two passes. CopyTree first makes new game objects without a
 * scene and notes each source object, transform and component with its copy in a CloneMap; then
 * FixFields uses the finished map to redirect the copied components' fields. Only after that does
 * Instantiate give the tree its scene, parent and pose, and activate it, so Awake meets a complete
 * copy. The field lists found by reflection are cached per type under a lock.
 */
using System.Collections;
using System.Reflection;

namespace Castaway.Engine;

/// <summary>
/// Copies an object tree for Instantiate: components are copied field by field, references into the tree are remapped,
/// arrays and lists get their own copies, and Awake runs inside the call once the copy is in the scene.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Lock CacheLock = new();

    public static T Instantiate<T>(T original, Transform? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation, bool worldSpace = false)
        where T : EngineObject
    {
        // This is EngineObject's own comparison, so a destroyed original counts as null here and
        // throws too.
        if (original == null) throw new ArgumentException("The object you want to instantiate is null.");
        // Given a component, the whole object holding it is copied, and the matching component of
        // the copy is returned at the end.
        var srcRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}");

        var map = new CloneMap();
        var copyRoot = CopyTree(srcRoot, map);
        copyRoot.name = srcRoot.name + "(Clone)";
        // Runs only once the whole tree is in the map, because a field may point to an object
        // copied later than its holder. Transforms are skipped: CopyTree has already set their
        // pose and links.
        foreach (var (src, dst) in map.map)
            if (src is Component && src is not Transform) FixFields((Component)dst, map);
        foreach (var dst in map.map.Values)
            if (dst is ICloneFixup fix) fix.OnCloned(map);

        var w = World.Current;
        // Below a parent the copy joins the parent's scene. That is null when the parent belongs
        // to a template, and then the copy is not activated either.
        var scene = parent != null ? parent.gameObject.scene : w.Scenes.ActiveScene;
        var t = copyRoot.transform;
        if (parent != null)
        {
            SetSceneTree(copyRoot, scene);
            var keepLocal = !worldSpace;
            if (keepLocal) t.SetParentRaw(parent);
            else
            {
                // The copy has no parent yet, so its local pose is also its world pose. It is read
                // before linking and written back as a world pose after it. With the copy at
                // (1,0,0) and a plain parent at (5,0,0), world space keeps it at (1,0,0), while
                // keeping the local pose puts it at (6,0,0).
                var pos = t.localPosition;
                var rot = t.localRotation;
                t.SetParentRaw(parent);
                t.position = pos;
                t.rotation = rot;
            }
        }
        else
        {
            SetSceneTree(copyRoot, scene);
            scene?.AddRoot(copyRoot);
        }
        // Set after parenting, so that linking cannot shift the requested world pose, and before
        // activation, so that Awake already sees it.
        if (position.HasValue) t.position = position.Value;
        if (rotation.HasValue) t.rotation = rotation.Value;

        if (scene != null && copyRoot.activeInHierarchy) Lifecycle.Activate(copyRoot);
        return (T)map.map[original];
    }

    /// <summary>
    /// Copies one object and then its children by recursion. The null scene keeps the constructor
    /// from registering a root or activating anything halfway through.
    /// </summary>
    private static GameObject CopyTree(GameObject src, CloneMap map)
    {
        var dst = new GameObject(src.name, null) { tag = src.tag, layer = src.layer };
        dst.SetActiveSelfRaw(src.activeSelf);
        dst.transform.CopyLocalFrom(src.transform);
        map.map[src] = dst;
        map.map[src.transform] = dst.transform;
        foreach (var c in src.components)
        {
            // The constructor has already made the copy's transform, so copying this one would
            // give the object two.
            if (c is Transform || !c.IsAlive) continue;
            // The shallow copy still shares its arrays, lists and owner with the source:
            // ResetClone replaces the owner now, FixFields the rest later. Adding straight to the
            // list avoids AttachComponent.
            var copy = c.CloneShallow();
            copy.ResetClone(dst);
            dst.components.Add(copy);
            map.map[c] = copy;
        }
        foreach (var child in src.transform.children)
        {
            if (!child.IsAlive) continue;
            var childCopy = CopyTree(child.gameObject, map);
            childCopy.transform.SetParentRaw(dst.transform);
        }
        return dst;
    }

    private static void SetSceneTree(GameObject go, Scene? scene)
    {
        go.scene = scene;
        foreach (var c in go.transform.children) SetSceneTree(c.gameObject, scene);
    }

    /// <summary>
    /// Replaces each field whose value needs a copy or a remapped reference, and leaves the others
    /// unwritten. Fields are handled one by one, so two fields that shared one list in the source
    /// get two separate lists.
    /// </summary>
    private static void FixFields(Component dst, CloneMap map)
    {
        foreach (var f in FieldsOf(dst.GetType()))
        {
            var value = f.GetValue(dst);
            if (value == null) continue;
            var fixedValue = CopyValue(value, map);
            if (!ReferenceEquals(fixedValue, value)) f.SetValue(dst, fixedValue);
        }
    }

    private static object? CopyValue(object value, CloneMap map)
    {
        switch (value)
        {
            // A reference into the tree becomes its copy; one to something outside, such as a
            // shared manager, stays as it is.
            case EngineObject eo:
                return map.map.TryGetValue(eo, out var copy) ? copy : eo;
            // Callbacks are dropped, so the copy's field becomes null and does not call the
            // source's subscribers.
            case Delegate:
                return null;
            case Array array:
            {
                // The clone is shallow, so its elements are remapped only when the element type is
                // an engine object. With a inside the tree and b outside, [a, b] becomes [copy of
                // a, b].
                var copyArray = (Array)array.Clone();
                if (typeof(EngineObject).IsAssignableFrom(array.GetType().GetElementType()))
                    for (var i = 0; i < copyArray.Length; i++)
                        if (copyArray.GetValue(i) is EngineObject e && map.map.TryGetValue(e, out var c)) copyArray.SetValue(c, i);
                return copyArray;
            }
            case not null when IsSet(value.GetType()):
                // Dictionaries and sets are owned by their component; a copy gets its own with the same contents.
                return Activator.CreateInstance(value.GetType(), value, value.GetType().GetProperty("Comparer")!.GetValue(value));
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copyList.Add(item is EngineObject e && map.map.TryGetValue(e, out var c) ? c : item);
                return copyList;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// True for dictionaries as well as hash sets. CopyValue relies on both having a Comparer
    /// property and a constructor taking contents and comparer, so a type added here needs the
    /// same.
    /// </summary>
    private static bool IsSet(Type t)
    {
        if (!t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(Dictionary<,>) || d == typeof(HashSet<>);
    }

    // Fields the game and engine components declare; the engine's own bookkeeping in the base classes is reset separately.
    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (CacheLock)
        {
            if (FieldCache.TryGetValue(t, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Private fields of a base class are not listed for a derived type, so each level is
            // read by itself. Readonly value fields are left out because the member-wise copy
            // already holds their value.
            for (var type = t; type != null && type != typeof(Behaviour) && type != typeof(Component); type = type.BaseType)
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
            fields = list.ToArray();
            FieldCache[t] = fields;
            return fields;
        }
    }
}
