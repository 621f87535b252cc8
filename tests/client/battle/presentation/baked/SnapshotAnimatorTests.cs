/*
 * Exercises MSVkAnimator, which animates by putting a different ready-made mesh into its holder
 * for each frame. The tests judge the pose by the highest vertex of the mesh on show, about 0.25
 * at the beginning of Raise and 1.2 at its end. Frame meshes are kept per base mesh and shared by
 * its animators, while a crossfade borrows a mesh from a pool that also belongs to the base mesh.
 * Spawned must step the host before a test plays anything.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle.Baked;

public sealed class SnapshotAnimatorTests : IDisposable
{
    private readonly BakedArm arm = new();

    public SnapshotAnimatorTests() => Time.MaximumDeltaTime = 2;

    public void Dispose() => arm.Dispose();

    [Fact]
    public void Playing_a_clip_swaps_in_frame_meshes_with_the_baked_positions()
    {
        var animator = Spawned();
        animator.Play("Raise", -1);
        // Read without a step in between: Play itself already shows the clip's first frame.
        Assert.Equal(0.25f, HighestShown(animator), 2);

        arm.Host.StepOnce(0.5);
        var halfway = HighestShown(animator);
        arm.Host.StepOnce(0.45);

        Assert.InRange(halfway, 0.5f, 1.15f);
        Assert.Equal(1.2f, HighestShown(animator), 2);
        Assert.NotSame(animator.baseMesh, animator.meshHolder!.SharedMesh);
    }

    [Fact]
    public void A_crossfade_shows_blended_positions_in_a_pooled_mesh_before_the_new_clip()
    {
        var animator = Spawned();
        animator.Play("Raise", -1);
        arm.Host.StepOnce(0.9);

        animator.Crossfade("Idle", 0.3f);
        arm.Host.StepOnce(0.1);
        var blend = animator.meshHolder!.SharedMesh;
        var firstBlend = HighestShown(animator);

        Assert.Same(animator.CrossfadeMesh, blend);
        // The first blended mesh still stands at the height of the pose being left; the descent
        // shows from the next step on.
        Assert.Equal(1.2f, firstBlend, 1);
        arm.Host.StepOnce(0.1);
        Assert.InRange(HighestShown(animator), 0.3f, firstBlend - 0.05f);
        // Three more steps bring the total to 0.5 seconds, past the blend of 0.3, so the mesh has
        // gone back to the pool and counts as its one spare.
        for (var step = 0; step < 3; step++)
            arm.Host.StepOnce(0.1);
        Assert.Null(animator.CrossfadeMesh);
        Assert.Equal(1, MSVkAnimator.SpareCrossfadeMeshes(animator.baseMesh!));
    }

    [Fact]
    public void Frame_and_crossfade_meshes_keep_what_is_drawn_and_leave_out_the_skin()
    {
        var animator = Spawned();
        var skinned = animator.baseMesh!;
        animator.Play("Raise", -1);
        arm.Host.StepOnce(0.5);
        var frame = animator.meshHolder!.SharedMesh!;
        animator.Crossfade("Idle", 0.3f);
        arm.Host.StepOnce(0.1);
        var blend = animator.CrossfadeMesh!;

        // Without a skin on the base mesh, the checks for its absence below would prove nothing.
        Assert.NotEmpty(skinned.BoneWeights.ToArray());
        Assert.NotEmpty(skinned.BindPoses.ToArray());
        foreach (var drawn in new[] { frame, blend })
        {
            Assert.Empty(drawn.BoneWeights.ToArray());
            Assert.Empty(drawn.BindPoses.ToArray());
            Assert.Equal(skinned.VertexCount, drawn.VertexCount);
            Assert.Equal(skinned.Uvs.ToArray(), drawn.Uvs.ToArray());
            Assert.Equal(skinned.Colors.ToArray(), drawn.Colors.ToArray());
            Assert.Equal(skinned.SubMeshCount, drawn.SubMeshCount);
            for (var subMesh = 0; subMesh < skinned.SubMeshCount; subMesh++)
                Assert.Equal(skinned.GetIndices(subMesh).ToArray(), drawn.GetIndices(subMesh).ToArray());
            Assert.Equal(drawn.VertexCount, drawn.Normals.Length);
        }
    }

    [Fact]
    public void Animators_of_one_mesh_share_frame_meshes_until_the_last_is_destroyed()
    {
        var first = Spawned();
        var second = Spawned();
        // Both animators play this same clip object, so its FrameMeshes must be emptied when the
        // last of them goes.
        var raise = (MSVkAnimation)first.vkAnimations[0]!;
        first.Play("Raise", -1);
        second.Play("Raise", -1);
        arm.Host.StepOnce(0.5);
        var shown = second.meshHolder!.SharedMesh!;

        Assert.Same(first.meshHolder!.SharedMesh, shown);
        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.False(shown.IsDestroyed);
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.True(shown.IsDestroyed);
        Assert.False(MSVkAnimation.GeneratedFrames.ContainsKey(second.baseMesh!));
        Assert.Empty(raise.FrameMeshes);
    }

    [Fact]
    public void The_crossfade_pool_can_be_filled_ahead_and_follows_the_number_of_animators()
    {
        var animators = new[] { Spawned(), Spawned(), Spawned() };
        var mesh = animators[0].baseMesh!;
        animators[0].PrepopulateCrossfadePool(1);
        // The argument is a total to fill up to, not a number to add: 1 and then 4 leave four
        // spares, not five.
        animators[0].PrepopulateCrossfadePool(4);
        Assert.Equal(4, MSVkAnimator.SpareCrossfadeMeshes(mesh));

        animators[1].PrepopulateCrossfadePool(5);
        // With this set, destroying the animator trims the pool to the number of animators left:
        // five spares become two.
        animators[0].syncCrossfadeMeshCount = true;
        EngineObject.DestroyImmediate(animators[0].SceneObject);

        Assert.Equal(2, MSVkAnimator.SpareCrossfadeMeshes(mesh));
    }

    /// <summary>
    /// The faces meet at 90 degrees. A limit of 100 averages the floor's (0, 1, 0) and the wall's
    /// (1, 0, 0) to an x of 1/√2 = 0.7071; a limit of 60 keeps the floor's own x of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0.7071f)]
    [InlineData(60, 0)]
    public void Corners_at_one_place_share_a_normal_when_their_faces_meet_within_the_angle(float angle, float x)
    {
        // A floor and a wall meeting at a right angle along x = 0, each with its own vertices.
        var mesh = new Mesh();
        mesh.SetPositions([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 0, 0), new(0, 1, 0), new(0, 0, 1)]);
        mesh.SetIndices([0, 1, 2, 3, 4, 5]);
        var clip = new MSVkAnimation();

        clip.RecalculateNormals(mesh, angle, instant: false);
        // With instant off the request is only noted; the normals are written when GenerateFrame
        // runs.
        Assert.Empty(mesh.Normals.ToArray());
        clip.GenerateFrame(mesh, 0);

        Assert.Equal(x, mesh.Normals[0].X, 3);
        // Vertex 2 belongs to the floor alone and has no neighbour to share with, so its normal
        // stays upright at either angle.
        Assert.Equal(0, mesh.Normals[2].X, 3);
    }

    private MSVkAnimator Spawned()
    {
        var animator = arm.Spawn(BakedArm.SnapshotUnit).GetComponent<MSVkAnimator>()!;
        arm.Host.Step();
        return animator;
    }

    private static float HighestShown(MSVkAnimator animator)
    {
        // Looks at the holder's mesh, which may be a frame or a crossfade mesh, not at the base
        // mesh.
        var mesh = animator.meshHolder!.SharedMesh!;
        var highest = float.MinValue;
        foreach (var point in mesh.Positions)
            highest = Math.Max(highest, point.Y);
        return highest;
    }
}
