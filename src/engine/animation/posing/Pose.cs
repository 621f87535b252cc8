namespace Orvane.Engine.Animation;

/// <summary>
/// Writes what an animator's layers are playing to its tree. Components are written at every update. Transforms are
/// only marked, and written when one of them is read, so bones that nothing draws or asks for cost nothing.
/// </summary>
internal sealed class Pose : DeferredPose
{
    private LayerPlayer[] layers = [];
    private Channel[] transformChannels = [];
    private Channel[] componentChannels = [];
    private Transform[] nodes = [];

    /// <summary>A transform waits for one pose only, so a second animator that drives it writes at once.</summary>
    private bool isDeferred;

    /// <summary>While the pose is unbound, the layout whose targets its channels were found for.</summary>
    private ChannelLayout? foundFor;

    private Pose() { }

    /// <summary>
    /// A pose not yet bound, which holds the channels of the targets found in the tree as it is now and the arrays of
    /// them, so that the binding allocates nothing where it finds the same. Nothing is read from the targets.
    /// </summary>
    public static Pose Unbound(Transform root, ChannelLayout layout)
    {
        using var transformLease = ListPool<Channel>.Rent(out var forTransforms);
        using var componentLease = ListPool<Channel>.Rent(out var forComponents);
        using var nodeLease = ListPool<Transform>.Rent(out var driven);
        TrackTarget[] targets = layout.Targets;
        for (int index = 0; index < targets.Length; index++)
            Sort(Channel.Find(root, targets[index], index), forTransforms, forComponents, driven);
        return new Pose
        {
            transformChannels = [.. forTransforms],
            componentChannels = [.. forComponents],
            nodes = [.. driven],
            foundFor = layout,
        };
    }

    /// <summary>
    /// Binds to the tree and the values that it has now. An unbound pose found for the same layout is bound itself,
    /// taking its channels and arrays wherever the binding finds the same objects; otherwise a new pose is.
    /// </summary>
    public static Pose Bind(Transform root, ChannelLayout layout, LayerPlayer[] layers, Pose? unbound = null)
    {
        Pose? room = unbound is { foundFor: { } found } && ReferenceEquals(found, layout) ? unbound : null;
        Pose pose = room ?? new Pose();
        pose.layers = layers;
        pose.foundFor = null;

        // Models keep arriving while a battle runs, so the binding allocates only what the pose keeps.
        using var transformLease = ListPool<Channel>.Rent(out var forTransforms);
        using var componentLease = ListPool<Channel>.Rent(out var forComponents);
        using var nodeLease = ListPool<Transform>.Rent(out var driven);
        TrackTarget[] targets = layout.Targets;
        (int transformSpare, int componentSpare) = (0, 0);
        for (int index = 0; index < targets.Length; index++)
        {
            Channel? spare = room is null
                ? null
                : SpareFor(index, room.transformChannels, ref transformSpare)
                    ?? SpareFor(index, room.componentChannels, ref componentSpare);
            Sort(Channel.Bind(root, targets[index], index, spare), forTransforms, forComponents, driven);
        }
        pose.transformChannels = Take(forTransforms, room?.transformChannels);
        pose.componentChannels = Take(forComponents, room?.componentChannels);
        pose.nodes = Take(driven, room?.nodes);
        pose.isDeferred = Array.TrueForAll(pose.nodes, static node => node.DeferredPose is null);
        pose.Claim(pose);
        return pose;
    }

    public void Refresh()
    {
        if (isDeferred)
            Defer(nodes);
        else
            Write(transformChannels);
        Write(componentChannels);
    }

    /// <summary>Lets go of the tree, which keeps the present pose.</summary>
    public void Release()
    {
        Settle();
        Claim(null);
    }

    public void ReturnToRest()
    {
        Release();
        ReturnDrivenToRest(transformChannels);
        ReturnDrivenToRest(componentChannels);
    }

    protected override void Apply() => Write(transformChannels);

    /// <summary>Puts a channel with the transforms' or the components', and its transform with those driven.</summary>
    private static void Sort(
        Channel? channel,
        List<Channel> forTransforms,
        List<Channel> forComponents,
        List<Transform> driven
    )
    {
        if (channel is TransformChannel { Node: var node })
        {
            forTransforms.Add(channel);
            if (!Holds(driven, node))
                driven.Add(node);
        }
        else if (channel is not null)
        {
            forComponents.Add(channel);
        }
    }

    private static bool Holds(List<Transform> nodes, Transform node)
    {
        foreach (Transform each in nodes)
        {
            if (ReferenceEquals(each, node))
                return true;
        }
        return false;
    }

    /// <summary>The unbound channel found for the target of that number, which stand in the targets' order.</summary>
    private static Channel? SpareFor(int index, Channel[] found, ref int next)
    {
        if (next >= found.Length || found[next].Index != index)
            return null;
        return found[next++];
    }

    /// <summary>The unbound pose's array when it holds the same as the list, in order; otherwise a new one.</summary>
    private static T[] Take<T>(List<T> list, T[]? found)
        where T : class
    {
        if (found is null || found.Length != list.Count)
            return [.. list];
        for (int index = 0; index < found.Length; index++)
        {
            if (!ReferenceEquals(found[index], list[index]))
                return [.. list];
        }
        return found;
    }

    private static void ReturnDrivenToRest(Channel[] channels)
    {
        foreach (Channel channel in channels)
        {
            if (channel.IsDriven)
                channel.Write(channel.Rest, channel.RestReference);
        }
    }

    private static Vector4 Mix(Channel channel, Vector4 from, Vector4 to, float share) =>
        share >= 1 ? to
        : channel.IsRotation ? Numbers.MixRotations(from, to, share)
        : Numbers.Mix(from, to, share);

    private void Claim(Pose? owner)
    {
        foreach (Transform node in isDeferred ? nodes : [])
            node.DeferredPose = owner;
    }

    private void Write(Channel[] channels)
    {
        foreach (Channel channel in channels)
            Write(channel);
    }

    /// <summary>A value that no playing clip drives returns to rest once, and is then left to other code.</summary>
    private void Write(Channel channel)
    {
        (Vector4 value, object? reference, bool isDriven) = (channel.Rest, channel.RestReference, false);
        foreach (LayerPlayer layer in layers)
        {
            Vector4 below = value;
            foreach (ref Playback playback in layer.Playbacks)
            {
                Track? track = playback.Tracks[channel.Index];
                float time = playback.Playhead.ClipTime;
                value = Mix(channel, value, track?.Sample(time) ?? below, playback.Weight);
                reference = track is { References: not null } ? track.SampleReference(time) : reference;
                isDriven |= track is not null;
            }
            value = Mix(channel, below, value, layer.Layer.Weight);
        }

        if (isDriven || channel.IsDriven)
            channel.Write(value, reference);
        channel.IsDriven = isDriven;
    }
}
