using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A content author's archer packed over the sample's, watched in the window: the onlookers behind the meadow's blue
/// keep are baked from it as from the sample's, though its mesh and material go by names of their own and its colours
/// come from a picture rather than from its vertices.
/// </summary>
[RunsApart(Seconds = 20)]
public sealed class OutsideArcherCrowdTests
{
    /// <summary>The stretch of the window, from its bottom left, where the row of onlookers stands at the start.</summary>
    private static readonly Rect Row = new(0, 0, 260, 300);

    [Fact]
    public void The_crowd_of_both_animators_draws_an_authors_archer_in_its_own_colours()
    {
        using var server = new SampleServer(new ServerOptions());
        using var game = new SampleGame();
        // A skinned arm, red above and blue below from its picture, whose mesh and material are "Limb" and "Skin". It
        // reaches along x; stood on its shoulder and turned to the battle's camera, it is an archer's height.
        game.SetContent("models/u_Archer.glb", ArmModel.Glb());
        game.SetContent(
            "package.json",
            """{ "import": { "models/u_Archer.glb": { "rotation": [0, 90, -90] } } }"""u8.ToArray()
        );
        game.AppendScript("Logic/Game", CrowdPlayTests.Census);
        game.Start(server.Url);
        game.LogIn("Author", "login-outside-archer");
        game.WaitFor("lobby shown");
        game.Click(SampleGame.Battle.X, SampleGame.Battle.Y);
        game.WaitFor("battle started");
        // Once the camera has come to rest with onlookers of the shader animator drawn.
        Wait.Until(
            () => System.Text.RegularExpressions.Regex.IsMatch(game.Log, @"instanced [1-9]\d* settled"),
            every: TimeSpan.FromMilliseconds(200)
        );

        // The snapshot animator's onlookers wear the model's own unlit material; the shader animator's the baked one,
        // lit, with the model's picture.
        Picture crowd = game.Screen.Capture("outside-archer-crowd");
        int unlit = crowd.Count(color => IsArm(color, 0.9f, 1), Row);
        int lit = crowd.Count(color => IsArm(color, 0.3f, 0.85f), Row);
        int white = crowd.Count(color => color is { R: > 0.8f, G: > 0.8f, B: > 0.8f }, Row);
        Assert.True(unlit > 300 && lit > 300 && white < 50, $"{unlit} unlit, {lit} lit and {white} white pixels.");
        Assert.DoesNotContain(game.Log.Split('\n'), line => line.Contains("No animations for"));
        Assert.DoesNotContain(
            game.Errors,
            line => line.Contains("u_Archer") || line.Contains("Onlooker") || line.Contains("Animator")
        );
    }

    /// <summary>The arm's red or blue, its strongest channel within the range and the others faint.</summary>
    private static bool IsArm(Color color, float least, float most) =>
        (color.R >= least && color.R <= most && color is { G: < 0.15f, B: < 0.15f })
        || (color.B >= least && color.B <= most && color is { R: < 0.15f, G: < 0.15f });
}
