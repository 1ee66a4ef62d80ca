using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Core;

/// <summary>
/// The methods a method's body names in its calls (call, callvirt, newobj, ldftn and the like), read from its
/// IL and made over the method's own type and method arguments. For the code warm-up, which follows the
/// library code the game reaches into the callees a first call would compile as well.
/// </summary>
public static class CalledMethods
{
    // Every opcode's operand kind, by its value: one-byte opcodes at 0-255, the 0xFE-prefixed ones at 256-511.
    private static readonly OperandType?[] Operands = BuildOperandTable();

    /// <summary>The methods the body calls; none for a method without a body here (abstract, native, runtime-provided) or one that cannot be read.</summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var called = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return called;
        }
        if (il == null)
            return called;
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            var code = il[at] == 0xFE && at + 1 < il.Length ? 256 + il[++at] : il[at];
            at++;
            if (Operands[code] is not { } operand)
                return called; // Not IL this reader knows: what it found so far stands.
            if (operand == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, at);
                try
                {
                    if (method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } target)
                        called.Add(target);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or IOException)
                {
                    // A callee that cannot be made here is compiled where it is first called.
                }
            }
            at += OperandSize(operand, il, at);
        }
        return called;
    }

    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        // A count read unsigned and held to the body: a damaged one ends the walk instead of stepping it back.
        OperandType.InlineSwitch => at + 4 <= il.Length ? (int)Math.Min(il.Length - at, 4 + 4L * BitConverter.ToUInt32(il, at)) : il.Length,
        _ => 4,
    };

    private static OperandType?[] BuildOperandTable()
    {
        var table = new OperandType?[512];
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is OpCode code)
            {
                var value = (ushort)code.Value;
                table[code.Size == 1 ? value : 256 + (value & 0xFF)] = code.OperandType;
            }
        return table;
    }
}
