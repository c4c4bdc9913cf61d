using System.Collections.Concurrent;
using System.Reflection;

namespace Golzan.Platform.Runtime;

/// <summary>Finds a behaviour's parameterless methods by name once per type and name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideAnswers = new();

    public static Action Bind(Behaviour target, string methodName)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2))
            ?? throw new MissingMethodException($"{target.GetType().Name} has no parameterless method '{methodName}'.");
        return method.CreateDelegate<Action>(target);
    }

    /// <summary>True when <paramref name="type"/> overrides the named lifecycle method of <see cref="Behaviour"/>.</summary>
    public static bool Overrides(Type type, string methodName) =>
        OverrideAnswers.GetOrAdd((type, methodName), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
        });

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
                return m;
        }
        return null;
    }
}
