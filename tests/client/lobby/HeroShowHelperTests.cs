/*
 * Builds a small screen from JSON in which HeroShowHelper listens on a touch box and acts on a
 * separate model, then drives it with simulated input through the ScreenTest helpers.
 */
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Animation;

namespace GameLogic.Tests.Lobby;

/// <summary>A shown hero turned by a drag across its touch area, and tapped for its feedback.</summary>
[FreshModule]
public sealed class HeroShowHelperTests : ScreenTest
{
    private const string Clips = """
        "Animator": { "controller": { "entry": null, "clips": [
          { "name": "Idle", "length": 1, "loop": true }, { "name": "Feedback", "length": 1 }] } }
        """;

    [Fact]
    public void A_drag_turns_the_model_about_its_own_upright_and_a_tap_plays_the_feedback_of_its_shown_animator()
    {
        Show(
            $$"""
            "Touch": { "base": "Box.template", "EventListener": {}, "HeroShowHelper": { "listener": "#.", "model": "#Model" } },
            "Model": { "rotation": [0, 30, 0], "children": {
              "Stored": { "active": false, {{Clips}} },
              "Body": { {{Clips}} } } }
            """
        );
        // A hundred pixels to the right take the model from 30 to 30 - 100 = -70 degrees, and
        // DeltaAngle lets 290 pass as the same angle.
        DragFrom(PointOf("Touch"), new Vector2(100, 0));
        Release();
        Assert.Equal(0, Maths.DeltaAngle(-70, At("Model").Transform.LocalEulerAngles.Y), tolerance: 0.5);

        Hand.Click(PointOf("Touch"));
        Host.Step(2);
        // The hidden Stored comes first and has the same clips, so taking the first animator found
        // would fail here.
        Assert.True(At<Animator>("Model/Body").IsInState("Feedback"));
        Assert.False(At("Model/Stored").GetComponent<Animator>()!.IsInState("Feedback"));
    }
}
