using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Golzan.Platform.Runtime;

/// <summary>
/// Deep copy of an object tree: every object with its name, tag, activation and local pose, every component with
/// its field values. References to objects and components inside the copied tree point into the copy; references
/// outside it (and to shared assets such as meshes, materials and sprites) stay as they are. Arrays and lists are
/// copied so the copy can change them freely, and so are data objects of types marked [CopiedByValue].
/// Fields marked [NotCopied] and delegate fields keep the values a new component starts with.
/// </summary>
public static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldPlans = new();

    /// <summary>Copies <paramref name="source"/> into <paramref name="runtime"/> under <paramref name="parent"/>.</summary>
    public static GameObject Copy(GameObject source, GameRuntime runtime, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObjects(source.Transform, runtime, parent, map, true);
        var pairs = PairsInOrder(source.Transform, map).ToList();
        foreach (var (from, to) in pairs)
            CopyFields(from, to, map);
        // Components are attached after their fields are set, so a behaviour wakes up with its configured values.
        foreach (var (from, to) in pairs)
            to.GameObject.AddComponent(CloneComponentShell(from, to));
        return copy;
    }

    private static GameObject CopyObjects(Transform src, GameRuntime runtime, GameObject? parent, Dictionary<object, object> map, bool isRoot)
    {
        var obj = runtime.CreateObject(src.GameObject.Name, parent);
        obj.Tag = src.GameObject.Tag;
        obj.Transform.CopyLocalPoseFrom(src);
        if (!src.GameObject.ActiveSelf)
            obj.SetActive(false);
        map[src.GameObject] = obj;
        map[src] = obj.Transform;
        foreach (var c in src.GameObject.Components)
        {
            if (c.IsDestroyed)
                continue;
            var shell = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot copy {c.GetType()}."));
            shell.Attach(obj);
            map[c] = shell;
        }
        foreach (var child in src.Children)
            CopyObjects(child, runtime, obj, map, false);
        return obj;
    }

    private static IEnumerable<(Component From, Component To)> PairsInOrder(Transform src, Dictionary<object, object> map)
    {
        foreach (var c in src.GameObject.Components)
            if (!c.IsDestroyed)
                yield return (c, (Component)map[c]);
        foreach (var child in src.Children)
            foreach (var pair in PairsInOrder(child, map))
                yield return pair;
    }

    private static Component CloneComponentShell(Component from, Component to)
    {
        if (from is Behaviour fb && to is Behaviour tb)
            tb.SetEnabledSilently(fb.Enabled);
        return to;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in FieldPlans.GetOrAdd(from.GetType(), PlanFields))
            f.SetValue(to, MapValue(f.GetValue(from), map));
    }

    private static FieldInfo[] PlanFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute), true) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                    continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    }

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or ValueType:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(MapValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(MapValue(item, map));
                return copy;
            }
            default:
                if (!value.GetType().IsDefined(typeof(CopiedByValueAttribute), true) || value is Delegate)
                    return value;
                if (map.TryGetValue(value, out var done))
                    return done;
                var data = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                map[value] = data;
                CopyFields(value, data, map);
                return data;
        }
    }
}
