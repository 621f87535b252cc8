namespace Orvane.Engine.Animation;

/// <summary>
/// What a pose of a tree will hold, made ahead: the channels of the targets found in the tree, unbound, and the lists
/// of them. A pose binds only when its animator first plays, to the tree and the values that it has then, and takes
/// from the room whatever it finds the same, so that a model made while a battle runs starts to play without
/// allocating.
/// </summary>
internal sealed class PoseRoom
{
    private PoseRoom(
        ChannelLayout layout,
        Channel?[] channels,
        Channel[] transformChannels,
        Channel[] componentChannels,
        Transform[] nodes
    )
    {
        Layout = layout;
        Channels = channels;
        TransformChannels = transformChannels;
        ComponentChannels = componentChannels;
        Nodes = nodes;
    }

    /// <summary>The pose itself, unbound.</summary>
    public Pose Pose { get; } = new();

    /// <summary>The layout whose targets the channels stand for, by number.</summary>
    public ChannelLayout Layout { get; }

    public Channel?[] Channels { get; }

    public Channel[] TransformChannels { get; }

    public Channel[] ComponentChannels { get; }

    public Transform[] Nodes { get; }

    public static PoseRoom Make(Transform root, ChannelLayout layout)
    {
        using var transformLease = ListPool<Channel>.Rent(out var forTransforms);
        using var componentLease = ListPool<Channel>.Rent(out var forComponents);
        using var nodeLease = ListPool<Transform>.Rent(out var driven);
        TrackTarget[] targets = layout.Targets;
        var channels = new Channel?[targets.Length];
        for (int index = 0; index < targets.Length; index++)
        {
            channels[index] = Channel.Find(root, targets[index]);
            Pose.Sort(channels[index], forTransforms, forComponents, driven);
        }
        return new(layout, channels, [.. forTransforms], [.. forComponents], [.. driven]);
    }

    /// <summary>The room's array when it holds the same as the list, in order; otherwise a new one.</summary>
    public static T[] Take<T>(List<T> list, T[]? room)
        where T : class
    {
        if (room is null || room.Length != list.Count)
            return [.. list];
        for (int index = 0; index < room.Length; index++)
        {
            if (!ReferenceEquals(room[index], list[index]))
                return [.. list];
        }
        return room;
    }
}
