/*
 * Checks what the packer makes of a skinned model and how the baked animators play it. BakedArm
 * packs the model and its templates once for each test, and the tests load the baked clips or
 * spawn a unit and step the host. HighestPoint decodes the vertex textures, so that a pose can be
 * checked by the height of its top vertex. The last test packs a faulty package of its own
 * instead.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle.Baked;

public sealed class BakeTests : IDisposable
{
    private readonly BakedArm arm = new();

    /// <summary>
    /// A test below steps 0.52 seconds in one go, and this limit keeps such a step from being cut
    /// short.
    /// </summary>
    public BakeTests() => Time.MaximumDeltaTime = 2;

    public void Dispose() => arm.Dispose();

    [Fact]
    public void The_packer_bakes_each_clip_of_the_skinned_model_into_vertex_textures()
    {
        var model = arm.Load<BakedModel>("arm");
        var raise = Assert.IsType<VkAnimation>(model.clips[0]);

        Assert.Equal(["Raise", "Idle"], model.clips.Select(clip => clip.animationName));
        // Ten frames a second over one second give 11 frames, since both ends are stored.
        Assert.Equal((1f, 11, 6), (raise.length, raise.TotalFrames, raise.vertexCount));
        Assert.Equal(0, raise.wrapMode);
        // Idle loops because BakedArm lists it under "loop" when it adds the arm; Raise is not
        // listed and keeps 0.
        Assert.Equal(VkAnimationBase.Loop, model.clips[1].wrapMode);
        Assert.Equal(1.2f, HighestPoint(raise, frame: 10), 2);
        Assert.Equal(0.25f, HighestPoint(raise, frame: 0), 2);
    }

    [Fact]
    public void The_packer_bakes_snapshot_clips_into_compressed_frames()
    {
        var raise = Assert.IsType<MSVkAnimation>(arm.Load<BakedModel>("arm-frames").clips[0]);

        Assert.Equal(11, raise.TotalFrames);
        Assert.Equal(6, raise.frameData[0].verts.Length);
        Assert.Equal(0.25f, raise.frameData[0].verts.Max(point => point.Y), 2);
        Assert.Equal(1.2f, raise.frameData[10].verts.Max(point => point.Y), 2);
        Assert.NotNull(raise.frameData[10].normals);
    }

    [Fact]
    public void A_baked_animator_follows_the_state_machine_beside_it()
    {
        var unit = arm.Spawn(BakedArm.MirroredUnit);
        var animator = unit.GetComponent<VkAnimator>()!;
        // One step lets the new components start before the state machine is told to change.
        arm.Host.Step();

        unit.GetComponent<Orvane.Engine.Animation.Animator>()!.Play("Idle");
        arm.Host.Step();

        // The test never plays a clip on the baked animator, so Idle can only have come through
        // the controller that links the two.
        Assert.Equal("Idle", animator.currentAnimation.OrNull()?.animationName);
    }

    [Fact]
    public void Exposed_children_take_the_baked_poses_and_a_short_crossfade_switches_them_at_once()
    {
        var unit = arm.Spawn(BakedArm.ExposedUnit);
        var animator = unit.GetComponent<VkAnimator>()!;
        var elbow = unit.Transform.Find(BakedArm.Elbow)!;
        arm.Host.Step();

        animator.Play("Raise", -1);
        arm.Host.StepOnce(0.52);
        // Frame 16 of the 31 baked over the second: 16 / 30 of the quarter turn.
        Assert.Equal(48, Math.Abs(Maths.DeltaAngle(0, elbow.LocalEulerAngles.Z)), 0);

        // Sets a pose that belongs to neither clip. A result of 0 then shows that Idle was written
        // over it, and that nothing of Raise is still blended in.
        elbow.LocalRotation = Quaternion.Euler(0, 0, 10);
        animator.Crossfade("Idle");
        arm.Host.StepOnce(0.1);
        Assert.Equal(0, Maths.DeltaAngle(0, elbow.LocalEulerAngles.Z), 0);
    }

    [Fact]
    public void The_packer_refuses_a_bake_of_a_model_without_a_skin_or_a_clip_it_lacks()
    {
        using var package = new TestPackage(typeof(VkAnimator).Assembly)
            .AddArm()
            .Add("box.template", "{}")
            .Add("box.bake", """{ "model": "box.template" }""")
            .Add("arm.bake", """{ "model": "arm.gltf", "clips": ["Wave"] }""");

        // Both faulty bakes go through one attempt, so the first error must not hide the second.
        var errors = package.TryPack().Errors;

        Assert.Contains(errors, error => error.Contains("box.bake") && error.Contains("has no skinned mesh"));
        Assert.Contains(errors, error => error.Contains("arm.bake") && error.Contains("no clip \"Wave\""));
    }

    /// <summary>Reads back a frame's positions as the shader does: two texels a vertex, times the clip's scalar.</summary>
    private static float HighestPoint(VkAnimation clip, int frame)
    {
        var width = clip.TextureWidth;
        var height = clip.textureSize[1];
        var highest = float.MinValue;
        for (var vertex = 0; vertex < clip.vertexCount; vertex++)
        {
            // For 6 vertices and a width of 16, vertex 0 of frame 10 has index 10 * 6 * 2 = 120,
            // which is row 7, column 8. Rows past one texture's height run on into the next
            // texture.
            var index = (frame * clip.vertexCount + vertex) * 2;
            var row = index / width;
            var texel = clip.textures[row / height].GetPixel(index % width, row % height);
            // The green channel holds y, and the first texel of each pair is the position.
            highest = Math.Max(highest, texel.G * clip.animScalar.Y);
        }
        return highest;
    }
}
