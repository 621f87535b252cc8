/*
 * Checks the animator's playback through a small doll built from text assets: time and events,
 * transitions, fades, layers, field tracks, overrides, destruction and crowds. The constructor
 * packs the clips, controllers and template, instantiates the doll, and keeps its animator, its
 * puppet and its arm for the tests to read. Tests move time either by calling Update on the
 * animator, which advances that one alone, or by stepping the host, which advances the whole
 * scene. Expected numbers come from the Slide clip, whose arm moves 4 units a second for 2
 * seconds. The last test uses a package of its own and looks at packing errors instead of
 * playback.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Tests.Mathematics;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The arm's x is 4 times the clip's time, from 0 to 8 in 2 seconds, so a position read back
    /// tells the time that was played. Changing the keys or event times changes the expected
    /// numbers in nearly all tests here.
    /// </summary>
    private const string Slide = """
        { "tracks": { "Arm:position": [[0, [0, 0]], [2, [8, 0]]] },
          "events": [[0, "Note", "start"], [1, "Note", "middle"], [2, "Note", "end"]] }
        """;

    /// <summary>
    /// Round, Back and Once share the one Slide clip and differ in looping, speed and what follows.
    /// Idle has no tracks, so entering it shows the rest values. The track for Absent names a child
    /// that the template lacks, which must neither fail the packing nor disturb the other tracks.
    /// </summary>
    private const string States = """
        { "clips": ["Slide.clip"], "parameters": { "Pace": 1, "Fear": 0 }, "entry": "Idle", "states": {
          "Idle": { "transitions": [{ "to": "Up", "when": "Fear", "above": 0.5 }] },
          "Round": { "clip": "Slide", "loop": true, "speedParameter": "Pace" },
          "Back": { "clip": "Slide", "speed": -1 },
          "Once": { "clip": "Slide", "loop": true, "next": "Up" },
          "Up": { "length": 1, "tracks": { "Arm:position": [[0, [0, 4]]] } },
          "Fields": { "tracks": {
            "Puppet.amount": { "smooth": [[0, 0], [1, 32]] },
            "Puppet.count": [[0, 0], [1, 10]],
            "Puppet.tint.a": [[0, 1], [1, 0]],
            "Puppet.caption": [[0, "one"], [0.2, "two"], [1, "three"]],
            "Puppet.mode": [[0, 2], [1, 0]],
            "Arm:rotation": [[0, 0], [1, 360]],
            "Arm:scale.y": { "step": [[0, 3], [1, 9]] },
            "Arm/Hand:active": [[0, true], [0.1, false]],
            "Absent:position": [[0, [1, 1]]] } } } }
        """;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so host, package and doll are
    /// never shared between cases and a test may destroy them freely.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly TestPackage package = new(typeof(Puppet).Assembly);
    private readonly Animator animator;
    private readonly Puppet puppet;
    private readonly Transform arm;

    public AnimatorTests()
    {
        package
            .Add("Slide.clip", Slide)
            .Add("States.controller", States)
            .Add(
                "Slow.controller",
                """{ "base": "States.controller", "replace": { "Slide": { "name": "Crawl", "tracks": { "Arm:position": [[0, [0, 0]], [4, [2, 0]]] } } } }"""
            )
            .Add(
                "Layered.controller",
                """{ "clips": ["Slide.clip"], "layers": { "Top": { "weight": 0.5, "entry": null, "states": { "Lift": { "tracks": { "Arm:position": [[0, [0, 4]]] } } } } } }"""
            )
            .Add(
                "Doll.template",
                """{ "Animator": { "controller": "States.controller" }, "Puppet": {}, "children": { "Arm/Hand": { "position": [0, 1] } } }"""
            )
            .Pack();
        // The doll starts in Idle, the controller's entry. Its animator has not been updated yet,
        // which the test of late binding relies on.
        SceneObject doll = EngineObject.Instantiate(package.Load<SceneObject>("Doll"));
        (animator, puppet) = (doll.GetComponent<Animator>()!, doll.GetComponent<Puppet>()!);
        arm = doll.Transform.Find("Arm")!;
    }

    public void Dispose()
    {
        package.Dispose();
        // Host and package are released in the reverse order of their making.
        host.Dispose();
    }

    /// <summary>
    /// The start is a fraction of the state's length and the seconds are real time: 0.75 of Slide
    /// is 1.5 s, and 0.25 s more gives 1.75 s, so x is 7. Back from 0 begins at the clip's end,
    /// since its own speed is negative: 2 - 1.5 = 0.5 s, so x is 2. Round played backwards for 2.5
    /// s wraps to 1.5 s, so x is 6. Once leaves for Up after 2 s in spite of its loop flag, and Up
    /// holds x at 0.
    /// </summary>
    [Theory]
    [InlineData("Slide", 0, 1, 0, "start", 0)]
    [InlineData("Slide", 0, 1, 5, "start middle end", 8)]
    [InlineData("Slide", 0.75, 1, 0.25, "", 7)]
    [InlineData("Slide", 1, -1, 5, "end middle start", 0)]
    [InlineData("Slide", 0.25, 0, 5, "", 2)]
    [InlineData("Back", 0, 1, 1.5, "end middle", 2)]
    [InlineData("Round", 0, 1, 3.5, "start middle end start middle", 6)]
    [InlineData("Round", 0, -1, 2.5, "end middle start end", 6)]
    [InlineData("Once", 0, 1, 2.5, "start middle end", 0)]
    public void Events_and_pose_follow_time_either_way(
        string state,
        float start,
        float speed,
        float seconds,
        string notes,
        float x
    )
    {
        // The same span is played in one update and in four, as neither events nor pose may depend
        // on how time is cut up. Giving Play a start time is what restarts the state for the
        // second pass.
        foreach (int steps in (int[])[1, 4])
        {
            animator.Speed = speed;
            animator.Play(state, 0, start);
            for (int step = 0; step < steps; step++)
                animator.Update(seconds / steps);
            // An update of no time must neither raise an event again nor move the pose.
            animator.Update(0);
            Assert.Equal(notes, puppet.TakeNotes());
            Assert.Equal(x, arm.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void An_event_that_nothing_receives_is_logged_by_its_name_and_the_animators_object()
    {
        // Without the puppet nothing on the doll can take the event. Half a second passes just the
        // event at 0, hence a single log entry.
        EngineObject.DestroyImmediate(puppet);
        using var logged = new LogCapture();
        animator.Play("Slide");
        animator.Update(0.5f);

        LogEntry entry = Assert.Single(logged.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal($"Nothing on \"{animator.Name}\" receives the animation event \"Note\".", entry.Message);
        Assert.StartsWith("Doll", animator.Name);
    }

    [Fact]
    public void Playing_the_current_state_restarts_it_only_when_a_time_is_given()
    {
        animator.Play("Slide");
        host.StepFor(0.5);
        // The state is named here with its layer, and without a time, so it plays on: 0.5 s of 2 s
        // is 0.25.
        animator.Play("Base Layer.Slide");
        StateInfo state = animator.GetCurrentState();
        Assert.Equal(0.25f, state.NormalizedTime, 3);
        Assert.Equal(Animator.HashOf("Base Layer.Slide"), state.FullPathHash);
        Assert.True(state.IsName("Slide") && animator.IsInState("Slide") && animator.HasState("Up"));

        using var logged = new LogCapture();
        // An unknown state is logged once and does not throw.
        animator.Play("Dance");
        Assert.Single(logged.Entries);
        animator.Play("Slide", 0, 0);
        Assert.Equal(0, animator.GetCurrentState().NormalizedTime);
        // States with tracks written inline count as clips under the state's name. Slide is listed
        // once though three states refer to it, and Idle adds none.
        Assert.Equal(["Slide", "Up", "Fields"], animator.Clips.Select(clip => clip.Name));
    }

    [Fact]
    public void Transitions_are_taken_at_the_exit_time_or_on_a_parameter()
    {
        host.Step();
        Assert.True(animator.IsInState("Idle"));
        animator.SetFloat("Fear", 1);
        host.Step();
        Assert.True(animator.IsInState("Up"));

        // Slide takes 2 of the 2.25 s and the remaining 0.25 s carries over into Up, which is 1 s
        // long. Dropping the remainder at the change would give 0.
        animator.Play("Once");
        animator.Update(2.25f);
        Assert.Equal(("Up", 0.25f), (animator.GetCurrentState().Name, animator.GetCurrentState().NormalizedTime));

        animator.SetFloat("Pace", -2);
        // Starting at the end with a pace of -2, a quarter second goes back by 0.5 s to 1.5 s,
        // where x is 6.
        animator.Play("Round", 0, 1);
        animator.Update(0.25f);
        Assert.Equal(6, arm.LocalPosition.X);
    }

    [Fact]
    public void Cross_fades_and_layers_blend()
    {
        animator.Play("Slide");
        // The fade's length is a fraction of the state being left: 0.5 of Slide's 2 s is 1 s.
        // After 0.5 s the blend is half of Slide's (2, 0) and half of Up's (0, 4), which is (1,
        // 2).
        animator.CrossFade("Up", 0.5f);
        animator.Update(0.5f);
        Near.Equal(new Vector3(1, 2, 0), arm.LocalPosition);
        animator.Update(0.5f);
        Near.Equal(new Vector3(0, 4, 0), arm.LocalPosition);
        Assert.False(animator.IsFading());

        // The new controller starts afresh in Slide, its base layer's one clip, although it names
        // no entry. Top has a null entry, so in spite of its weight it adds nothing until Lift is
        // played.
        animator.Controller = package.Load<AnimationController>("Layered");
        animator.Update(1);
        Near.Equal(new Vector3(4, 0, 0), arm.LocalPosition);
        animator.Play("Lift");
        animator.Update(0);
        // Top's weight of 0.5 mixes the base's (4, 0) with Lift's (0, 4).
        Near.Equal(new Vector3(2, 2, 0), arm.LocalPosition);
    }

    [Fact]
    public void Disabling_holds_the_pose_and_deactivating_returns_to_the_entry()
    {
        // Time spent disabled does not count: x stays at 2 and goes on to 4 afterwards.
        // Deactivating the object is different, as the state is lost and Idle is entered again.
        animator.Play("Slide");
        host.StepFor(0.5);
        animator.Enabled = false;
        host.StepFor(0.5);
        Assert.Equal(2, arm.Position.X, 3);
        animator.Enabled = true;
        host.StepFor(0.5);
        Assert.Equal(4, arm.Position.X, 3);

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        host.Step();
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0, arm.Position.X);
    }

    [Fact]
    public void A_waiting_pose_shows_through_children_and_copies_and_yields_to_later_writes()
    {
        Transform hand = arm.GetChild(0);
        animator.Play("Slide");
        // The hand has no track in Slide, so its version can change only because its parent was
        // posed. Nothing reads the arm between the update and this check, so a pose still waiting
        // to be written must show here too.
        int version = hand.Version;
        animator.Update(0.5f);
        Assert.NotEqual(version, hand.Version);
        animator.Update(0.5f);
        Near.Equal(new Vector3(4, 1, 0), hand.Position);
        animator.Update(0.5f);
        Assert.Equal(6, EngineObject.Instantiate(arm).LocalPosition.X);

        // This brings the arm to x = 7, but the write that follows must win over the waiting pose.
        // The arm at (0, -1) with the hand at (0, 1) inside it puts the hand at the origin.
        animator.Update(0.25f);
        arm.LocalPosition = Vector3.Down;
        Near.Equal(Vector3.Zero, hand.Position);
    }

    [Fact]
    public void Clips_drive_fields_which_return_to_rest_and_are_then_left_alone()
    {
        animator.Play("Fields");
        animator.Update(0.25f);
        // At a quarter of the clip the smooth track gives 3t² - 2t³ = 0.15625 of 32, which is 5.
        // The count's 2.5 comes out as the whole number 2, and the caption has passed its key at
        // 0.2.
        Assert.Equal((5f, 2, "two", 2), (puppet.Amount, puppet.Count, puppet.Caption, (int)puppet.Mode));
        Assert.Equal(new Color(1, 1, 1, 0.75f), puppet.Tint);
        // The hand's (0, 1) is stretched to (0, 3) by the stepped scale, which still holds its
        // first key, and then turned by 90 degrees, a quarter of 360.
        Near.Equal(new Vector3(-3, 0, 0), arm.GetChild(0).Position);
        Assert.False(arm.GetChild(0).SceneObject.ActiveSelf);

        animator.Play("Idle");
        host.Step();
        Assert.Equal((7f, "rest", true), (puppet.Amount, puppet.Caption, arm.GetChild(0).SceneObject.ActiveSelf));
        // Rest values are written back once on leaving the state, not on each step, so a value set
        // by other code afterwards stays.
        puppet.Amount = 1;
        host.Step();
        Assert.Equal(1, puppet.Amount);
    }

    [Fact]
    public void The_pose_binds_to_the_tree_and_values_of_its_first_update_not_those_of_its_making()
    {
        // Between the two, a value changes, a child and a component are replaced and a missing target arrives.
        arm.LocalPosition = new Vector3(0, 5, 0);
        EngineObject.DestroyImmediate(arm.GetChild(0).SceneObject);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(arm, keepWorldValues: false);
        EngineObject.DestroyImmediate(puppet);
        var newcomer = animator.SceneObject.AddComponent<Puppet>();
        newcomer.Amount = 3;
        var absent = new SceneObject("Absent").Transform;
        absent.SetParent(animator.Transform, keepWorldValues: false);
        absent.LocalPosition = new Vector3(0, 0, 7);

        animator.Play("Fields");
        animator.Update(0.25f);
        Assert.Equal(5f, newcomer.Amount);
        Assert.False(hand.ActiveSelf);
        // The track gives two numbers, so z becomes 0 while it plays. The 7 must come back with
        // the rest values below.
        Near.Equal(new Vector3(1, 1, 0), absent.LocalPosition);
        animator.Play("Slide");
        animator.Update(0.5f);
        Near.Equal(new Vector3(2, 0, 0), arm.LocalPosition);

        animator.Play("Idle");
        animator.Update(0.1f);
        // Rest is what the tree held at the first update: the newcomer's 3 and the arm's (0, 5),
        // not the values the doll was instantiated with.
        Assert.Equal((3f, true), (newcomer.Amount, hand.ActiveSelf));
        Near.Equal(new Vector3(0, 5, 0), arm.LocalPosition);
        Near.Equal(new Vector3(0, 0, 7), absent.LocalPosition);
    }

    [Fact]
    public void A_doll_made_while_others_play_starts_its_layers_and_binds_its_pose_without_allocating()
    {
        animator.Play("Fields");
        animator.Update(0.1f);
        // An earlier doll's first cross-fade has run on this thread, as one has long before in a battle: what the thread
        // makes once for that work is not this doll's.
        var earlier = EngineObject.Instantiate(package.Load<SceneObject>("Doll")).GetComponent<Animator>()!;
        earlier.CrossFade("Fields", 0.2f);
        earlier.Update(0.1f);
        var dolls = new List<Animator>();

        Assert.Equal(
            0,
            ThreadAllocation.Least(() =>
            {
                // Making the doll belongs to the outer function, and the returned one holds just
                // its first fade and update, which keeps the cost of instantiating out of the
                // figure expected to be zero.
                var doll = EngineObject.Instantiate(package.Load<SceneObject>("Doll")).GetComponent<Animator>()!;
                dolls.Add(doll);
                return () =>
                {
                    doll.CrossFade("Fields", 0.2f);
                    doll.Update(0.1f);
                };
            })
        );
        Assert.All(dolls, doll => Assert.Equal("Fields", doll.GetCurrentState().Name));
    }

    /// <summary>
    /// Crawl covers 2 units in 4 s, so one second gives 0.5. In Layered, half of Slide's 4 and half
    /// of Lift's 4 give (2, 2).
    /// </summary>
    [Theory]
    [InlineData("Slow", "Slide", 0.5f, 0f, "Crawl")]
    [InlineData("Layered", "Lift", 2f, 2f, "Lift")]
    public void A_controller_given_before_the_first_play_plays_its_own_clips_and_layers(
        string controller,
        string state,
        float x,
        float y,
        string clip
    )
    {
        animator.Controller = package.Load<AnimationController>(controller);
        animator.Play(state);
        animator.Update(1);

        Near.Equal(new Vector3(x, y, 0), arm.LocalPosition);
        // The last layer is the base itself for Slow and Top for Layered.
        Assert.Equal(clip, animator.GetCurrentClip(animator.LayerCount - 1)!.Name);
    }

    [Fact]
    public void A_destroyed_controller_leaves_no_clips_layers_or_defaults()
    {
        Assert.Equal((3, 1, 1f), (animator.Clips.Count, animator.LayerCount, animator.GetFloat("Pace")));

        EngineObject.DestroyImmediate(animator.Controller);

        Assert.Equal((0, 0, 0f), (animator.Clips.Count, animator.LayerCount, animator.GetFloat("Pace")));
        Assert.Null(animator.FindClip("Slide"));
    }

    [Fact]
    public void A_destroyed_clip_poses_nothing_and_raises_no_event_whether_it_was_playing_or_is_played_after()
    {
        AnimationClip slide = animator.FindClip("Slide")!;
        animator.Play("Round", 0, 0);
        animator.Update(1);
        Assert.Equal(("start middle", 4f), (puppet.TakeNotes(), arm.LocalPosition.X));

        EngineObject.DestroyImmediate(slide);
        // A living clip would have wrapped here and raised its end and start again. With the clip
        // destroyed the arm returns to rest.
        animator.Update(1.5f);
        Assert.Equal(("", 0f), (puppet.TakeNotes(), arm.LocalPosition.X));

        // Another state that uses the same destroyed clip can still be entered, but has no length.
        animator.Play("Slide", 0, 0);
        animator.Update(1);
        Assert.Equal(("", 0f, 0f), (puppet.TakeNotes(), arm.LocalPosition.X, animator.GetCurrentState().Length));
    }

    [Fact]
    public void An_animator_whose_controller_is_destroyed_rests_and_plays_nothing_more_until_it_has_another()
    {
        animator.Play("Slide", 0, 0);
        animator.Update(1);
        Assert.Equal(("start middle", 4f), (puppet.TakeNotes(), arm.LocalPosition.X));

        // As when the controller is taken away, the tree goes back to rest.
        EngineObject.DestroyImmediate(animator.Controller);
        animator.Play("Slide", 0, 0);
        animator.Update(1);
        Assert.Equal(("", 0f), (puppet.TakeNotes(), arm.LocalPosition.X));
        Assert.Equal(("", false), (animator.GetCurrentState().Name, animator.HasState("Slide")));

        // Rebinding must not revive anything from the destroyed controller.
        animator.Rebind();
        animator.Update(1);
        Assert.Equal(("", 0f), (puppet.TakeNotes(), arm.LocalPosition.X));

        animator.Controller = package.Load<AnimationController>("States");
        animator.Play("Slide", 0, 0);
        animator.Update(1);
        Assert.Equal(("start middle", 4f), (puppet.TakeNotes(), arm.LocalPosition.X));
    }

    [Fact]
    public void An_override_goes_on_from_the_same_place_with_its_own_clips()
    {
        animator.Play("Slide", 0, 0.5f);
        animator.Update(0);
        var slow = package.Load<OverrideController>("Slow");
        animator.Controller = slow;
        // The place is kept as a fraction: half of Crawl's 4 s is 2 s, and one second more makes 3
        // s, where x is 1.5.
        animator.Update(1);
        Assert.Equal((1.5f, "Crawl"), (arm.LocalPosition.X, animator.GetCurrentClip()!.Name));

        // Clearing the replacement brings the base clip back at the same fraction, 0.75 of Slide,
        // where x is 6. The playing animator takes this up at its next update, even one of no
        // time.
        slow["Slide"] = null;
        animator.Update(0);
        Assert.Equal(6, arm.LocalPosition.X);
    }

    [Fact]
    public void Animators_leaving_and_rejoining_a_crowd_leave_the_others_playing()
    {
        const int Dolls = 24;
        const float Step = 0.1f;
        Animator[] dolls = SlidingCrowd(Dolls);
        var played = new float[Dolls];

        // One leaves or comes back each step, the places left closing up every third step or so, then a handful at once.
        for (int round = 0; round < 12; round++)
        {
            // The index visits 0, 5, 2, 7, 4, 1, 6, 3 and then begins again, so the first eight
            // rounds disable a doll and later ones enable it. Doll 2 comes round again in round
            // 10, after its destruction, which is why a null check follows. The array is never
            // cleared: a destroyed object compares equal to null.
            Animator toggled = dolls[round * 5 % 8];
            if (toggled != null)
                toggled.Enabled = !toggled.Enabled;
            if (round == 6)
            {
                foreach (int doll in (int[])[2, 9, 15, 16, 23])
                    EngineObject.DestroyImmediate(dolls[doll].SceneObject);
            }
            host.StepFor(Step);
            for (int doll = 0; doll < Dolls; doll++)
            {
                if (dolls[doll] == null)
                    continue;
                // The switch came before the step, so the step counts by the present state. Twelve
                // steps make 1.2 s at most, short of the clip's end, so x stays 4 times the time
                // played.
                played[doll] += dolls[doll].Enabled ? Step : 0;
                float x = dolls[doll].SceneObject.Transform.Find("Arm")!.LocalPosition.X;
                Assert.True(Math.Abs(played[doll] * 4 - x) < 0.01f, $"doll {doll} at {x} after {played[doll]} s");
            }
        }
    }

    [Fact]
    public void An_event_that_destroys_animators_of_a_crowd_leaves_the_rest_of_its_walk_playing()
    {
        const int Dolls = 24;
        Animator[] dolls = SlidingCrowd(Dolls);

        // Halfway through the clip the fifth doll's event takes dolls from before and after it, enough to close up.
        Puppet caller = dolls[4].GetComponent<Puppet>()!;
        caller.OnNote = () =>
        {
            // The handler also runs for the note at the clip's start, when nothing may be
            // destroyed yet.
            if (caller.Notes[^1] != "middle")
                return;
            foreach (int doll in (int[])[1, 2, 5, 9, 10, 11, 17, 23])
                EngineObject.DestroyImmediate(dolls[doll].SceneObject);
        };

        for (int step = 1; step <= 15; step++)
        {
            host.StepFor(0.1);
            // A doll skipped or updated twice when the places close up would be off by 0.4, far
            // beyond the tolerance. The 15 steps end at 1.5 s, before the clip's end could hide
            // such a slip.
            foreach (Animator doll in dolls.Where(doll => doll != null))
            {
                float x = doll.SceneObject.Transform.Find("Arm")!.LocalPosition.X;
                Assert.True(Math.Abs(step * 0.4f - x) < 0.01f, $"doll {Array.IndexOf(dolls, doll)} at {x}");
            }
        }
        Assert.Equal(Dolls - 8, dolls.Count(doll => doll != null));
    }

    [Fact]
    public void An_added_event_reaches_a_playing_animator_whose_handler_may_destroy_it()
    {
        using var logged = new LogCapture();
        animator.Play("Up");
        host.Step();
        // Indexing an override that replaces nothing yields the clip the animator is already
        // playing, so events added here must reach it in mid-play.
        AnimationClip clip = new OverrideController(animator.Controller!)["Up"]!;
        clip.AddEvent(clip.Length, "Note", "late");
        clip.AddEvent(clip.Length, "Note", "never");
        // Added last but due first. It has to be delivered before the handler destroys the doll at
        // the clip's end.
        clip.AddEvent(0.5f, "Tick");
        puppet.OnNote = () => EngineObject.DestroyImmediate(puppet.SceneObject);
        host.StepFor(2);
        // Both notes are due at the same moment, and the first one's handler destroys the doll, so
        // the second must not arrive. The puppet's managed object can still be read after its
        // destruction.
        Assert.Equal(("late", 1), (puppet.TakeNotes(), puppet.Count));
        Assert.Empty(logged.Entries);
    }

    /// <summary>The fixture's doll and more, in the order that they joined, all playing the slide from its start.</summary>
    private Animator[] SlidingCrowd(int count)
    {
        var dolls = new Animator[count];
        dolls[0] = animator;
        for (int doll = 1; doll < count; doll++)
            dolls[doll] = EngineObject.Instantiate(package.Load<SceneObject>("Doll")).GetComponent<Animator>()!;
        // Playing starts once the whole crowd exists, so the dolls run in step and one formula
        // gives x for them.
        foreach (Animator doll in dolls)
            doll.Play("Slide");
        return dolls;
    }

    /// <summary>
    /// Complaints are matched in part, by the path to the faulty entry and the start of the
    /// message. In the second case the key at index 1 has time 0 after a key at time 1.
    /// </summary>
    [Theory]
    [InlineData(
        "a.clip",
        """{ "tracks": { "Arm:Puppet.size": [[0, 1]] } }""",
        "tracks.Arm:Puppet.size: Puppet has no field"
    )]
    [InlineData("a.clip", """{ "tracks": { "scale": [[1, 1], [0, 2]] } }""", "tracks.scale[1]: A key must come after")]
    [InlineData("a.clip", """{ "tracks": { "scale": [] } }""", "tracks.scale: A track needs keys")]
    [InlineData("a.controller", """{ "states": { "A": { "next": "B" } } }""", "states.A.next: There is no state")]
    [InlineData("a.controller", """{ "states": { "A": { "speedParameter": "B" } } }""", "There is no parameter")]
    public void The_packer_names_mistakes(string file, string text, string complaint)
    {
        // TryPack hands the errors back for reading, and this package is separate from the
        // fixture's, which has already been packed.
        using var faulty = new TestPackage(typeof(Puppet).Assembly).Add(file, text);
        Assert.Contains(complaint, string.Join('\n', faulty.TryPack().Errors));
    }
}
