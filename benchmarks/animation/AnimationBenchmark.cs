/*
 * Builds one model, a chain of bones with a looping clip, instantiates it many times in a headless
 * host and times the host's frames. Targets sets up the scene once and calls FrameTime twice on
 * it: first with no bones to read, then reading the last bone of each model after every step.
 * BuildModel and Sway only prepare data and are not timed.
 */
using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;

namespace Orvane.Benchmarks.Animation;

/// <summary>Runs headless frames of 500 skinned models of 20 bones, all in view: as they are, and with every bone read.</summary>
public class AnimationBenchmark : IBenchmark
{
    private const int Models = 500;
    private const int Bones = 20;
    private const int Keys = 30;
    private const int Frames = 600;
    private const double WantedMilliseconds = 1;
    private const double WantedPosedMilliseconds = 4;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        SkinnedMeshRenderer model = BuildModel();
        // The last bone is enough: its world position depends on the whole chain above it, so
        // reading it calls for all 20.
        Transform[] tips = [.. Enumerable.Range(0, Models).Select(_ => EngineObject.Instantiate(model).Bones[^1]!)];
        return
        [
            Target.AtMost("A frame of 500 animated models", FrameTime(host, []), WantedMilliseconds, "ms"),
            Target.AtMost("The same with every bone posed", FrameTime(host, tips), WantedPosedMilliseconds, "ms"),
        ];
    }

    private static SkinnedMeshRenderer BuildModel()
    {
        SceneObject root = Template.Create("Model");
        var bones = new Transform[Bones];
        // The first bone hangs from the root and each later one from the bone before, which makes
        // one chain 20 deep.
        for (int bone = 0; bone < Bones; bone++)
            bones[bone] = Template.Create("Bone", bone == 0 ? root : bones[bone - 1].SceneObject).Transform;

        // Cuts the root's name and the separator, 6 characters for "Model", so that the track's
        // path is relative to the root, which holds the Animator.
        var sway = new AnimationClip("Sway", bones.Select(bone => Sway(bone.Path[(root.Name.Length + 1)..])))
        {
            Loop = true,
        };
        root.AddComponent<Animator>().Controller = AnimationController.OfClips(sway);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        (skin.Bones, skin.SharedMesh) = (bones, Primitives.Build(Primitive.Cube));
        skin.SharedMesh.SetBindPoses([.. bones.Select(_ => Matrix4x4.Identity)]);
        skin.SharedMesh.SetBoneWeights(new BoneWeights[skin.SharedMesh.VertexCount]);
        (skin.LocalBounds, skin.SharedMaterial) = (skin.SharedMesh.Bounds, new Material(Shader.Find(Shader.Lit)));
        return skin;
    }

    private static Track Sway(string path)
    {
        // Keys lie at 0, 1/30 and so on up to 29/30, in ascending order.
        float[] times = [.. Enumerable.Range(0, Keys).Select(key => (float)key / Keys)];
        // Each key is a rotation about z; as the squares of sine and cosine add up to 1, it stays
        // a unit quaternion.
        Vector4[] turns = Array.ConvertAll(times, time => new Vector4(0, 0, MathF.Sin(time), MathF.Cos(time)));
        return new Track(new TrackTarget(path, TrackProperty.Rotation), times, turns);
    }

    /// <summary>The second of two runs, the first being for warming up.</summary>
    private static double FrameTime(HeadlessHost host, Transform[] read)
    {
        var watch = new Stopwatch();
        // Frames -600 to -1 run untimed and 0 to 599 timed, so dividing by Frames gives the mean
        // of the timed half.
        for (int frame = -Frames; frame < Frames; frame++)
        {
            if (frame == 0)
                watch.Start();
            host.Step();
            foreach (Transform bone in read)
                _ = bone.Position;
        }
        return watch.Elapsed.TotalMilliseconds / Frames;
    }
}
