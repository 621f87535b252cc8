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

    /// <summary>A pose not yet bound, as a room holds it.</summary>
    internal Pose() { }

    /// <summary>
    /// Binds the pose that the room holds, or else a new one, to the tree and the values that it has now.
    /// </summary>
    /// <param name="room">Channels and lists found ahead in the same tree, taken wherever the binding finds the same.</param>
    public static Pose Bind(Transform root, ChannelLayout layout, LayerPlayer[] layers, PoseRoom? room = null)
    {
        Pose pose = room?.Pose ?? new Pose();
        pose.layers = layers;

        // Models keep arriving while a battle runs, so the binding allocates only what the pose keeps.
        using var transformLease = ListPool<Channel>.Rent(out var forTransforms);
        using var componentLease = ListPool<Channel>.Rent(out var forComponents);
        using var nodeLease = ListPool<Transform>.Rent(out var driven);
        TrackTarget[] targets = layout.Targets;
        for (int index = 0; index < targets.Length; index++)
        {
            Channel? channel = Channel.Bind(root, targets[index], index, room?.Channels[index]);
            Sort(channel, forTransforms, forComponents, driven);
        }
        pose.transformChannels = PoseRoom.Take(forTransforms, room?.TransformChannels);
        pose.componentChannels = PoseRoom.Take(forComponents, room?.ComponentChannels);
        pose.nodes = PoseRoom.Take(driven, room?.Nodes);
        pose.isDeferred = Array.TrueForAll(pose.nodes, static node => node.DeferredPose is null);
        pose.Claim(pose);
        return pose;
    }

    /// <summary>Puts a channel with the transforms' or the components', and its transform with those driven.</summary>
    internal static void Sort(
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

    private static bool Holds(List<Transform> nodes, Transform node)
    {
        foreach (Transform each in nodes)
        {
            if (ReferenceEquals(each, node))
                return true;
        }
        return false;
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
