/*
 * Checks how import settings cut, name, turn and scale a model, by packing small models and
 * playing what loads from the package. A test that needs a placed figure calls Place, picks a
 * moment with Play, and calls Update(0) to pose the model without letting time pass. Faulty
 * settings go through TryPack, whose errors are read instead. Expected poses come from
 * OneTakeFigure, which also builds the model, while the test of Track.Cut needs no package at all.
 */
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tests.Mathematics;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Animation;

/// <summary>
/// Import settings that cut a model's one long take into the named clips that its users ask for, and that turn and
/// scale a model made otherwise than the content.
/// </summary>
public sealed class ModelImportSettingsTests : IDisposable
{
    /// <summary>
    /// The take lasts 4 s and is cut at each whole second. Idle gives no start and so begins at 0,
    /// and Death gives no end and so runs on to 4. The source name spelled out here has to match
    /// OneTakeFigure.Take.
    /// </summary>
    private const string Cuts = """
        { "loop": ["Idle", "Move"],
          "clips": {
            "Idle": { "end": 1 },
            "Move": { "start": 1, "end": 2 },
            "Attack01": { "from": "Take 001", "start": 2, "end": 3, "events": [[0.5, "Note", "hit"]] },
            "Death": { "start": 3 } } }
        """;

    /// <summary>
    /// xunit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no two cases share a host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_take_cut_by_time_becomes_named_clips_in_its_place()
    {
        using var package = new TestPackage()
            .Add("figure.glb", OneTakeFigure.Glb(), Cuts)
            .Add("Walker.template", """{ "Animator": { "controller": { "clips": ["figure.glb#Move"] } } }""")
            .Pack();
        Animator animator = Place(package);

        // Order counts too: the clips stand as the settings list them, and the first is the state
        // the animator starts in. Death, cut from 3 to 4, has length 1 because a clip's time
        // starts again at 0.
        Assert.Equal(
            [("Idle", 1f, true), ("Move", 1f, true), ("Attack01", 1f, false), ("Death", 1f, false)],
            animator.Clips.Select(clip => (clip.Name, clip.Length, clip.Loop))
        );
        Assert.False(animator.HasState(OneTakeFigure.Take));
        Assert.Equal("Idle", animator.GetCurrentState().Name);
        Assert.Equal(
            ("Move", 1f),
            package.Load<Animator>("Walker").Clips.Select(clip => (clip.Name, clip.Length)).Single()
        );
    }

    /// <summary>
    /// The take time is the cut's start plus normalizedTime times its length, so Move at 0.5 is 1 +
    /// 0.5 = 1.5. The cases at 0 and 1 try the very ends of a cut.
    /// </summary>
    [Theory]
    [InlineData("Idle", 0.5f, 0.5f)]
    [InlineData("Move", 0, 1)]
    [InlineData("Move", 0.5f, 1.5f)]
    [InlineData("Attack01", 0.25f, 2.25f)]
    [InlineData("Death", 1, 4)]
    public void A_cut_clip_poses_the_model_as_the_take_did_at_the_same_moment(
        string clip,
        float normalizedTime,
        float takeTime
    )
    {
        using var package = new TestPackage().Add("figure.glb", OneTakeFigure.Glb(), Cuts).Pack();
        Animator animator = Place(package);
        animator.Play(clip, 0, normalizedTime);
        animator.Update(0);

        Transform body = animator.Transform.Find("Body")!;
        Near.Equal(new Vector3(0, OneTakeFigure.RiseAt(takeTime), 0), body.LocalPosition);
        // The turn is expected to hold from one whole second to the next, so 2.25 reads entry 2.
        // Death at its end reads entry 4, so Turns needs at least five entries.
        float turn = OneTakeFigure.Turns[(int)MathF.Floor(takeTime)];
        Assert.InRange(Quaternion.Angle(Quaternion.Euler(turn, 0, 0), body.LocalRotation), 0, 0.5f);
    }

    [Fact]
    public void A_cut_clip_raises_the_events_that_its_settings_give_it()
    {
        using var package = new TestPackage(typeof(Puppet).Assembly)
            .Add("figure.glb", OneTakeFigure.Glb(), Cuts)
            .Pack();
        Animator animator = Place(package);
        var puppet = animator.SceneObject.AddComponent<Puppet>();
        animator.Play("Attack01");
        // The event stands at 0.5 in a clip 1 s long: this update stops short of it at 0.4, and
        // the next passes it at 0.6.
        animator.Update(0.4f);
        Assert.Equal("", puppet.TakeNotes());
        animator.Update(0.2f);
        Assert.Equal("hit", puppet.TakeNotes());
    }

    [Fact]
    public void A_turned_and_scaled_model_keeps_that_placement_while_its_clips_move_it()
    {
        using var package = new TestPackage()
            .Add(
                "figure.glb",
                OneTakeFigure.Glb(size: 100),
                """{ "scale": 0.01, "rotation": [0, 180, 0], "clips": { "Move": { "start": 1, "end": 2 } } }"""
            )
            .Pack();
        Animator animator = Place(package);
        Transform body = animator.Transform.Find("Body")!;
        Near.Equal(new Vector3(0.01f, 0.01f, 0.01f), body.LocalScale);
        Assert.InRange(body.GetComponent<Renderer>()!.Bounds.Size.Y, 1.79f, 1.81f);

        animator.Play("Move", 0, 0.5f);
        animator.Update(0);
        Near.Equal(new Vector3(0, 0.3f, 0), body.LocalPosition);
        // The right-hand factor applies first, so the lean of the take comes before the half turn
        // of the settings. Up goes to (0, 0.87, 0.5) and then to (0, 0.87, -0.5); the other order
        // would leave z positive.
        Quaternion leaning = Quaternion.Euler(0, 180, 0) * Quaternion.Euler(30, 0, 0);
        Assert.InRange(Quaternion.Angle(leaning, body.LocalRotation), 0, 0.5f);
        Assert.True((body.LocalRotation * Vector3.Up).Z < -0.4f, "It leans the way it now faces, towards -z.");
    }

    [Fact]
    public void A_skinned_model_is_placed_by_its_settings_as_by_a_turn_and_scale_of_its_root()
    {
        using var placed = new TestPackage().AddArm("""{ "scale": 0.5, "rotation": [0, 0, 90] }""").Pack();
        using var plain = new TestPackage().AddArm().Pack();
        // One arm is turned and scaled by its settings and stands unturned, the other gets the
        // same turn and scale on its root object. Their world positions and bounds must agree in
        // the middle of a clip.
        Animator byImport = EngineObject.Instantiate(placed.Load<Animator>("arm"), Vector3.Zero, Quaternion.Identity);
        Animator byRoot = EngineObject.Instantiate(
            plain.Load<Animator>("arm"),
            Vector3.Zero,
            Quaternion.Euler(0, 0, 90)
        );
        byRoot.Transform.LocalScale = Vector3.One * 0.5f;
        foreach (Animator arm in (Animator[])[byImport, byRoot])
        {
            arm.Play("Raise", 0, 0.5f);
            arm.Update(0);
        }

        Near.Equal(
            byRoot.Transform.Find("rig_Shoulder/Elbow")!.Position,
            byImport.Transform.Find("rig_Shoulder/Elbow")!.Position
        );
        Bounds expected = byRoot.GetComponentInChildren<Renderer>()!.Bounds;
        Bounds actual = byImport.GetComponentInChildren<Renderer>()!.Bounds;
        Near.Equal(expected.Center, actual.Center);
        Near.Equal(expected.Size, actual.Size);
    }

    [Theory]
    [InlineData(Interpolation.Linear)]
    [InlineData(Interpolation.Step)]
    [InlineData(Interpolation.Spline)]
    public void A_cut_track_follows_the_one_it_was_cut_from(Interpolation interpolation)
    {
        var whole = new Track(
            new TrackTarget("Arm", TrackProperty.Position),
            [0, 0.5f, 1, 2],
            [new(0, 0, 0, 0), new(1, 2, 0, 0), new(-1, 0, 3, 0), new(2, 2, 2, 0)]
        )
        {
            Interpolation = interpolation,
            Tangents =
            [
                (new(1, 0, 0, 0), new(2, 0, 1, 0)),
                (new(0, 3, 0, 0), new(0, -1, 0, 0)),
                (new(4, 0, 0, 0), new(-2, 0, 0, 0)),
                (new(0, 0, 1, 0), new(0, 0, 1, 0)),
            ],
        };
        // Both ends fall between keys, 0.3 before the key at 0.5 and 1.6 before the one at 2, so
        // copied keys alone would not do: the piece needs values at its own ends, and a spline
        // needs slopes there too.
        Track piece = whole.Cut(0.3f, 1.6f);
        Assert.Equal(1.3f, piece.EndTime, 5);
        foreach (float time in (float[])[0, 0.1f, 0.2f, 0.45f, 0.7f, 1, 1.29f, 1.3f])
        {
            // The piece starts at 0 where the whole is at 0.3. The samples at 0.2 and 0.7 land on
            // the keys at 0.5 and 1, where a stepped track jumps.
            Vector4 expected = whole.Sample(time + 0.3f);
            Vector4 actual = piece.Sample(time);
            Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"At {time} s: {expected} and {actual}.");
        }
    }

    [Theory]
    [InlineData("""{ "Idle": { "start": 0, "end": 5 } }""", "clips.Idle.end", "by the end of \"Take 001\", 4 s")]
    [InlineData("""{ "Idle": { "start": 2, "end": 1 } }""", "clips.Idle.end", "after the start")]
    [InlineData("""{ "Idle": { "start": -1 } }""", "clips.Idle.start", "runs from 0 to 4 s")]
    [InlineData("""{ "Idle": { "from": "Take 1", "end": 1 } }""", "clips.Idle.from", "no clip \"Take 1\"")]
    [InlineData("""{ "Idle": { "end": 1 }, "Take 001": { "loop": true } }""", "clips.Take 001", "cut into others")]
    [InlineData("""{ "Idle": { "end": 1, "speed": 2 } }""", "clips.Idle.speed", "Unknown field")]
    [InlineData("""{ "Run": { "loop": true } }""", "clips.Run", "no such clip")]
    [InlineData("""{ "Idle": { "end": 1 } }, "scale": 0""", "scale", "above 0")]
    public void A_mistaken_cut_fails_the_pack_and_names_its_field(string clips, string field, string problem)
    {
        // The last case closes the clips object within its own text, which puts scale beside clips
        // rather than inside it. Single also demands that one mistake gives one error and no
        // others in its wake.
        using var package = new TestPackage().Add("figure.glb", OneTakeFigure.Glb(), $$"""{ "clips": {{clips}} }""");
        string error = Assert.Single(package.TryPack().Errors);
        Assert.Contains(field, error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_cut_may_not_take_the_name_of_a_clip_that_the_model_keeps()
    {
        // The arm's clips are "Raise" and then "Idle": a cut named "Idle" would stand beside the arm's own.
        using var package = new TestPackage().AddArm("""{ "clips": { "Idle": { "from": "Raise", "end": 0.5 } } }""");
        string error = Assert.Single(package.TryPack().Errors);
        Assert.Contains("clips.Idle", error);
        Assert.Contains("a clip of that name already", error);
    }

    [Fact]
    public void A_still_pose_exported_as_a_take_of_one_key_can_be_renamed()
    {
        var model = SharpGLTF.Schema2.ModelRoot.CreateModel();
        SharpGLTF.Schema2.Node stand = model.UseScene(0).CreateNode("Stand");
        // The only key is at 0, so the take has no length. A cut without start or end then runs
        // from 0 to 0, and must pass although an end before the start is refused.
        model
            .CreateAnimation(OneTakeFigure.Take)
            .CreateRotationChannel(stand, new Dictionary<float, System.Numerics.Quaternion> { [0] = new(0, 0, 0, 1) });
        using var package = new TestPackage()
            .Add("still.glb", [.. model.WriteGLB()], """{ "clips": { "Idle": { "from": "Take 001" } } }""")
            .Pack();
        Assert.Equal(["Idle"], package.Load<Animator>("still").Clips.Select(clip => clip.Name));
    }

    /// <summary>
    /// The name is fixed, so a package passed here must hold figure.glb.
    /// </summary>
    private static Animator Place(TestPackage package) =>
        EngineObject.Instantiate(package.Load<Animator>("figure"), Vector3.Zero, Quaternion.Identity);
}
