using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;

namespace Orvane.Packer;

/// <summary>Poses a model's skin at evenly spaced times of a clip and skins its vertices into the model's space.</summary>
internal sealed class PoseSampler(
    SceneObject model,
    SkinnedMeshRenderer skin,
    Animator animator,
    string[] exposed,
    int fps
)
{
    private readonly Matrix4x4[] pose = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private readonly Transform?[] children = [.. exposed.Select(path => model.Transform.Find(path))];

    public int FramesPerSecond => Math.Max(1, fps);

    /// <summary>One frame for each step of the rate over the clip, both ends included.</summary>
    public BakedFrames Sample(AnimationClip clip)
    {
        var count = Math.Max(2, (int)MathF.Round(clip.Length * FramesPerSecond) + 1);
        var (positions, normals, matrices) = (new List<Vector3[]>(), new List<Vector3[]>(), new List<Matrix4x4[]>());
        for (var frame = 0; frame < count; frame++)
        {
            animator.Play(clip.Name, normalizedTime: (float)frame / (count - 1));
            animator.Update(0);
            var (points, directions) = Skin();
            positions.Add(points);
            normals.Add(directions);
            matrices.Add(ExposedPose());
        }
        return new BakedFrames(positions, normals, matrices);
    }

    private (Vector3[] Positions, Vector3[] Normals) Skin()
    {
        var mesh = skin.SharedMesh!;
        var bones = skin.Pose(pose);
        var toModel = model.Transform.WorldToLocal;
        var (positions, normals) = (new Vector3[mesh.VertexCount], new Vector3[mesh.VertexCount]);
        for (var vertex = 0; vertex < mesh.VertexCount; vertex++)
        {
            var weights = mesh.BoneWeights[vertex];
            var matrix = Blend(bones, weights);
            positions[vertex] = toModel.MultiplyPoint3x4(matrix.MultiplyPoint3x4(mesh.Positions[vertex]));
            var normal = vertex < mesh.Normals.Length ? mesh.Normals[vertex] : Vector3.Up;
            normals[vertex] = toModel.MultiplyVector(matrix.MultiplyVector(normal)).Normalized;
        }
        return (positions, normals);
    }

    private static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones, BoneWeights weights)
    {
        ReadOnlySpan<int> indices = [weights.Bone0, weights.Bone1, weights.Bone2, weights.Bone3];
        ReadOnlySpan<float> shares = [weights.Weights.X, weights.Weights.Y, weights.Weights.Z, weights.Weights.W];
        var blend = new Matrix4x4();
        for (var index = 0; index < indices.Length; index++)
        {
            if (shares[index] == 0 || indices[index] >= bones.Length)
                continue;
            for (var column = 0; column < 4; column++)
                blend.SetColumn(
                    column,
                    blend.GetColumn(column) + bones[indices[index]].GetColumn(column) * shares[index]
                );
        }
        return blend;
    }

    /// <summary>Each exposed child's own local placement, as the animator gives it back to the child.</summary>
    private Matrix4x4[] ExposedPose() =>
        [
            .. children.Select(child =>
                child == null
                    ? Matrix4x4.Identity
                    : Matrix4x4.Trs(child.LocalPosition, child.LocalRotation, child.LocalScale)
            ),
        ];
}
