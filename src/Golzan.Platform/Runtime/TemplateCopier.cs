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
/// <remarks>
/// Every try of a match copies the same few templates again, so what each type needs is worked out once: a
/// compiled field copier per class and a copy rule per value type met, which keeps reflection and boxing out of
/// the reload.
/// </remarks>
public static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldCopier> FieldCopiers = new();
    private static readonly ConcurrentDictionary<Type, ValueRule> ValueRules = new();
    [ThreadStatic] private static Stack<CopyScratch>? _scratch;

    /// <summary>Copies <paramref name="source"/> into <paramref name="runtime"/> under <paramref name="parent"/>.</summary>
    public static GameObject Copy(GameObject source, GameRuntime runtime, GameObject? parent)
    {
        // A component woken by the copy may copy a template of its own, so each copy takes its own scratch.
        var pool = _scratch ??= new Stack<CopyScratch>();
        var scratch = pool.Count > 0 ? pool.Pop() : new CopyScratch();
        try
        {
            var map = scratch.Map;
            var copy = CopyObjects(source.Transform, runtime, parent, scratch);
            var pairs = scratch.Pairs;
            foreach (var (from, to) in pairs)
                CopyFields(from, to, map);
            // Components are attached after their fields are set, so a behaviour wakes up with its configured values.
            foreach (var (from, to) in pairs)
                to.GameObject.AddComponent(CloneComponentShell(from, to));
            return copy;
        }
        finally
        {
            scratch.Clear();
            pool.Push(scratch);
        }
    }

    private static GameObject CopyObjects(Transform src, GameRuntime runtime, GameObject? parent, CopyScratch scratch)
    {
        var obj = runtime.CreateObject(src.GameObject.Name, parent);
        obj.Tag = src.GameObject.Tag;
        obj.Transform.CopyLocalPoseFrom(src);
        if (!src.GameObject.ActiveSelf)
            obj.SetActive(false);
        var map = scratch.Map;
        map[src.GameObject] = obj;
        map[src] = obj.Transform;
        // Indexed loops: the tree's read-only lists would box an enumerator for every object copied. The copy's arrays
        // of components and children are made at their size at once, not grown from a guess.
        var source = src.GameObject;
        obj.ReserveComponents(source.ComponentCount);
        obj.Transform.ReserveChildren(src.ChildCount);
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var c = source.ComponentAt(i);
            if (c.IsDestroyed)
                continue;
            var shell = runtime.TakeReusedPart(c.GetType()) ?? (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot copy {c.GetType()}."));
            shell.Attach(obj);
            map[c] = shell;
            // Depth first, components before children: the order behaviours wake in.
            scratch.Pairs.Add((c, shell));
        }
        for (var i = 0; i < src.ChildCount; i++)
            CopyObjects(src.GetChild(i), runtime, obj, scratch);
        return obj;
    }

    private static Component CloneComponentShell(Component from, Component to)
    {
        if (from is Behaviour fb && to is Behaviour tb)
            tb.SetEnabledSilently(fb.Enabled);
        return to;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map) =>
        FieldCopiers.GetOrAdd(from.GetType(), FieldCopierFactory.Build)(from, to, map);

    /// <summary>What a copy does with a value of a type: most are shared, lists and arrays and data classes are duplicated.</summary>
    private static ValueRule RuleFor(Type type)
    {
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1)
                return new ValueRule(ValueKind.AnyArray, null);
            var element = type.GetElementType()!;
            return new ValueRule(element.IsValueType || element == typeof(string) ? ValueKind.PlainArray : ValueKind.ReferenceArray, null);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var name = element.IsValueType || element == typeof(string) ? nameof(ClonePlainList) : nameof(CloneReferenceList);
            var method = typeof(TemplateCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element);
            return new ValueRule(ValueKind.List, method.CreateDelegate<Func<object, Dictionary<object, object>, object>>());
        }
        if (type.IsDefined(typeof(CopiedByValueAttribute), true) && !typeof(Delegate).IsAssignableFrom(type))
            return new ValueRule(ValueKind.ByValue, null);
        return new ValueRule(ValueKind.Shared, null);
    }

    internal static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or ValueType:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var rule = ValueRules.GetOrAdd(value.GetType(), RuleFor);
        switch (rule.Kind)
        {
            case ValueKind.PlainArray:
                return ((Array)value).Clone();
            case ValueKind.ReferenceArray:
            {
                // Arrays of references are arrays of objects to the runtime, so they index without boxing.
                var array = (object?[])value;
                var copy = (object?[])Array.CreateInstance(value.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy[i] = MapValue(array[i], map);
                return copy;
            }
            case ValueKind.AnyArray:
            {
                var array = (Array)value;
                var copy = (Array)array.Clone();
                var index = new int[array.Rank];
                foreach (var _ in Enumerable.Range(0, array.Length))
                {
                    copy.SetValue(MapValue(array.GetValue(index), map), index);
                    for (var d = array.Rank - 1; d >= 0 && ++index[d] > array.GetUpperBound(d); d--)
                        index[d] = array.GetLowerBound(d);
                }
                return copy;
            }
            case ValueKind.List:
                return rule.CopyList!(value, map);
            case ValueKind.ByValue:
            {
                if (map.TryGetValue(value, out var done))
                    return done;
                var data = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                map[value] = data;
                CopyFields(value, data, map);
                return data;
            }
            default:
                return value;
        }
    }

    private static object ClonePlainList<T>(object list, Dictionary<object, object> map) => new List<T>((List<T>)list);

    private static object CloneReferenceList<T>(object list, Dictionary<object, object> map)
    {
        var source = (List<T>)list;
        var copy = new List<T>(source.Count);
        foreach (var item in source)
            copy.Add((T)MapValue(item, map)!);
        return copy;
    }

    private enum ValueKind
    {
        Shared,
        PlainArray,
        ReferenceArray,
        AnyArray,
        List,
        ByValue,
    }

    private sealed record ValueRule(ValueKind Kind, Func<object, Dictionary<object, object>, object>? CopyList);

    private sealed class CopyScratch
    {
        public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

        public List<(Component From, Component To)> Pairs { get; } = new();

        public void Clear()
        {
            Map.Clear();
            Pairs.Clear();
        }
    }
}
