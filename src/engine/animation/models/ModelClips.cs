using System.Text.Json;
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Orvane.Engine.Animation;

/// <summary>Turns a glTF animation into a clip of positions, rotations and scales.</summary>
internal static class ModelClips
{
    /// <param name="pathOf">A node's path from the model's root; null for one that is not in the model's scene.</param>
    /// <param name="placementOf">How the import settings place a node within its parent.</param>
    public static AnimationClip Read(
        Gltf.Animation animation,
        Func<Gltf.Node, string?> pathOf,
        Func<Gltf.Node, ModelPlacement> placementOf
    )
    {
        var tracks = animation.Channels.Select(channel =>
            channel.TargetNode is { } node && pathOf(node) is { } path
                ? ReadChannel(channel, path, placementOf(node))
                : null
        );
        return new AnimationClip(animation.Name ?? $"Clip{animation.LogicalIndex}", tracks.OfType<Track>())
        {
            Loop = (animation.Extras as JsonObject)?["loop"]?.GetValueKind() == JsonValueKind.True,
        };
    }

    /// <summary>The placement is linear in each value, so it serves a spline's slopes as well as its keys.</summary>
    private static Track? ReadChannel(Gltf.AnimationChannel channel, string path, ModelPlacement placement) =>
        channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation => ReadKeys(
                new TrackTarget(path, TrackProperty.Position),
                channel.GetTranslationSampler(),
                value => Numbers.Of(placement.Position(GltfSpace.Vector(value)))
            ),
            Gltf.PropertyPath.rotation => ReadKeys(
                new TrackTarget(path, TrackProperty.Rotation),
                channel.GetRotationSampler(),
                value => Numbers.Of(placement.Rotation(GltfSpace.Rotation(value)))
            ),
            Gltf.PropertyPath.scale => ReadKeys(
                new TrackTarget(path, TrackProperty.Scale),
                channel.GetScaleSampler(),
                value => Numbers.Of(placement.Scale(GltfSpace.Scale(value)))
            ),
            _ => null,
        };

    private static Track ReadKeys<T>(TrackTarget target, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        if (sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE)
        {
            var curved = sampler.GetCubicKeys().ToList();
            return new Track(
                target,
                [.. curved.Select(key => key.Key)],
                [.. curved.Select(key => convert(key.Value.Value))]
            )
            {
                Interpolation = Interpolation.Spline,
                Tangents = [.. curved.Select(key => (convert(key.Value.TangentIn), convert(key.Value.TangentOut)))],
            };
        }

        var keys = sampler.GetLinearKeys().ToList();
        bool steps = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP;
        return new Track(target, [.. keys.Select(key => key.Key)], [.. keys.Select(key => convert(key.Value))])
        {
            Interpolation = steps ? Interpolation.Step : Interpolation.Linear,
        };
    }
}
