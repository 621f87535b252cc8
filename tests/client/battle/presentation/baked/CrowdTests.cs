/*
 * Checks, by captured pictures and draw statistics, that units animated in the shader are drawn
 * together as instances and that their vertices really move. A test opens a TestScreen, aims a
 * camera with Watch, spawns units from the BakedArm, steps its host and then captures.
 * Graphics.Stats is read after the capture, so the counts belong to the picture just taken.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle.Baked;

public sealed class CrowdTests : IDisposable
{
    /// <summary>
    /// Watch clears the screen to this colour, so a pixel that does not match it counts as part of
    /// a unit.
    /// </summary>
    private static readonly Color Background = Color.Blue;

    private readonly BakedArm arm = new();

    /// <summary>
    /// One step below lasts 1.5 seconds; a limit of 2 lets it through whole.
    /// </summary>
    public CrowdTests() => Time.MaximumDeltaTime = 2;

    public void Dispose() => arm.Dispose();

    [Fact]
    public void A_thousand_shader_animated_units_of_one_kind_take_one_draw_call()
    {
        using var screen = new TestScreen();
        Watch(new Vector3(0, 45, 100), lookAt: new Vector3(0, 0, 24));
        for (var unit = 0; unit < 1000; unit++)
        {
            // Forty units to a row, two apart: x runs from -40 to 38 and z from 0 to 48.
            var animator = arm.Spawn(BakedArm.ShaderUnit, new Vector3(unit % 40 * 2 - 40, 0, unit / 40 * 2))
                .GetComponent<VkAnimator>()!;
            // Speeds from 1 to 1.6 and two clips keep the units out of step, so a batch that
            // needed equal animation state would split.
            animator.speed = 1 + unit % 7 * 0.1f;
            animator.Play(unit % 2 == 0 ? "Raise" : "Idle", -1);
        }

        arm.Host.Step(3);
        arm.Host.StepOnce(0.4);
        var picture = screen.Capture("baked-crowd");

        Assert.Equal((1, 1000), (Graphics.Stats.DrawCalls, Graphics.Stats.Instances));
        Assert.True(picture.Count(pixel => !Picture.Matches(pixel, Background)) > 2_000);
    }

    [Fact]
    public void Shader_animated_units_on_an_imported_model_share_one_draw_in_the_skins_picture()
    {
        using var screen = new TestScreen();
        Watch(new Vector3(0, 6, 16), lookAt: new Vector3(0, 0, 4));
        var units = Enumerable
            .Range(0, 20)
            .Select(unit => arm.Spawn(BakedArm.ImportedShaderUnit, new Vector3(unit % 5 * 2 - 5, 0, unit / 5 * 2)))
            .ToList();
        // Without a baked material of its own the animator leaves the skin to its model's animator.
        var unbaked = arm.Spawn(BakedArm.MirroredUnit);
        arm.Host.Step(2);
        Assert.True(unbaked.GetComponentInChildren<SkinnedMeshRenderer>()!.Enabled);
        // Gone before the capture, or its own skin would add to the draws counted below.
        EngineObject.Destroy(unbaked);

        arm.Host.Step();
        var picture = screen.Capture("baked-imported-crowd");

        var dressed = units[0].GetComponent<MeshRenderer>()!.SharedMaterials[0]!;
        Assert.All(units, unit => Assert.Same(dressed, unit.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        Assert.All(units, unit => Assert.False(unit.GetComponentInChildren<SkinnedMeshRenderer>()!.Enabled));
        Assert.Equal((1, 20), (Graphics.Stats.DrawCalls, Graphics.Stats.Instances));
        // The picture's red half, which the baked material's white alone would not show.
        Assert.True(picture.Count(pixel => pixel.R > 0.1f && pixel is { G: < 0.05f, B: < 0.05f }) > 500);

        foreach (var unit in units)
            EngineObject.Destroy(unit);
        arm.Host.Step();
        // The local still holds its reference, so this rests on the engine's == treating a
        // destroyed object as null.
        Assert.True(dressed == null, "The dressed material goes with the last unit of the mesh.");
    }

    [Fact]
    public void The_shader_moves_the_vertices_from_the_baked_textures()
    {
        using var screen = new TestScreen();
        Watch(new Vector3(0, 0.6f, 4), lookAt: new Vector3(0, 0.6f, 0));
        var animator = arm.Spawn(BakedArm.ShaderUnit).GetComponent<VkAnimator>()!;
        // The strip that the resting arm leaves empty and the raised arm enters. It has 320 x 100
        // = 32,000 pixels, and the arm may cover at most 20,000.
        var above = new Rect(0, 140, 320, 100);
        arm.Host.Step();
        animator.Play("Raise", -1);
        arm.Host.Step();
        var resting = screen.Capture("baked-arm-resting");

        arm.Host.StepOnce(1.5);
        var raised = screen.Capture("baked-arm-raised");

        Assert.Equal(0, resting.Count(pixel => !Picture.Matches(pixel, Background), above));
        Assert.InRange(raised.Count(pixel => !Picture.Matches(pixel, Background), above), 200, 20000);
    }

    private static void Watch(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.ClearMode = ClearMode.Color;
        camera.BackgroundColor = Background;
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
    }
}
