/*
 * Passes enumerations through the converter of their underlying number, and on reading also takes
 * a string that names a member.
 */
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Scripting;

/// <summary>Converts enumerations, which are numbers to a script. A member's name is accepted too.</summary>
internal sealed class EnumConverter<T, TNumber> : LuaConverter<T>
    where T : struct, Enum
    where TNumber : struct
{
    private readonly LuaConverter<TNumber> number = LuaConverter<TNumber>.Instance;

    public override int Match(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) == LuaType.String)
            return Enum.IsDefined(typeof(T), stack.ToText(index)) ? Fit.Converted : Fit.None;
        // The sum keeps a refusal, since None plus 8 is still at least None. The number need not
        // belong to a defined member.
        return number.Match(stack, index) + Fit.Converted;
    }

    /// <summary>
    /// Parsing relies on Match having found the name. The bit cast needs both types to be of one
    /// size, which holds because TNumber is the underlying type.
    /// </summary>
    public override T Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String
            ? Enum.Parse<T>(stack.ToText(index))
            : Unsafe.BitCast<TNumber, T>(number.Read(stack, index));

    public override void Push(LuaStack stack, T value) => number.Push(stack, Unsafe.BitCast<T, TNumber>(value));
}
