namespace Orvane.Engine.Animation;

/// <summary>
/// Writes what an animator's layers are playing to its tree. Components are written at every update. Transforms are
/// only marked, and written when one of them is read, so bones that nothing draws or asks for cost nothing.
/// </summary>
internal sealed class Pose : DeferredPose
{
    private readonly LayerPlayer[] layers;
    private readonly Channel[] transformChannels;
    private readonly Channel[] componentChannels;
    private readonly Transform[] nodes;

    /// <summary>A transform waits for one pose only, so a second animator that drives it writes at once.</summary>
    private readonly bool isDeferred;

    public Pose(Transform root, ChannelLayout layout, LayerPlayer[] layers)
    {
        this.layers = layers;
        Channel[] channels =
        [
            .. layout.Targets.Select((each, index) => Channel.Bind(root, each, index)).OfType<Channel>(),
        ];
        transformChannels = Array.FindAll(channels, channel => channel is TransformChannel);
        componentChannels = Array.FindAll(channels, channel => channel is not TransformChannel);
        nodes = [.. channels.OfType<TransformChannel>().Select(channel => channel.Node).Distinct()];
        isDeferred = Array.TrueForAll(nodes, node => node.DeferredPose is null);
        Claim(this);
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
        foreach (Channel channel in transformChannels.Concat(componentChannels).Where(channel => channel.IsDriven))
            channel.Write(channel.Rest, channel.RestReference);
    }

    protected override void Apply() => Write(transformChannels);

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
