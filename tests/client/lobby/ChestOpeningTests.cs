/*
 * Plays a lobby chest opening in a simulated client and checks what the player sees, hears and can
 * click at given moments. A test builds a ChestField, opens it with named rewards, steps the host
 * until a fan of cards is active, and then advances by times measured from that start. Results
 * come from the state of the OpenBoxControler behind Chest and from the ordered text notes the
 * field gathers, such as fill, sound, done and return. Many checks compare whole note lists, so
 * the order of events is part of what they prove.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

[FreshModule]
public sealed class ChestOpeningTests
{
    /// <summary>
    /// One frame added to a wait, so that a turn due right at its end has run before the states are
    /// read.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Three more rewards than the fan shows: the first eight, up to the second "item 1", get a
    /// card. They mix ordinary and better cards, skins and items, so a change here shifts the
    /// expected lists in the eleven-reward test.
    /// </summary>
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

    /// <summary>
    /// The active fan matches the number of cards shown, Fan2 for two and Fan8 for eight, so any
    /// active one of Fan1 to Fan8 marks the zero from which the tests count their seconds.
    /// </summary>
    private static bool HasStarted =>
        SceneObject.Find("Chest")!.Transform.Find("Fan8")!.SceneObject.ActiveSelf
        || Enumerable
            .Range(1, 7)
            .Any(count => SceneObject.Find("Chest")!.Transform.Find($"Fan{count}")!.SceneObject.ActiveSelf);

    /// <summary>
    /// The waits add up, so changing one moves each later check. They fall at 1.2 s, 5.95 s, about
    /// 6.12 s, 6.42 s and 7.12 s after the fan starts.
    /// </summary>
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
        // A fill note gives the place counted from 1, the target and the kind of reward: 2 for a
        // card, 1 for an item, 3 for a skin. For a card the number of cards shown follows, here 8.
        Assert.Equal(
            [
                "fill 1 UITarget (Transform) 2 8",
                "fill 2 UITarget (Transform) 2 8",
                "fill 3 UITarget (Transform) 1",
                "fill 4 UITarget (Transform) 3",
            ],
            field.NotesStartingWith("fill")[..4]
        );
        // Items add no id, so eight cards give six entries: 1, 2, then 2 for skin 52, 3, 1, and 1
        // for skin 51.
        Assert.Equal([1, 2, 2, 3, 1, 1], Chest.battleIdList);
        var trail = Chest.cardRoots[4].Parent!;
        // The fifth card is "card 3", whose turn plays the legend sound; of the seven children
        // checked, child 4 alone is active for it.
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
        // Places 1, 4 and 6 finish in the first pass, then the better cards at 2, 5 and 7. Places
        // 3 and 8 are items and report no done note.
        Assert.Equal(["done 1", "done 4", "done 6", "done 2", "done 5", "done 7"], field.NotesStartingWith("done"));
        Assert.Equal("return", field.Notes[^1]);
        Assert.Equal(2, field.Notes.Count(note => note == "sound ui_open_auto_box_card"));
        Assert.Equal(
            ["sound ui_EpicCardShow", "sound ui_LegendCardShow", "sound ui_EpicCardShow"],
            field.NotesStartingWith("sound").Where(note => note.EndsWith("Show", StringComparison.Ordinal))
        );

        // Another second gives a repeated attempt time to show the return button again, which the
        // single-note check below would catch.
        field.Client.Host.StepFor(1);
        device.Capture("lobby-chest-face-up");
        Assert.Single(field.Notes, note => note == "return");
        // This also passes with no errors at all; it lets through just the failed call to the
        // panel's ShowReturnBtn.
        Assert.All(field.Client.Errors, error => Assert.Contains("无法调用 UIOpenMassChestPanel ShowReturnBtn", error));
    }

    [Fact]
    public void Ordinary_cards_whose_turn_outlasts_the_first_attempt_still_offer_the_return_button_once()
    {
        using var field = new ChestField();
        field.Open("card 1", "card 1");
        field.Client.Host.StepUntil(() => HasStarted);

        // Two cards at 0.1 s each, the 0.2 s before the first attempt, then a whole flip and a
        // small margin. The cards are still turning at the first attempt, so the button has to
        // come from a later one.
        field.Client.Host.StepFor(6 + 0.2 + 0.2 + ChestField.FlipSeconds + 0.1);

        Assert.Equal(
            ["done 1", "done 2", "return"],
            field.Notes.Where(note => note.StartsWith("done", StringComparison.Ordinal) || note == "return")
        );
        // The list holds ids when the fan starts, as the eleven-reward test shows; once both turns
        // have ended it must be drained.
        Assert.Empty(Chest.battleIdList);
    }

    [Fact]
    public void A_reward_without_a_quality_keeps_its_card_and_number_and_lets_the_return_button_come()
    {
        using var field = new ChestField();
        field.Open("card 1", "card 9", "item 1");
        field.Client.Host.StepUntil(() => HasStarted);

        Assert.Equal(3, Chest.cardGos.Count);
        // Card 9 still gets kind 2 and the count of 3, just like card 1 beside it, and below it
        // reports its done note too.
        Assert.Equal(
            ["fill 1 UITarget (Transform) 2 3", "fill 2 UITarget (Transform) 2 3", "fill 3 UITarget (Transform) 1"],
            field.NotesStartingWith("fill")
        );
        field.Client.Host.StepUntil(() => field.Notes.Contains("return"));
        Assert.Equal(["done 1", "done 2"], field.NotesStartingWith("done"));
    }

    [Fact]
    public void A_materials_only_chest_shows_the_return_button_a_fifth_of_a_second_after_the_last_turn()
    {
        using var field = new ChestField();
        field.Open("item 1", "item 1", "item 1");
        field.Client.Host.StepUntil(() => HasStarted);

        // Three turns 0.1 s apart and a 0.2 s wait put the button at 6.5 s, so the checks at 6.45
        // s and 6.55 s close in on it from both sides.
        field.Client.Host.StepFor(6 + 0.3 + 0.2 - 0.05);
        Assert.DoesNotContain("return", field.Notes);
        field.Client.Host.StepFor(0.1);
        Assert.Contains("return", field.Notes);
        Assert.Empty(field.NotesStartingWith("done"));
        // Three cards showing the same item share a single reference to its texture bundle.
        Assert.Equal(1, TestClient.ReferencesOf("texture/i_gold"));
    }

    [Fact]
    public void A_click_turns_a_better_card_at_once_and_holds_back_detail_clicks_until_its_shake_is_over()
    {
        using var field = new ChestField();
        field.Open("card 1", "card 2");
        field.Client.Host.StepUntil(() => HasStarted);
        // By now the ordinary first card has finished its flip, while the second has been passed
        // over and waits as Better for a click or its automatic turn.
        field.Client.Host.StepFor(6 + 0.1 + ChestField.FlipSeconds + 0.05);
        Assert.Equal(OpenBoxControler.CardState.Better, Chest.cardStates[1]);

        field.Click(1);
        Assert.Equal(OpenBoxControler.CardState.Details, Chest.cardStates[1]);
        Assert.Single(field.Notes, note => note == "sound ui_EpicCardShow");
        // The first card is face up, yet its click gives no details while the clicked card is
        // still popping and shaking.
        field.Click(0);
        Assert.Empty(field.NotesStartingWith("details"));

        // Long enough for the pop out, the pop back and the shake. The sound count stays at one,
        // so the clicked card was not turned a second time.
        field.Client.Host.StepFor(ChestField.PopOutSeconds + ChestField.PopBackSeconds + 0.6);
        Assert.Single(field.Notes, note => note == "sound ui_EpicCardShow");
        Assert.Equal(
            ["done 1", "done 2", "return"],
            field.Notes.Where(note => note.StartsWith("done", StringComparison.Ordinal) || note == "return")
        );
        Assert.Equal(Vector3.Zero, Chest.cardGos[1].sceneObject.Transform.LocalPosition);
        Assert.True(ChestField.CardCamera.Transform.Parent!.SceneObject.GetComponent<Animator>()!.IsInState("Shake"));

        field.Click(0);
        Assert.Equal(["details 1 true"], field.NotesStartingWith("details"));
    }

    [Fact]
    public void The_background_hints_at_face_down_better_cards_until_the_return_button_and_then_closes()
    {
        using var field = new ChestField();
        field.Open("card 2", "skin 51", "card 1");
        field.Client.Host.StepUntil(() => HasStarted);

        // Right after the start the cards are face down, and a background click hints at card 2.
        // Skin 51 turns with the later group in the eleven-reward test but gets no hint, and
        // neither does the ordinary card.
        field.ClickBackground();
        Assert.True(CardAnimator(0).IsInState("CanClick"));
        Assert.False(CardAnimator(1).IsInState("CanClick"));
        Assert.False(CardAnimator(2).IsInState("CanClick"));

        field.Client.Host.StepUntil(() => field.Notes.Contains("return"));
        // The same click now closes the panel, because the return button has been offered.
        field.ClickBackground();
        Assert.Equal("close", field.Notes[^1]);
    }

    [Fact]
    public void A_skipping_player_sees_no_chest_and_cards_that_turn_at_once_without_the_ordinary_sounds()
    {
        using var field = new ChestField(skipping: true);
        var box = ChestField.Box;
        field.Open("card 1", "card 3");
        field.Client.Host.StepUntil(() => HasStarted);

        Assert.False(box.ActiveSelf);
        Assert.False(SceneObject.Find("Chest")!.Transform.Find("Soul")!.SceneObject.ActiveSelf);
        Assert.True(
            SceneObject.Find("Chest")!.Transform.Find("Fan2")!.SceneObject.GetComponent<Animator>()!.IsInState("Skip2")
        );
        Assert.True(
            ChestField
                .CardCamera.Transform.Parent!.SceneObject.GetComponent<Animator>()!
                .IsInState("baoxiang2_CameraRoot_1_2")
        );

        // The first card is open after 0.2 s, where a player who does not skip waits 6 s.
        field.Client.Host.StepFor(0.2);
        Assert.Equal(OpenBoxControler.CardState.Details, Chest.cardStates[0]);
        field.Client.Host.StepUntil(() => field.Notes.Contains("return"));
        Assert.Equal(["sound ui_LegendCardShow"], field.NotesStartingWith("sound"));
    }

    [Fact]
    public void Opening_and_clearing_twenty_chests_leaves_bundle_references_and_card_models_level()
    {
        using var field = new ChestField(skipping: true);
        var pool = SceneObject.Find("Chest")!.Transform;
        var counted = 0;
        for (var round = 0; round < 20; round++)
        {
            field.Open("card 1", "card 2", "item 1", "skin 52", "card 1");
            field.Client.Host.StepUntil(() => field.Notes.Contains("return"));
            Assert.Equal(1, TestClient.ReferencesOf("texture/c_one"));
            field.Client.Run("LuaHelper.ClearData()");
            // Without this the "return" of the previous round would end the next round's wait at
            // once.
            field.Notes.Clear();
            Assert.All(
                ChestField.Pictures,
                picture => Assert.Equal(0, TestClient.ReferencesOf("texture/" + picture.Picture.ToLowerInvariant()))
            );
            // The first round sets the level after its own clearing, so models kept for reuse are
            // allowed, but growth in a later round fails.
            if (round == 0)
                counted = pool.ChildCount;
            Assert.Equal(counted, pool.ChildCount);
        }
        Assert.Empty(Chest.cardGos);
    }

    /// <summary>
    /// Takes an index from 0, while the fill, done and details notes count places from 1.
    /// </summary>
    private static Animator CardAnimator(int card) => Chest.cardGos[card].sceneObject.GetComponent<Animator>()!;

    private static bool IsWaving(int card) =>
        Chest.cardGos[card].sceneObject.GetComponent<Animator>()!.IsInState("Wave");
}
