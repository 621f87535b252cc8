using Orvane.Engine.Rendering;
using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Orvane.Engine.Animation;

/// <summary>Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each.</summary>
internal static class ModelMeshes
{
    private const string Position = "POSITION";

    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh { Name = source.Name ?? $"Mesh{source.LogicalIndex}" };
        mesh.SetPositions(Join(source, Position, values => values.AsVector3Array().Select(GltfSpace.Vector), default));
        mesh.SetNormals(Join(source, "NORMAL", values => values.AsVector3Array().Select(GltfSpace.Vector), Vector3.Up));
        mesh.SetColors(Join(source, "COLOR_0", values => values.AsColorArray().Select(GltfSpace.Color), Color.White));
        mesh.SetUvs(Join(source, "TEXCOORD_0", values => values.AsVector2Array().Select(GltfSpace.Uv), default));
        mesh.SetSecondUvs(Join(source, "TEXCOORD_1", values => values.AsVector2Array().Select(GltfSpace.Uv), default));
        ReadTriangles(source, mesh);
        if (source.Primitives.Any(primitive => primitive.GetVertexAccessor("NORMAL") is null))
            mesh.RecalculateNormals();
        if (skin is not null)
            ReadSkin(source, skin, mesh);
        return mesh;
    }

    private static int VertexCountOf(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor(Position)?.Count ?? 0;

    /// <summary>Empty when no primitive has the attribute.</summary>
    private static T[] Join<T>(Gltf.Mesh source, string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T absent)
    {
        if (source.Primitives.All(primitive => primitive.GetVertexAccessor(attribute) is null))
            return [];
        return
        [
            .. source.Primitives.SelectMany(primitive =>
                primitive.GetVertexAccessor(attribute) is { } values
                    ? read(values)
                    : Enumerable.Repeat(absent, VertexCountOf(primitive))
            ),
        ];
    }

    /// <summary>A front face is anticlockwise in glTF, and clockwise here.</summary>
    private static void ReadTriangles(Gltf.Mesh source, Mesh mesh)
    {
        int first = 0;
        foreach ((int subMesh, Gltf.MeshPrimitive primitive) in source.Primitives.Index())
        {
            var corners = primitive.GetTriangleIndices().SelectMany(face => (int[])[face.A, face.C, face.B]);
            mesh.SetIndices([.. corners.Select(corner => first + corner)], subMesh);
            first += VertexCountOf(primitive);
        }
    }

    private static void ReadSkin(Gltf.Mesh source, Gltf.Skin skin, Mesh mesh)
    {
        if (skin.JointsCount > SkinnedMeshRenderer.MaxBones)
            throw new InvalidDataException(
                $"The skin of \"{mesh.Name}\" has more than {SkinnedMeshRenderer.MaxBones} bones."
            );

        var joints = Join(source, "JOINTS_0", values => values.AsVector4Array(), Numerics.Vector4.Zero);
        var weights = Join(source, "WEIGHTS_0", values => values.AsVector4Array(), Numerics.Vector4.UnitX);
        mesh.SetBoneWeights([.. joints.Zip(weights, WeightsOf)]);
        mesh.SetBindPoses([
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(bone => GltfSpace.Matrix(skin.GetJoint(bone).InverseBindMatrix)),
        ]);
    }

    /// <summary>The shares of any bones after the fourth go to the first four.</summary>
    private static BoneWeights WeightsOf(Numerics.Vector4 joints, Numerics.Vector4 weights)
    {
        float sum = Numerics.Vector4.Sum(weights);
        Numerics.Vector4 shares = sum > 0 ? weights / sum : Numerics.Vector4.UnitX;
        return new BoneWeights(
            (byte)joints.X,
            (byte)joints.Y,
            (byte)joints.Z,
            (byte)joints.W,
            new Vector4(shares.X, shares.Y, shares.Z, shares.W)
        );
    }
}
