/*
 * Measures how far a skin reaches by playing the model's clips, without skinning each vertex. Each
 * weighted bone first gets a box round the vertices it moves; the model is then posed at sampled
 * moments, and these boxes, carried by the bones' matrices, are united in the skin's own space.
 * The clips run on the model's own Animator, which is why it is rebound at the end. A model
 * without one is measured in its present pose alone.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Animation;

/// <summary>Gives a model's skins boxes that hold all its clips, so that culling need not pose the bones.</summary>
internal static class SkinBounds
{
    private const int StepsOfClip = 16;

    /// <summary>For what lies between the samples, as a share of the box.</summary>
    private const float Margin = 0.1f;

    public static void Fit(SceneObject model)
    {
        foreach (var skin in model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            if (skin.IsSkinned)
                Fit(skin, model.GetComponent<Animator>());
        }
    }

    private static void Fit(SkinnedMeshRenderer skin, Animator? animator)
    {
        Dictionary<int, Bounds> boxes = BoxesByBone(skin.SharedMesh!);
        var pose = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
        Bounds? all = null;
        TakeInPose();
        foreach (AnimationClip clip in animator.OrNull()?.Clips ?? [])
        {
            // Both ends are sampled, so a clip gives 17 poses: at 0, 1/16 and so on up to 1.
            for (int step = 0; step <= StepsOfClip; step++)
            {
                animator!.Play(clip.Name, normalizedTime: (float)step / StepsOfClip);
                animator.Update(0);
                TakeInPose();
            }
        }
        animator.OrNull()?.Rebind();
        // Null when no vertex has a weight above zero, and the bounds then stay as they were.
        // Otherwise a size of 2 becomes 2.2.
        if (all is { } whole)
            skin.LocalBounds = new Bounds(whole.Center, whole.Size * (1 + Margin));

        void TakeInPose()
        {
            skin.Pose(pose);
            Matrix4x4 toLocal = skin.Transform.WorldToLocal;
            foreach ((int bone, Bounds box) in boxes)
                all = Union(all, box.Transformed(toLocal * pose[bone]));
        }
    }

    /// <summary>The box, at rest, of the vertices that each bone moves.</summary>
    private static Dictionary<int, Bounds> BoxesByBone(Mesh mesh)
    {
        Dictionary<int, Bounds> boxes = [];
        for (int vertex = 0; vertex < mesh.VertexCount; vertex++)
        {
            BoneWeights weights = mesh.BoneWeights[vertex];
            ReadOnlySpan<int> bones = [weights.Bone0, weights.Bone1, weights.Bone2, weights.Bone3];
            var point = new Bounds(mesh.Positions[vertex], Vector3.Zero);
            for (int index = 0; index < bones.Length; index++)
            {
                // A bone's first vertex starts its box, since a default box would pull in the
                // origin.
                if (weights.Weights[index] > 0)
                    boxes[bones[index]] = Union(boxes.GetValueOrDefault(bones[index], point), point);
            }
        }
        return boxes;
    }

    private static Bounds Union(Bounds? known, Bounds added)
    {
        added.Encapsulate(known ?? added);
        return added;
    }
}
