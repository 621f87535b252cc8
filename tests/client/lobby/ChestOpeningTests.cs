using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

[FreshModule]
public sealed class ChestOpeningTests
{
    private const double Frame = 1.0 / 60;

    private static readonly string[] Eleven =
    [
        "card 1",
        "card 2",
        "item 1",
        "skin 52",
        "card 3",
        "card 1",
        "skin 51",
        "item 1",
        "card 2",
        "card 3",
        "card 1",
    ];

    private static OpenBoxControler Chest => ChestField.Chest;

    private static bool HasStarted =>
        SceneObject.Find("Chest")!.Transform.Find("Fan8")!.SceneObject.ActiveSelf
        || Enumerable
            .Range(1, 7)
            .Any(count => SceneObject.Find("Chest")!.Transform.Find($"Fan{count}")!.SceneObject.ActiveSelf);

    [Fact]
    public void A_chest_of_eleven_rewards_shows_eight_and_turns_them_on_time()
    {
        using var field = new ChestField();
        using var device = new TestScreen();
        field.Open(Eleven);
        field.Client.Host.StepUntil(() => HasStarted);

        Assert.Equal(8, Chest.cardGos.Count);
        Assert.True(SceneObject.Find("Chest")!.Transform.Find("Fan8")!.SceneObject.ActiveSelf);
        Assert.Equal(8, field.NotesStartingWith("fill").Count);
        Assert.Equal(
            [
                "fill 1 UITarget (Transform) 2 8",
                "fill 2 UITarget (Transform) 2 8",
                "fill 3 UITarget (Transform) 1",
                "fill 4 UITarget (Transform) 3",
            ],
            field.NotesStartingWith("fill")[..4]
        );
        Assert.Equal([1, 2, 2, 3, 1, 1], Chest.battleIdList);
        var trail = Chest.cardRoots[4].Parent!;
        Assert.Equal(
            [false, false, false, true, false, false, false],
            Enumerable.Range(1, 7).Select(child => trail.GetChild(child).SceneObject.ActiveSelf)
        );

        field.Client.Host.StepFor(1.2);
        Assert.Equal((true, true, false), (IsWaving(0), IsWaving(1), IsWaving(2)));
        device.Capture("lobby-chest-face-down");

        field.Client.Host.StepFor(6 - 1.2 - 0.05);
        Assert.False(ChestField.CardCamera.Orthographic);
        Assert.All(Chest.cardStates, state => Assert.NotEqual(OpenBoxControler.CardState.Details, state));

        // Ordinary cards turn 0.1 s apart from 6 s; better ones are passed over and turn forward a second later.
        field.Client.Host.StepFor(0.05 + 0.1 + Frame);
        Assert.True(ChestField.CardCamera.Orthographic);
        Assert.Equal([OpenBoxControler.CardState.Details, OpenBoxControler.CardState.Better], Chest.cardStates[..2]);
        field.Client.Host.StepFor(0.3);
        Assert.Equal(OpenBoxControler.CardState.Details, Chest.cardStates[3]);
        Assert.Equal(OpenBoxControler.CardState.Better, Chest.cardStates[1]);
        Assert.DoesNotContain("sound ui_EpicCardShow", field.Notes);

        field.Client.Host.StepFor(0.7);
        Assert.Equal(OpenBoxControler.CardState.Details, Chest.cardStates[1]);
        Assert.Contains("sound ui_EpicCardShow", field.Notes);
        Assert.DoesNotContain("return", field.Notes);

        field.Client.Host.StepUntil(() => field.Notes.Contains("return"));
        Assert.Equal(["done 1", "done 4", "done 6", "done 2", "done 5", "done 7"], field.NotesStartingWith("done"));
        Assert.Equal("return", field.Notes[^1]);
        Assert.Equal(2, field.Notes.Count(note => note == "sound ui_open_auto_box_card"));
        Assert.Equal(
            ["sound ui_EpicCardShow", "sound ui_LegendCardShow", "sound ui_EpicCardShow"],
            field.NotesStartingWith("sound").Where(note => note.EndsWith("Show", StringComparison.Ordinal))
        );

        field.Client.Host.StepFor(1);
        device.Capture("lobby-chest-face-up");
        Assert.Single(field.Notes, note => note == "return");
        Assert.All(field.Client.Errors, error => Assert.Contains("无法调用 UIOpenMassChestPanel ShowReturnBtn", error));
    }

    private static bool IsWaving(int card) =>
        Chest.cardGos[card].sceneObject.GetComponent<Animator>()!.IsInState("Wave");
}
