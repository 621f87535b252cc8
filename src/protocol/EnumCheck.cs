using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>Lets the generated classes refuse, in both directions, a number that is not a member of its enum.</summary>
internal static class EnumCheck
{
    public static T Member<T>(T value)
        where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new ProtoException($"{value} is not a member of {typeof(T)}.");
}
