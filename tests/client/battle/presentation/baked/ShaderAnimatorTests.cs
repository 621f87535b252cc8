/*
 * Pins down the clock, events and shader values of VkAnimator and its manager without comparing
 * pictures. Started builds a unit on the one shared mesh and steps the host once, since a clip
 * asked for earlier does not begin until the animator has started; the tests then play, pause or
 * retime a clip and step the host. They compare the animator's own time and frame with
 * AnimTimeInfo, whose Z and W bound the window in which the shader plays the clip. A clip from
 * Clips.Shader lasts one second and counts ten frames unless a length is given. Later tests cover
 * what animators share and when it is released.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle.Baked;

/// <summary>Frames of a thirtieth of a second, as a battle steps; times compare to a thousandth.</summary>
public sealed class ShaderAnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 1.0 / 30 };
    private readonly Mesh mesh = Clips.Quad();

    /// <summary>
    /// Single steps of 0.5 and 0.75 seconds must arrive whole, which a smaller limit on the frame
    /// time would prevent.
    /// </summary>
    public ShaderAnimatorTests() => Time.MaximumDeltaTime = 2;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_once_clip_at_its_end_pauses_reports_and_fires_its_last_events()
    {
        // The last event sits on frame 10, the very end of the clip, where it could be lost if the
        // animator stopped before firing events.
        var animator = Started(Clips.Shader("Die", events: [Clips.Event(5, "half"), Clips.Event(10, "last")]));
        var ear = animator.SceneObject.AddComponent<EventEar>();
        animator.eventReciever = animator.SceneObject;
        List<string> finished = [];
        animator.OnAnimationFinished = finished.Add;

        animator.Play("Die", -1);
        // 1.2 seconds overruns the one-second clip, so its end is certainly crossed; the callback
        // must still have come just once.
        host.StepFor(1.2);

        Assert.Equal(["Die"], finished);
        Assert.Equal(["half", "last"], ear.Heard);
        Assert.False(animator.IsPlaying());
        // A finished clip asks for no further tick, so the animator costs nothing until it is
        // played again.
        Assert.Equal(VkAnimatorBase.Never, animator.NextTick);
    }

    [Fact]
    public void A_queued_clip_starts_at_the_end_and_the_finished_callback_names_it()
    {
        var animator = Started(Clips.Shader("Die"), Clips.Shader("Rest", wrapMode: VkAnimationBase.Loop));
        string? finished = null;
        // Die ends at 1 second and Rest is then only half a second in, so the end of Die is what
        // calls this. It is handed "Rest" because the queued clip is already current by then.
        animator.OnAnimationFinished = name => finished = name;

        animator.Play("Die", -1);
        animator.PlayQueued("Rest");
        host.StepFor(1.5);

        Assert.Equal("Rest", finished);
        Assert.Equal("Rest", animator.currentAnimation.OrNull()?.animationName);
        Assert.True(animator.IsPlaying());
    }

    /// <summary>
    /// With ten frames a second, a loop at 1.2 seconds is 0.2 into its second round, frame 2. A
    /// ping-pong clip runs its first cycle backwards, so 0.2 seconds gives 10 - 2 = 8, and its
    /// second forwards, so 1.2 gives 2. Mode 0 does not wrap: 0.7 gives 7.
    /// </summary>
    [Theory]
    [InlineData(VkAnimationBase.Loop, 1.2, 2)]
    [InlineData(VkAnimationBase.PingPong, 0.2, 8)]
    [InlineData(VkAnimationBase.PingPong, 1.2, 2)]
    [InlineData(0, 0.7, 7)]
    public void The_wrap_mode_decides_the_frame_shown(int wrapMode, double elapsed, int frame)
    {
        var animator = Started(Clips.Shader("Walk", wrapMode: wrapMode));

        animator.Play("Walk", -1);
        host.StepFor(elapsed);

        Assert.Equal(frame, animator.currentFrame);
    }

    [Fact]
    public void A_ping_pong_clip_is_drawn_at_the_frame_its_events_count_through_both_cycles()
    {
        var animator = Started(Clips.Shader("Sway", wrapMode: VkAnimationBase.PingPong));
        animator.Play("Sway", -1);

        // Sixty steps of a thirtieth make two seconds, one cycle in each direction.
        for (var step = 0; step < 60; step++)
        {
            host.Step();
            var counted = animator.currentFrame / 10f;
            // A frame is 0.1 of the clip, so the counted frame and the shader's time may differ by
            // little more than half a frame. A shader running the other way would soon leave this
            // range.
            Assert.InRange(MathF.Abs(counted - animator.CalculateShaderNormalizedTime()), 0, 0.06f);
        }
    }

    [Fact]
    public void A_ping_pong_clip_paused_on_its_way_back_holds_the_frame_shown_and_goes_on_backwards()
    {
        var animator = Started(Clips.Shader("Sway", length: 1.2f, wrapMode: VkAnimationBase.PingPong));
        animator.Play("Sway", -1);
        host.StepFor(0.2);

        animator.Pause();
        // A pause writes the held frame twice and a window of no length, both ends being the
        // present time, so the picture no longer depends on the clock.
        Assert.Equal(new Vector4(9, 9, Time.Now, Time.Now), animator.AnimTimeInfo);
        animator.Play();
        host.StepFor(0.1);

        // A sixth of the way back, then another twelfth.
        Assert.Equal(0.75f, animator.CalculateShaderNormalizedTime(), 3);
        Assert.Equal(8, animator.currentFrame);
    }

    [Fact]
    public void A_unit_paused_at_double_speed_resumes_where_it_stopped()
    {
        var animator = Started(Clips.Shader("Walk", length: 2, wrapMode: VkAnimationBase.Loop));
        // At speed 2, 0.3 seconds of stepping cover 0.6 seconds of the clip, which is 0.3 of its
        // length of 2. The second spent paused must add nothing to either number.
        animator.speed = 2;
        animator.Play("Walk", -1);
        host.StepFor(0.3);

        animator.Pause();
        host.StepFor(1);
        animator.Play();

        Assert.Equal(0.3f, animator.CalculateShaderNormalizedTime(), 3);
        Assert.Equal(0.6f, animator.currentAnimTime, 3);
    }

    [Fact]
    public void Events_of_frames_skipped_by_a_long_step_fire_in_order_through_the_wrap()
    {
        var events = new[] { Clips.Event(0, "e0"), Clips.Event(2, "e2"), Clips.Event(9, "e9") };
        var animator = Started(Clips.Shader("Walk", wrapMode: VkAnimationBase.Loop, events: events));
        var ear = animator.SceneObject.AddComponent<EventEar>();
        animator.eventReciever = animator.SceneObject;

        animator.Play("Walk", -1);
        // The first step reaches frame 5 and fires e0 and e2. The second goes on to 1.25 seconds:
        // e9 before the wrap, then e0 and e2 again in the new round.
        host.StepOnce(0.5);
        host.StepOnce(0.75);

        Assert.Equal(["e0", "e2", "e9", "e0", "e2"], ear.Heard);
    }

    /// <summary>
    /// The early Play is remembered until the first step. With playAutomatically set, the default
    /// clip takes its place.
    /// </summary>
    [Theory]
    [InlineData(false, "Walk")]
    [InlineData(true, "Idle")]
    public void A_play_before_the_start_waits_for_it_unless_the_default_clip_plays_itself(
        bool automatic,
        string playing
    )
    {
        var animator = Clips.Unit(mesh, Clips.Shader("Idle", wrapMode: VkAnimationBase.Loop), Clips.Shader("Walk"));
        animator.playAutomatically = automatic;
        animator.defaultVkAnimation = animator.vkAnimations[0];

        animator.Play("Walk", -1);
        Assert.Null(animator.currentAnimation);
        host.Step();

        Assert.Equal(playing, animator.currentAnimation.OrNull()?.animationName);
    }

    [Fact]
    public void Playing_the_same_clip_by_name_restarts_it_and_by_index_does_not()
    {
        var animator = Started(Clips.Shader("Walk", wrapMode: VkAnimationBase.Loop));
        animator.Play("Walk", -1);
        host.StepFor(0.5);

        animator.Play("Walk", -1);
        // Z is the moment the clip's window began, so a restart moves it to the present along with
        // the clip time.
        Assert.Equal((0f, Time.Now), (animator.currentAnimTime, animator.AnimTimeInfo.Z));

        host.StepFor(0.5);
        // Play by index leaves the running clip alone: half a second has passed since the restart,
        // and both the clip time and the window still say so.
        animator.Play(0);
        Assert.Equal(0.5f, animator.currentAnimTime, 3);
        Assert.Equal(Time.Now - 0.5f, animator.AnimTimeInfo.Z, 3);
    }

    [Fact]
    public void A_new_speed_keeps_the_shader_where_it_is_and_rescales_the_rest_of_the_window()
    {
        var animator = Started(Clips.Shader("Walk", wrapMode: VkAnimationBase.Loop));
        animator.Play("Walk", -1);
        host.StepFor(0.2);

        // Six steps have passed here, and the next one is still counted at the old rate, which
        // makes seven.
        animator.speed = 2;
        host.Step();

        // Seven thirtieths of the clip had passed at the old rate; the rest now takes half as long.
        Assert.Equal(7 / 30f, animator.CalculateShaderNormalizedTime(), 3);
        // The remaining 23/30 of the clip take 0.5 * 23/30, about 0.383 seconds. The start of the
        // window moves as well, so that its whole length is the 0.5 seconds of a clip at double
        // speed.
        Assert.Equal(0.5f * 23 / 30, animator.AnimTimeInfo.W - Time.Now, 3);
        Assert.Equal(0.5f, animator.AnimTimeInfo.W - animator.AnimTimeInfo.Z, 3);
    }

    [Fact]
    public void A_pause_holds_the_frame_a_second_pause_changes_nothing_and_play_resumes_there()
    {
        var animator = Started(Clips.Shader("Walk", length: 1.25f, wrapMode: VkAnimationBase.Loop));
        animator.Play("Walk", -1);
        host.StepFor(0.4);

        animator.Pause();
        var held = animator.AnimTimeInfo;
        Assert.Equal(new Vector4(4, 4, Time.Now, Time.Now), held);
        host.StepFor(1);
        animator.Pause();

        // The held value still carries the time of the first pause; a second pause that wrote the
        // present time would show up here.
        Assert.Equal((held, 4), (animator.AnimTimeInfo, animator.currentFrame));
        Assert.Equal(0.4f, animator.currentAnimTime, 3);
        animator.Play();
        // Resuming sets the start of the window back by the 0.4 seconds already played, not by the
        // second spent paused.
        Assert.Equal(Time.Now - 0.4f, animator.AnimTimeInfo.Z, 3);
        Assert.True(animator.IsPlaying());

        animator.Pause();
        // Setting the time on a paused animator also sets it going again, from the new time.
        animator.SetTime(0.25f, false);
        Assert.Equal(Time.Now - 0.25f, animator.AnimTimeInfo.Z, 3);
        Assert.True(animator.IsPlaying());
    }

    [Fact]
    public void A_level_of_detail_without_steps_freezes_a_far_unit_until_it_comes_near_and_catches_up()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var animator = Clips.Unit(mesh, Clips.Shader("Walk", length: 10, wrapMode: VkAnimationBase.Loop));
        // The levels go by distance from the camera: at 100 the unit falls under the second, whose
        // fps of 0 stops its ticks; at 10 it falls under the first.
        animator.LODLevels =
        [
            new VkAnimatorBase.VkAnimatorLODLevel { fps = 30, distance = 0 },
            new VkAnimatorBase.VkAnimatorLODLevel { fps = 0, distance = 50 },
        ];
        animator.Transform.Position = new Vector3(0, 0, 100);
        host.Step();
        animator.Play("Walk", -1);

        host.StepFor(0.5);
        Assert.Equal(0, animator.currentAnimTime);

        animator.Transform.Position = new Vector3(0, 0, 10);
        host.StepFor(1.5);
        // The 0.5 seconds spent frozen are made up on top of the 1.5 near the camera, so the unit
        // is where it would have been without the freeze.
        Assert.Equal(2, animator.currentAnimTime, 3);
    }

    [Fact]
    public void A_crossfade_hands_the_shader_the_clip_being_left_and_the_blend_window()
    {
        var animator = Started(Clips.Shader("Walk", wrapMode: VkAnimationBase.Loop), Clips.Shader("Run"));
        animator.Play("Walk", -1);
        host.StepFor(0.2);
        // Read before the crossfade, which overwrites both with the values of the new clip. The
        // shader needs the old pair to go on posing the clip being left.
        var (leftInfo, leftTime) = (animator.AnimInfo, animator.AnimTimeInfo);

        animator.Crossfade("Run", 0.5f);

        var block = new PropertyBlock();
        animator.Renderer!.GetPropertyBlock(block);
        Assert.Equal("Run", animator.currentAnimation.OrNull()?.animationName);
        // The blend's start, its end and its length in seconds.
        Assert.Equal(new Vector4(Time.Now, Time.Now + 0.5f, 0.5f, 0), block.GetVector("_CrossfadeData"));
        Assert.Equal(
            (leftInfo, leftTime),
            (block.GetVector("_CrossfadeAnimInfo"), block.GetVector("_CrossfadeAnimTimeInfo"))
        );
        // The second clip's textures follow the first's single layer, counted from 1.
        Assert.Equal(new Vector4(2, 4, 8, 0), block.GetVector("_AnimInfo"));
    }

    [Fact]
    public void A_flash_is_refused_until_three_tenths_of_a_second_of_playback_have_passed()
    {
        var animator = Started(Clips.Shader("Walk", length: 10, wrapMode: VkAnimationBase.Loop));
        animator.Play("Walk", -1);
        var block = new PropertyBlock();
        // Reads the value from the renderer's property block afresh, since the local block is a
        // copy that does not follow the animator.
        float Shine()
        {
            animator.Renderer!.GetPropertyBlock(block);
            return block.GetFloat("_ShineIntensity");
        }

        animator.Flash();
        Assert.Equal(0, Shine());
        host.StepFor(0.35);
        animator.Flash();
        Assert.Equal(0.3f, Shine());
        host.StepFor(0.2);
        Assert.Equal(0, Shine());
        // Only 0.2 seconds after the last flash, so this one is refused. The refusal does not
        // restart the wait: 0.15 seconds later, 0.35 after the flash that was shown, the next is
        // accepted.
        animator.Flash();
        Assert.Equal(0, Shine());
        host.StepFor(0.15);
        animator.Flash();
        Assert.Equal(0.3f, Shine());
    }

    [Fact]
    public void A_mesh_has_one_texture_array_while_any_of_its_animators_lives()
    {
        var first = Started(Clips.Shader("Walk"), Clips.Shader("Run"));
        var second = Started(first.vkAnimations);
        var textures = VkAnimator.TexturesOf(mesh);

        // Two clips of one texture each give two layers, shared by both animators.
        Assert.Equal((8, 1, 2), (textures!.Width, textures.Height, textures.LayerCount));
        Assert.False(textures.IsReadable);
        Assert.Same(textures, first.Renderer!.SharedMaterial!.GetTexture("_AnimTextures"));
        var swapped = new Material(Shader.Find("Unlit/Color"));
        second.Renderer!.SharedMaterials = [swapped];
        // A material put on after the start does not have the array yet; this call binds the
        // existing one to it and builds no second.
        second.SetupTextureData();
        Assert.Same(textures, swapped.GetTexture("_AnimTextures"));

        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Same(textures, VkAnimator.TexturesOf(mesh));
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.True(textures.IsDestroyed);

        // The array was released with the last animator, so a newcomer on the same mesh must be
        // able to build it again.
        Started(Clips.Shader("Walk"));
        Assert.NotNull(VkAnimator.TexturesOf(mesh));
    }

    [Fact]
    public void A_unit_s_mesh_reaches_every_place_that_its_clips_can_pose_its_vertices_at()
    {
        // Vertex 1's position in the first frame of each clip; the other texels stay at the origin.
        var walk = Clips.Shader("Walk");
        walk.textures[0].SetPixel(2, 0, new Color(3, -1, 0.5f, 0));
        walk.animScalar = new Vector3(2, 1, 1);
        var run = Clips.Shader("Run");
        run.textures[0].SetPixel(2, 0, new Color(0, 0, -4, 0));
        Started(walk, run);

        // Either clip's scalar may meet the texels of the array that the material reads, and the quad stands unposed.
        Bounds reach = mesh.Reach!.Value;
        // Walk's texel scaled by (2, 1, 1) lands at (6, -1, 0.5) and run's at z = -4, which give
        // the maximum x and z and the minimum y and z. The remaining limits, -0.5 in x and 0.5 in
        // y, come from the quad itself.
        Assert.Equal((new Vector3(-0.5f, -1, -4), new Vector3(6, 0.5f, 0.5f)), (reach.Min, reach.Max));
    }

    [Fact]
    public void The_manager_ticks_an_animator_only_from_the_frame_after_it_stays_enabled()
    {
        var animator = Started(Clips.Shader("Walk", wrapMode: VkAnimationBase.Loop));
        var count = ShaderAnimatorManager.AnimatorCount;

        // Off and on again within one frame must not enter the animator a second time, or it would
        // be ticked twice.
        animator.Enabled = false;
        animator.Enabled = true;
        host.Step();
        Assert.Equal(count, ShaderAnimatorManager.AnimatorCount);

        var brief = Clips.Unit(mesh, Clips.Shader("Walk"));
        // Disabled before any step, so it must not reach the manager's list at all.
        brief.Enabled = false;
        host.Step();
        Assert.Equal(count, ShaderAnimatorManager.AnimatorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Animators_unloaded_with_their_manager_are_let_go_though_no_manager_steps_again(bool managerFirst)
    {
        var unit = Held(managerFirst);
        // The second collection takes what finalizers kept reachable during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(unit.IsAlive);
    }

    /// <summary>A started unit and the manager go as a battle's scene does, in either order, and no step follows.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference Held(bool managerFirst)
    {
        var animator = Started(Clips.Shader("Walk", wrapMode: VkAnimationBase.Loop));
        var manager = ShaderAnimatorManager.Instance!.SceneObject;
        SceneObject[] order = managerFirst ? [manager, animator.SceneObject] : [animator.SceneObject, manager];
        foreach (var gone in order)
            EngineObject.DestroyImmediate(gone);
        return new WeakReference(animator);
    }

    /// <summary>
    /// Takes nullable clips so that another animator's vkAnimations can be passed straight in; null
    /// entries are dropped.
    /// </summary>
    private VkAnimator Started(params VkAnimation?[] clips)
    {
        var animator = Clips.Unit(mesh, [.. clips.OfType<VkAnimation>()]);
        // Lets the animator start, so that a Play in the test acts at once instead of waiting.
        host.Step();
        return animator;
    }
}
