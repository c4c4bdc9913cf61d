using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Golzan.Platform.Runtime;

/// <summary>
/// Puts a removed component back exactly as a new instance of its type starts: every instance field, its base
/// classes' included, is copied from one instance made once per type and never attached. Only types whose new
/// instance holds nothing but values, strings and nulls qualify; any object of its own would be shared.
/// </summary>
internal static class ComponentReset
{
    private sealed record Rule(object Pristine, Action<object, object> Copy);

    private static readonly ConcurrentDictionary<Type, Rule?> Rules = new();

    /// <summary>True when <paramref name="type"/> can be put back to a new instance's state.</summary>
    public static bool Qualifies(Type type) => RuleFor(type) is not null;

    /// <summary>Puts <paramref name="component"/> back as a new one of its type starts; false when its type does not qualify.</summary>
    public static bool Apply(Component component)
    {
        if (RuleFor(component.GetType()) is not { } rule)
            return false;
        rule.Copy(rule.Pristine, component);
        return true;
    }

    private static Rule? RuleFor(Type type) => Rules.GetOrAdd(type, Build);

    private static Rule? Build(Type type)
    {
        if (!typeof(IReusedComponent).IsAssignableFrom(type) || type.IsAbstract)
            return null;
        var pristine = Activator.CreateInstance(type, nonPublic: true)!;
        var fields = AllFields(type);
        foreach (var f in fields)
            if (!HoldsNoObject(f.FieldType, f.GetValue(pristine)))
                return null;
        var method = new DynamicMethod($"Reset_{type.Name}", null, [typeof(object), typeof(object)], typeof(ComponentReset).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return new Rule(pristine, method.CreateDelegate<Action<object, object>>());
    }

    /// <summary>Every instance field of <paramref name="type"/> and of its base classes.</summary>
    internal static List<FieldInfo> AllFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }

    // A field qualifies when a new instance holds no object of its own in it: a value, a string or null, and in a
    // struct (a small list's array and count, say) the same for each of its fields.
    private static bool HoldsNoObject(Type type, object? value)
    {
        if (value is null || type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer)
            return true;
        if (!type.IsValueType)
            return false;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!HoldsNoObject(f.FieldType, f.GetValue(value)))
                return false;
        return true;
    }
}
