using System.Reflection;
using System.Reflection.Emit;

namespace Golzan.Platform.Runtime;

/// <summary>
/// Compiles a <see cref="FieldCopier"/> for a class: plain values (numbers, vectors, strings, enums) are copied
/// straight from field to field, references go through the template copier's mapping. Fields marked
/// [NotCopied] and delegates are left as a new instance has them.
/// </summary>
internal static class FieldCopierFactory
{
    private static readonly MethodInfo MapValue =
        typeof(TemplateCopier).GetMethod(nameof(TemplateCopier.MapValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static FieldCopier Build(Type type)
    {
        var method = new DynamicMethod($"CopyFields_{type.Name}", null,
            [typeof(object), typeof(object), typeof(Dictionary<object, object>)], typeof(FieldCopierFactory).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (var field in CopiedFields(type))
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            // A struct is copied as it stands, as boxing and unboxing it would; only references are mapped.
            if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, MapValue);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }

    /// <summary>The instance fields a copy carries over, the game's own types' only (not the runtime's bookkeeping).</summary>
    public static List<FieldInfo> CopiedFields(Type type)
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
        return fields;
    }
}
