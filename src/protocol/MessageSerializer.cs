using ProtoBuf;
using ProtoBuf.Meta;

namespace Orvane.Protocol;

/// <summary>Turns messages into their Protocol Buffers bodies and back, on any thread.</summary>
/// <remarks>A message type is prepared when it is first used, so the unused ones cost nothing.</remarks>
public static class MessageSerializer
{
    /// <summary>How long a thread waits for another that is preparing a type; generous, for a busy machine.</summary>
    private const int PreparationTimeoutMilliseconds = 60_000;

    private static readonly RuntimeTypeModel Model = CreateModel();

    /// <exception cref="ProtoException">An enum field holds a number that is not a member of its enum.</exception>
    public static byte[] Encode(IExtensible message)
    {
        using var body = new MemoryStream();
        Encode(message, body);
        return body.ToArray();
    }

    /// <summary>Writes the body at the stream's position.</summary>
    /// <exception cref="ProtoException">An enum field holds a number that is not a member of its enum.</exception>
    public static void Encode(IExtensible message, Stream destination) => Model.Serialize(destination, (object)message);

    /// <exception cref="ProtoException">The body is not a valid encoding of the message.</exception>
    public static T Decode<T>(ReadOnlySpan<byte> body)
        where T : IExtensible, new() => (T)Merge(new T(), body);

    /// <exception cref="ProtoException">The body is not a valid encoding of the message.</exception>
    public static IExtensible Decode(MessageType type, ReadOnlySpan<byte> body) => Merge(type.Create(), body);

    /// <summary>Decodes a body from a peer, whose decoded objects may take at most <paramref name="mostBytes"/>.</summary>
    /// <exception cref="ProtoException">
    /// The body is not a valid encoding of the message, or its decoded objects would take more than that.
    /// </exception>
    public static IExtensible Decode(MessageType type, ReadOnlySpan<byte> body, long mostBytes) =>
        Decode(type, body, new DecodeAllowance(mostBytes));

    /// <summary>
    /// Decodes a body from a peer, whose decoded objects may take what is left of <paramref name="allowance"/>, and
    /// spends that.
    /// </summary>
    /// <exception cref="ProtoException">
    /// The body is not a valid encoding of the message, or its decoded objects would take more than is left; a
    /// refused body spends nothing.
    /// </exception>
    public static IExtensible Decode(MessageType type, ReadOnlySpan<byte> body, DecodeAllowance allowance)
    {
        long reckoned = DecodedSize.Check(type, body, allowance.MostBytes - allowance.Spent, Model.MaxDepth);
        var message = Decode(type, body);
        allowance.Spend(type, reckoned);
        return message;
    }

    private static IExtensible Merge(IExtensible message, ReadOnlySpan<byte> body)
    {
        try
        {
            Model.Deserialize(message.GetType(), body, message);
            return message;
        }
        catch (Exception failure) when (IsMalformedInput(failure))
        {
            throw new ProtoException($"The body is not a valid {message.GetType()}: {failure.Message}", failure);
        }
    }

    private static bool IsMalformedInput(Exception failure) =>
        failure is ProtoException or IOException or OverflowException or InvalidOperationException or ArgumentException;

    private static RuntimeTypeModel CreateModel()
    {
        var model = RuntimeTypeModel.Create();
        model.MetadataTimeoutMilliseconds = PreparationTimeoutMilliseconds;
        return model;
    }
}
