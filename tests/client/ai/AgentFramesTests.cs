/*
 * Checks that AgentFrames.Parse hands on each whole message, returns the number of bytes it used,
 * and leaves a partial frame for the caller to pass in again.
 */
using GameLogic.Tests.Net;

namespace GameLogic.Tests.AI;

/// <summary>How the agent link cuts its byte stream into messages.</summary>
public sealed class AgentFramesTests
{
    public AgentFramesTests() => Frames.LoadIds();

    [Fact]
    public void Frames_split_over_reads_are_handed_on_once_and_in_order()
    {
        byte[] first = AgentFrames.Build(new ai.PingRes { time = 1 })!;
        byte[] second = AgentFrames.Build(new ai.PingRes { time = 2 })!;
        byte[] stream = [.. first, .. second];
        var seen = new List<ulong>();
        void Collect(ProtoBuf.IExtensible message, string _) => seen.Add(((ai.PingRes)message).time);

        // The slice ends one byte into the second frame; that byte is not counted as used, so the
        // next call starts with it.
        var used = AgentFrames.Parse(stream.AsSpan(0, first.Length + 1), Collect);
        Assert.Equal(first.Length, used);
        Assert.Equal([1UL], seen);

        used += AgentFrames.Parse(stream.AsSpan(used), Collect);
        Assert.Equal(stream.Length, used);
        Assert.Equal([1UL, 2UL], seen);
    }

    [Fact]
    public void A_frame_of_length_2_hands_nothing_on_and_a_length_below_2_breaks_the_stream()
    {
        var seen = 0;
        // The length is two bytes, low byte first, and counts itself: 2 means an empty frame,
        // while 1 cannot even cover the prefix.
        Assert.Equal(2, AgentFrames.Parse([2, 0], (_, _) => seen++));
        Assert.Equal(0, seen);
        Assert.Throws<InvalidDataException>(() => AgentFrames.Parse([1, 0, 0], (_, _) => seen++));
    }
}
