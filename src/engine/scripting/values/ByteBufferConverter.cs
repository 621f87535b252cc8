namespace Orvane.Engine.Scripting;

/// <summary>Converts byte buffers, which are strings to a script; one without an array is nil.</summary>
internal sealed class ByteBufferConverter : LuaConverter<LuaByteBuffer>
{
    public override int Match(LuaStack stack, int index) => LuaConverter<byte[]>.Instance.Match(stack, index);

    public override LuaByteBuffer Read(LuaStack stack, int index) =>
        new(LuaConverter<byte[]>.Instance.Read(stack, index));

    public override void Push(LuaStack stack, LuaByteBuffer value)
    {
        if (value.Buffer == null)
            stack.PushNil();
        else
            stack.PushBytes(value.Span);
    }
}
