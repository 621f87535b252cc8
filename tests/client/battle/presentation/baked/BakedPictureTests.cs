/*
 * Compares pictures of the baked arm to show that what is drawn agrees with what the animators
 * report. The constructor sets the host to thirty steps a second and points a camera at the arm
 * before a black background. Steps takes a picture after each step, SameShape compares two
 * outlines, and Raised counts the pixels of the arm in the upper band.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle.Baked;

/// <summary>The baked arm drawn as a battle draws it, thirty steps a second, and looked at step by step.</summary>
public sealed class BakedPictureTests : IDisposable
{
    private static readonly Color Background = Color.Black;

    /// <summary>Only the raised forearm reaches up here.</summary>
    private static readonly Rect Above = new(0, 140, 320, 100);

    /// <summary>
    /// Built before the screen and disposed after it, since it owns the host that the screen draws
    /// from.
    /// </summary>
    private readonly BakedArm arm = new();
    private readonly TestScreen screen;

    public BakedPictureTests()
    {
        Time.MaximumDeltaTime = 2;
        arm.Host.FrameTime = 1.0 / 30;
        screen = new TestScreen();
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.ClearMode = ClearMode.Color;
        camera.BackgroundColor = Background;
        // Level with the middle of the arm's movement, so that both the resting and the raised arm
        // are in view.
        camera.Transform.Position = new Vector3(0, 0.6f, 4);
        camera.Transform.LookAt(new Vector3(0, 0.6f, 0));
    }

    public void Dispose()
    {
        screen.Dispose();
        arm.Dispose();
    }

    [Fact]
    public void A_snapshot_animator_on_an_imported_model_moves_its_picture_at_every_step()
    {
        var unit = arm.Spawn(BakedArm.ImportedSnapshotUnit);
        var animator = unit.GetComponent<MSVkAnimator>()!;
        arm.Host.Step();
        animator.Play("Raise", -1);

        // Raise lasts 30 steps, so 29 stop just short of its end.
        var pictures = Steps(29, "baked-imported-snapshot");

        // The arm slows to a stop as it comes upright, where the last frames differ by less than a pixel.
        Assert.All(pictures.Take(25).Zip(pictures.Skip(1)), pair => Assert.False(SameShape(pair.First, pair.Second)));
        Assert.Equal(0, Raised(pictures[0]));
        // The band has 320 * 100 = 32000 pixels: the lower bound asks for a visible forearm, and
        // the upper one rejects a picture that is mostly filled.
        Assert.InRange(Raised(pictures[^1]), 200, 20000);
        // The imported skinned renderer would otherwise draw the arm a second time, in a pose of
        // its own.
        Assert.False(unit.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!.Enabled);
    }

    [Fact]
    public void A_shader_animated_clip_played_once_ends_raised_and_says_so()
    {
        var animator = arm.Spawn(BakedArm.ShaderUnit).GetComponent<VkAnimator>()!;
        List<string> finished = [];
        animator.OnAnimationFinished = finished.Add;
        arm.Host.Step();
        animator.Play("Raise", -1);

        // Ten steps more than the clip's 30, so the pictures also show what happens after its end.
        var pictures = Steps(40, "baked-shader-once");

        Assert.All(pictures.Take(28).Zip(pictures.Skip(1)), pair => Assert.False(SameShape(pair.First, pair.Second)));
        // Comparing the whole list also catches a clip that reports its end more than once.
        Assert.Equal(["Raise"], finished);
        Assert.InRange(Raised(pictures[^1]), 200, 20000);
        // The last two steps lie past the end and must show the same held pose.
        Assert.True(SameShape(pictures[^2], pictures[^1]));
    }

    [Fact]
    public void A_ping_pong_clip_is_drawn_backwards_first_as_its_frames_are_counted()
    {
        var animator = arm.Spawn(BakedArm.ShaderUnit).GetComponent<VkAnimator>()!;
        // Changed before the first step and before Play, so the clip runs in this mode from its
        // start.
        animator.vkAnimations[0]!.wrapMode = VkAnimationBase.PingPong;
        arm.Host.Step();
        animator.Play("Raise", -1);

        arm.Host.StepFor(0.1);
        var early = screen.Capture("baked-ping-pong-first-cycle");
        var earlyFrame = animator.currentFrame;
        arm.Host.StepFor(1);
        var late = screen.Capture("baked-ping-pong-second-cycle");

        // The clip has frames 0 to 10. The first cycle runs down from 10, so the arm is up after
        // 0.1 seconds; after 1.1 the second cycle runs upwards and has reached frame 1, with the
        // arm still low.
        Assert.Equal((10, 1), (earlyFrame, animator.currentFrame));
        Assert.InRange(Raised(early), 200, 20000);
        Assert.Equal(0, Raised(late));
    }

    /// <summary>One picture before the steps and one after each.</summary>
    private List<Picture> Steps(int steps, string name)
    {
        // Index 0 is the state before any step, so pictures[n] shows the arm after n steps and the
        // list has steps + 1 entries.
        List<Picture> pictures = [screen.Capture()];
        for (var step = 1; step <= steps; step++)
        {
            arm.Host.Step();
            // Only each tenth picture gets a name; 29 steps name those of 10 and 20.
            pictures.Add(screen.Capture(step % 10 == 0 ? $"{name}-{step}" : null));
        }
        return pictures;
    }

    private static int Raised(Picture picture) => picture.Count(pixel => !Picture.Matches(pixel, Background), Above);

    /// <summary>
    /// Looks only at which pixels are covered, so a change of colour within the outline does not
    /// count. Both pictures must have the same size, as the bounds come from the first.
    /// </summary>
    private static bool SameShape(Picture first, Picture second)
    {
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                if (Picture.Matches(first[x, y], Background) != Picture.Matches(second[x, y], Background))
                    return false;
            }
        }
        return true;
    }
}
