/*
 * Checks that adding ToonShaderHelper smooths normals in a copy of the mesh and leaves the shared
 * mesh alone.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

public sealed class ToonShaderHelperTests
{
    [Fact]
    public void Vertices_on_a_seam_share_a_normal_in_the_models_own_copy_of_the_mesh()
    {
        using var host = new HeadlessHost();
        var shared = new Mesh();
        shared.SetPositions([Vector3.Zero, Vector3.Zero, Vector3.One]);
        shared.SetNormals([Vector3.Right, Vector3.Up, Vector3.Back]);
        var skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = shared;

        skin.SceneObject.AddComponent<ToonShaderHelper>();

        // The first two vertices coincide, so (1, 0, 0) and (0, 1, 0) average to (0.5, 0.5, 0),
        // without rescaling to unit length.
        Assert.Equal([new(0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), Vector3.Back], skin.SharedMesh.Normals.ToArray());
        // Each colour is the normal times 0.5 plus 0.5: 0.5 becomes 0.75 and -1 becomes 0.
        Assert.Equal(
            [new(0.75f, 0.75f, 0.5f), new(0.75f, 0.75f, 0.5f), new(0.5f, 0.5f, 0)],
            skin.SharedMesh.Colors.ToArray()
        );
        Assert.Equal(Vector3.Right, shared.Normals[0]);
    }
}
