using System.Collections;
using System.Reflection;

namespace Playroom.Engine;

/// <summary>Marks a class whose objects belong to the component holding them (an event's
/// listener list): a copied component gets its own copy, field by field, instead of sharing it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedWithOwnerAttribute : Attribute { }

/// <summary>Copies a live object tree as it is now (<see cref="GameObject.Instantiate"/>).
/// The rule:
/// - Every object of the tree that is not being removed is copied with its name, tag, active flag,
///   template and other fields, its transform (position, rotation, scale, rectangle layout) and
///   its components in order, children in order.
/// - Each component is copied field by field, like MemberwiseClone, except the engine's own
///   bookkeeping (owner, lifecycle flags): a copy wakes as new.
/// - A reference to an object or component inside the copied tree points to its copy; a
///   reference outside the tree stays as it is (a sprite, a clip, a controller outside).
/// - Arrays, lists, dictionaries and sets are copied into new ones (their elements remapped
///   as above), so a copy never shares a collection with its original; so are the objects of
///   classes marked <see cref="CopiedWithOwnerAttribute"/> (events: the copy's listeners are the
///   original's, but adding one to the copy does not touch the original).
/// - Other references (curves, gradients, delegates, textures) are shared; a running routine is
///   not copied (the field reads null), and a component may drop what must not be shared
///   (a sound player's playing voices) in <see cref="Component.AfterCopy"/>.
/// The copy's components then run Awake and OnEnable at once (when shown), as a template copy does.</summary>
static class LiveCopy
{
    // reflection facts about types, never stale, so they need no reset
    static readonly Dictionary<Type, FieldInfo[]> fieldsOf = new();

    public static GameObject Copy(GameObject original, Transform parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(object from, object to)>();
        GameObject root;
        using (World.HoldLifecycle())
        {
            root = CopyTree(original, parent, map, pairs);
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            foreach (var (_, to) in pairs) if (to is Component c) c.AfterCopy();
        }
        return root;
    }

    static GameObject CopyTree(GameObject from, Transform parent, Dictionary<object, object> map, List<(object, object)> pairs)
    {
        var to = new GameObject(from.name, parent, from.transform is RectTransform);
        map[from] = to; pairs.Add((from, to));
        map[from.transform] = to.transform; pairs.Add((from.transform, to.transform));
        foreach (var c in from.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = to.AddComponent(c.GetType());
            map[c] = copy; pairs.Add((c, copy));
        }
        foreach (var child in from.transform.children)
            if (!child.gameObject.IsDestroyed) CopyTree(child.gameObject, to.transform, map, pairs);
        return to;
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType())) f.SetValue(to, Value(f.GetValue(from), map));
    }

    static object Value(object v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject o: return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Coroutine: return null;
            case Array a:
                var array = (Array)a.Clone();
                for (int i = 0; i < array.Length; i++) array.SetValue(Value(a.GetValue(i), map), i);
                return array;
        }
        var type = v.GetType();
        if (type.IsValueType || v is string || v is Delegate) return v;
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type);
                foreach (var e in (IList)v) list.Add(Value(e, map));
                return list;
            }
            if (def == typeof(Dictionary<,>) || def == typeof(HashSet<>))
            {
                var set = Activator.CreateInstance(type, type.GetProperty("Comparer").GetValue(v));
                if (set is IDictionary dict)
                    foreach (DictionaryEntry e in (IDictionary)v) dict.Add(Value(e.Key, map), Value(e.Value, map));
                else
                {
                    var add = type.GetMethod("Add");
                    foreach (var e in (IEnumerable)v) add.Invoke(set, new[] { Value(e, map) });
                }
                return set;
            }
        }
        if (type.IsDefined(typeof(CopiedWithOwnerAttribute), false))
        {
            var own = Activator.CreateInstance(type, nonPublic: true);
            CopyFields(v, own, map);
            return own;
        }
        return v;
    }

    /// <summary>The instance fields a copy takes over: all of them, up the class chain, except the
    /// engine's bookkeeping of objects and components and the hierarchy links (rebuilt by the copy).</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldsOf.TryGetValue(type, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            if (t == typeof(EngineObject) || t == typeof(Component) || t == typeof(MonoBehaviour)) continue;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!IsStructure(f)) list.Add(f);
        }
        return fieldsOf[type] = list.ToArray();
    }

    static bool IsStructure(FieldInfo f) =>
        (f.DeclaringType == typeof(Transform) && f.Name is nameof(Transform.parentTransform) or nameof(Transform.children))
        || (f.DeclaringType == typeof(GameObject) && (f.Name == "components" || f.Name.Contains("<transform>")));
}
