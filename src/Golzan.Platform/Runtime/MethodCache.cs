using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Golzan.Platform.Runtime;

/// <summary>
/// Finds a behaviour's parameterless methods by name once per type and name, compiled into an open delegate so
/// a delayed call costs no reflection and no allocation when it is scheduled or fired.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();
    private static readonly ConcurrentDictionary<Type, UpdateKinds> Kinds = new();
    private static readonly ConcurrentDictionary<Type, bool> TriggerHearers = new();

    public static Action<Behaviour> Bind(Behaviour target, string methodName) =>
        Methods.GetOrAdd((target.GetType(), methodName), static key => Compile(key.Item1, key.Item2))
            ?? throw new MissingMethodException($"{target.GetType().Name} has no parameterless method '{methodName}'.");

    /// <summary>Which update methods of <see cref="Behaviour"/> the type overrides.</summary>
    public static UpdateKinds UpdateKindsOf(Type type) => Kinds.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? UpdateKinds.Frame : 0)
        | (Overrides(t, nameof(Behaviour.FixedUpdate)) ? UpdateKinds.Physics : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? UpdateKinds.Late : 0));

    /// <summary>Whether the type overrides <see cref="Behaviour.OnTriggerEnter"/> or <see cref="Behaviour.OnTriggerExit"/>.</summary>
    public static bool HearsTriggers(Type type) => TriggerHearers.GetOrAdd(type, static t =>
        Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Physics.Collider))
        || Overrides(t, nameof(Behaviour.OnTriggerExit), typeof(Physics.Collider)));

    private static bool Overrides(Type type, string methodName, params Type[] parameters)
    {
        var m = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        var method = FindMethod(type, name);
        if (method is null)
            return null;
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
        return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
    }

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

/// <summary>The update callbacks a behaviour type overrides.</summary>
[Flags]
internal enum UpdateKinds
{
    Frame = 1,
    Physics = 2,
    Late = 4,
}
