/*
 * Copies byte arrays to and from Lua strings; the base class deals with null and nil, so the
 * overrides meet real values only.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts byte arrays, which are strings to a script.</summary>
internal sealed class BytesConverter : ReferenceConverter<byte[]>
{
    protected override int MatchValue(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String ? Fit.Close : Fit.None;

    /// <summary>
    /// The copy belongs to the caller and does not depend on the Lua string staying alive.
    /// </summary>
    protected override byte[] ReadValue(LuaStack stack, int index) => stack.ToBytes(index).ToArray();

    protected override void PushValue(LuaStack stack, byte[] value) => stack.PushBytes(value);
}
