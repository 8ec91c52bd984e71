/*
 * Generates, for one type, a method that copies its members from one object to another. Compile
 * emits the same short sequence for each member, Access picks the field or property instruction,
 * and the codec array is bound to the delegate as a hidden first argument. Sharing is settled
 * while compiling: a shared member is moved directly, and another goes through ValueCodec.Clone.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>Compiles the copying of a type's members, so that a clone pays for no reflection and no boxing.</summary>
internal static class MemberCopier
{
    private static readonly MethodInfo CloneValue = typeof(ValueCodec).GetMethod(nameof(ValueCodec.Clone))!;

    public delegate void Copy(object source, object target, CloneMap map);

    public static Copy Compile(Type owner, IReadOnlyList<Member> members)
    {
        Type[] parameters = [typeof(ValueCodec[]), typeof(object), typeof(object), typeof(CloneMap)];
        var method = new DynamicMethod($"Copy{owner.Name}", null, parameters, owner.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        // Unbox yields a pointer into the boxed struct, so the stores change the target's own box
        // and not a copy.
        var asOwner = owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass;

        foreach (var (index, member) in members.Index())
        {
            // The target is pushed first because the store that ends the sequence expects it
            // beneath the value.
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(asOwner, owner);
            if (!member.Codec.IsShared)
            {
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldc_I4, index);
                il.Emit(OpCodes.Ldelem_Ref);
            }

            il.Emit(OpCodes.Ldarg_1);
            il.Emit(asOwner, owner);
            Access(il, member.Storage, OpCodes.Ldfld, property => property.GetMethod!);
            if (!member.Codec.IsShared)
            {
                // Clone takes and returns object, so a struct is boxed here and unboxed after the
                // call. An empty Nullable travels as null both ways.
                if (member.Type.IsValueType)
                    il.Emit(OpCodes.Box, member.Type);
                il.Emit(OpCodes.Ldarg_3);
                il.Emit(OpCodes.Callvirt, CloneValue);
                il.Emit(OpCodes.Unbox_Any, member.Type);
            }

            Access(il, member.Storage, OpCodes.Stfld, property => property.SetMethod!);
        }

        il.Emit(OpCodes.Ret);
        // Must keep the order of members, since the emitted index picks its codec from this array.
        return method.CreateDelegate<Copy>(members.Select(member => member.Codec).ToArray());
    }

    private static void Access(
        ILGenerator il, MemberInfo storage, OpCode onField, Func<PropertyInfo, MethodInfo> accessor)
    {
        if (storage is PropertyInfo property)
            il.Emit(property.DeclaringType!.IsValueType ? OpCodes.Call : OpCodes.Callvirt, accessor(property));
        else
            il.Emit(onField, (FieldInfo)storage);
    }
}
