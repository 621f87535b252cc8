/*
 * Each test shows a small screen, steps the host and compares what the components left on the
 * objects with values worked out by hand. Time matters in two different ways: the frame animation
 * is sampled frame by frame over two seconds, while the calculators and placing helpers are read
 * right after Show or after a single step. Lengths measured in world units are divided by
 * UnitsPerPixel, so that the expected numbers can be those of the screen text.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

/// <summary>Frame animations, motion-time calculators and the helpers that place, turn and reshape objects.</summary>
[FreshModule]
public sealed class MotionHelperTests : ScreenTest
{
    [Fact]
    public void A_frame_animation_shows_each_numbered_picture_for_four_fixed_steps_and_loops_from_its_first()
    {
        foreach (var frame in new[] { "3", "4", "5" })
            Client.Asset(Bundle, $"{frame}.png", Paint((_, _) => Color.White));
        Client.Asset(Bundle, "Frames.atlas", """{ "pictures": ["3.png", "4.png", "5.png"] }""");
        // The current number 9 lies outside 3 to 5 on purpose: the animation must still find its
        // way into the loop. The pictures are named by bare numbers because the component picks
        // them by number.
        Show(
            """
            "Coin": { "Sprite": { "atlas": "Frames.atlas", "spriteName": "3" },
              "UI2DSpriteAnimation_new": { "beginNumber": 3, "endNumber": 5, "currentNumber": 9 } }
            """
        );
        var coin = At<Sprite>("Coin");
        List<string> shown = [];

        // Forty fixed steps, ten pictures' worth, pass before recording begins, so the odd
        // starting number is not part of the sample.
        Host.StepFor(Time.FixedDeltaTime * 40);
        var elapsed = 0f;
        while (elapsed < 2)
        {
            Host.Step();
            elapsed += Time.DeltaTime;
            shown.Add(coin.SpriteName ?? "");
        }

        // A picture lasts four fixed steps, so two seconds show 25 of them.
        var changes = shown.Where((name, index) => index == 0 || name != shown[index - 1]).ToList();
        // Every change is compared with the one after it, so a skipped picture or a wrong turn at
        // the end of the loop fails here even if the count is right.
        Assert.All(
            changes.Zip(changes.Skip(1)),
            pair =>
                Assert.Equal(
                    pair.First switch
                    {
                        "3" => "4",
                        "4" => "5",
                        _ => "3",
                    },
                    pair.Second
                )
        );
        // Recording may begin in the middle of a picture. Then a part of one is seen at each end,
        // which makes 26 instead of 25.
        Assert.InRange(changes.Count, 25, 26);
        Assert.Empty(Client.Errors);
    }

    /// <summary>
    /// With speed 5 and acceleration -5 the object stops after 25 / 10 = 2.5. A distance of 1.6
    /// leaves the speed √(25 - 16) = 3 after (5 - 3) / 5 = 0.4; a distance of 4 is cut to 2.5, and
    /// -1 is raised to 0. Without braking there is no stopping distance, so it reads 0 and the
    /// distance is kept.
    /// </summary>
    [Theory]
    [InlineData(5, -5, 1.6, 1.6, 0.4, 3, 2.5)]
    [InlineData(5, -5, 4, 2.5, 1, 0, 2.5)]
    [InlineData(5, -5, -1, 0, 0, 5, 2.5)]
    [InlineData(0, 2, 4, 4, 2, 4, 0)]
    [InlineData(4, 0, 6, 6, 1.5, 4, 0)]
    public void The_motion_calculator_keeps_the_time_and_final_speed_within_the_stopping_distance(
        float speed,
        float acceleration,
        float distance,
        float reached,
        float time,
        float endSpeed,
        float stoppingDistance
    )
    {
        Show(
            $$"""
            "Push": { "VariableMotionDurationCaculator": { "speed": {{speed}}, "acceleration": {{acceleration}}, "distance": {{distance}} } }
            """
        );
        var push = At<VariableMotionDurationCaculator>("Push");

        Assert.Equal(reached, push.distance, 0.001f);
        Assert.Equal(time, push.time, 0.001f);
        Assert.Equal(endSpeed, push.end_speed, 0.001f);
        Assert.Equal(stoppingDistance, push.max_distance, 0.001f);
    }

    [Fact]
    public void A_mark_lands_on_its_target_once_and_an_animated_rotation_turns_it_only_when_it_changes()
    {
        Show(
            """
            "Goal": { "position": [300, -200] },
            "Mark": { "SetPos": { "target": "#Goal" }, "AnimationRotation": {}, "TimeCaculator": { "From": "#.", "To": "#Goal", "speed": 50 } }
            """
        );
        var mark = At("Mark").Transform;
        Assert.Equal(At("Goal").Transform.Position, mark.Position);
        // SetPos has already put the mark on the goal, so the way between them is zero and so is
        // the time.
        Assert.Equal(0, At<TimeCaculator>("Mark").time);

        // The goal moves after the mark has landed. The mark has to stay at (300, -200), which
        // shows that the target is used once and not followed.
        At("Goal").Transform.LocalPosition = new Vector3(300, 0, 0);
        At<AnimationRotation>("Mark").AniRotation = new Vector3(0, 0, 90);
        Host.Step();
        Assert.Equal(new Vector3(300, -200, 0), mark.LocalPosition);
        Assert.Equal(90, mark.EulerAngles.Z, 0.01f);
        // The mark at y -200 and the goal at y 0 are 200 pixels apart, and at speed 50 that takes
        // 4. The time is divided by the scale too, because the speed is not scaled while the
        // distance is.
        Assert.Equal(
            (200, 4),
            (At<TimeCaculator>("Mark").distance / UnitsPerPixel, At<TimeCaculator>("Mark").time / UnitsPerPixel)
        );

        // The rotation is undone from outside while AniRotation still holds 90. Since that value
        // has not changed, the next step must not apply it again.
        mark.Rotation = Quaternion.Identity;
        Host.Step();
        Assert.Equal(0, mark.EulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// The quad has four corners and its right edge at 0.5. Four saved corners fit and move the
    /// edge to 2; two do not fit, so they are ignored and the edge stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData("[[0, 0, 0], [2, 0, 0], [0, 2, 0], [2, 2, 0]]", 2)]
    [InlineData("[[0, 0, 0], [2, 0, 0]]", 0.5)]
    public void A_shaped_copy_takes_its_parents_mesh_with_its_own_saved_corners_when_they_fit(
        string corners,
        float right
    )
    {
        const string quad =
            """ "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color" }] } """;
        Show(
            $$"""
            "Flag": { {{quad}}, "children": { "Wave": { {{quad}}, "MeshData": { "vertices": {{corners}} } } } }
            """
        );
        var original = At<MeshRenderer>("Flag").SharedMesh!;
        var copy = At<MeshRenderer>("Flag/Wave").SharedMesh!;

        // The child owns a separate mesh even when its corners are ignored, and the parent's
        // bounds must not move with it.
        Assert.NotSame(original, copy);
        Assert.Equal(original.VertexCount, copy.VertexCount);
        Assert.Equal(right, copy.Bounds.Max.X, 0.001f);
        Assert.Equal(0.5f, original.Bounds.Max.X, 0.001f);
    }

    /// <summary>
    /// The root's world scale is the length of one pixel of the screen text in world units.
    /// </summary>
    private float UnitsPerPixel => At("").Transform.LossyScale.X;
}
