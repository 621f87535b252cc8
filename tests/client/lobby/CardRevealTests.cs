/*
 * Runs the card reveal after a wish and after a battle, and checks which rewards turn by
 * themselves, which wait for a click, what the panels are told and what a reset leaves behind.
 * Each test passes rewards to CardRevealField.Show and steps the host until the reveal has started
 * or the return button is noted. It then reads the controller's state and the notes. Card indices
 * count from 0 in the order of the rewards given to Show.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

[FreshModule]
public sealed class CardRevealTests
{
    private static OpenCardControler Reveal => CardRevealField.Reveal;

    /// <summary>
    /// Both parts are needed: the count of textures still to load can also be zero while no card
    /// has been dealt.
    /// </summary>
    private static bool HasStarted => Reveal.cardGos.Count > 0 && Reveal.needLoadTextureCount <= 0;

    /// <summary>
    /// Index 0 is a Legend card, 1 and 3 are Epic cards, 2 is Uncommon and 4 is an Epic item. The
    /// Uncommon card and the item turn unasked; the three better cards stay face down.
    /// </summary>
    [Fact]
    public void A_wish_waits_for_clicks_on_its_better_cards_epic_ones_first_and_then_closes()
    {
        using var field = new CardRevealField();
        field.Show("LuaHelper.ShowOpenCardLottery(5, false)", "card 3", "card 2", "card 1", "card 2", "item 2");
        field.Client.Host.StepUntil(() => HasStarted);

        field.Client.Host.StepUntil(() => field.Notes.Contains("Wishing.ShowReturnBtn"));
        Assert.Equal(
            [
                OpenCardControler.CardState.Normal,
                OpenCardControler.CardState.Normal,
                OpenCardControler.CardState.Details,
                OpenCardControler.CardState.Normal,
                OpenCardControler.CardState.Details,
            ],
            Reveal.cardStates
        );
        // The Epic cards at 1 and 3 stand before the Legend at 0, although that one was added
        // first. Background clicks work through this list.
        Assert.Equal([1, 3, 0], Reveal.temp_k_list);
        Assert.Empty(field.Calls("ShowTopAndPanel"));
        Assert.Equal(
            ["Wishing.PlaySound ui_EpicCardShow", "EndBattle.PlaySound ui_EpicCardShow"],
            field.Calls("PlaySound").Where(note => note.EndsWith("Show", StringComparison.Ordinal))
        );

        field.ClickBackground();
        Assert.Equal(OpenCardControler.CardState.Details, Reveal.cardStates[1]);
        // A click on a card itself may jump the queue: the Legend at 0 turns while the Epic at 3
        // still waits, and the next background click goes to 3.
        field.Client.Run("LuaHelper.Lua_onCardClickAction(0)");
        Assert.Equal(OpenCardControler.CardState.Details, Reveal.cardStates[0]);
        Assert.Equal(OpenCardControler.CardState.Normal, Reveal.cardStates[3]);
        Assert.Empty(field.Calls("ShowTopAndPanel"));

        field.ClickBackground();
        Assert.Equal(OpenCardControler.CardState.Details, Reveal.cardStates[3]);
        Assert.Equal(["Wishing.ShowTopAndPanel 1.5"], field.Calls("ShowTopAndPanel"));
        Assert.Empty(field.Calls("OnClickCloseBtn"));

        field.ClickBackground();
        Assert.Equal(["WishingMediator.OnClickCloseBtn"], field.Calls("OnClickCloseBtn"));
        Assert.Empty(field.Client.Errors);
    }

    /// <summary>
    /// Indices 1, 2 and 3 hold an Epic item, a Legend and an Immortal card. The Immortal one is
    /// still face down when the return button comes, and one background click is then enough to
    /// close the panel.
    /// </summary>
    [Fact]
    public void After_a_battle_the_better_rewards_pop_in_turn_and_an_immortal_one_stays_face_down()
    {
        using var field = new CardRevealField();
        field.Show("LuaHelper.ShowOpenCard()", "card 1", "item 2", "card 3", "card 4", "item 1");
        field.Client.Host.StepUntil(() => HasStarted);
        Assert.Equal("EndBattle.PlaySound ui_Settlement_card_fly", field.Calls("PlaySound")[0]);

        field.Client.Host.StepUntil(() => field.Notes.Contains("EndBattle.ShowReturnBtn"));

        Assert.Equal(OpenCardControler.CardState.Normal, Reveal.cardStates[3]);
        Assert.Equal(["Wishing.ShowTopAndPanel 0"], field.Calls("ShowTopAndPanel"));
        // The Epic sound of item 2 goes to both panels, the Legend sound of card 3 to the battle
        // panel alone.
        Assert.Equal(
            [
                "Wishing.PlaySound ui_EpicCardShow",
                "EndBattle.PlaySound ui_EpicCardShow",
                "EndBattle.PlaySound ui_LegendCardShow",
            ],
            field.Calls("PlaySound").Where(note => note.EndsWith("CardShow", StringComparison.Ordinal))
        );
        Assert.Contains("EndBattle.ExecuteCardDelegate 3", field.Notes);
        field.ClickBackground();
        Assert.Equal(["EndBattleMediator.OnClickCloseBtn"], field.Calls("OnClickCloseBtn"));
    }

    /// <summary>
    /// The first card turns between wait + 0.05 and wait + 0.15 seconds: with 1 drawn it is face
    /// down after 0.85 and turned after 0.95. The number drawn is an argument of its own, so two
    /// rewards also serve for the case of 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8)]
    [InlineData(10, 1.0)]
    public void A_wish_that_plays_by_itself_turns_after_a_wait_set_by_the_number_drawn(int drawn, double wait)
    {
        using var field = new CardRevealField();
        field.Show($"LuaHelper.ShowOpenCardLottery({drawn}, true)", "card 1", "card 2");
        field.Client.Host.StepUntil(() => HasStarted);
        field.Client.Host.Step(2);

        field.Client.Host.StepFor(wait + 0.1 - 0.05);
        Assert.Equal(OpenCardControler.CardState.Normal, Reveal.cardStates[0]);
        field.Client.Host.StepFor(0.1);
        Assert.Equal(OpenCardControler.CardState.Details, Reveal.cardStates[0]);

        // What waits turns by itself at the end, before the return button.
        field.Client.Host.StepUntil(() => field.Notes.Contains("Wishing.ShowReturnBtn"));
        Assert.Equal(OpenCardControler.CardState.Details, Reveal.cardStates[1]);
        Assert.Equal(["Wishing.ShowTopAndPanel 1.5"], field.Calls("ShowTopAndPanel"));
    }

    [Fact]
    public void Twenty_reveals_and_resets_leave_bundle_references_models_and_trails_level()
    {
        using var field = new CardRevealField();
        var pool = SceneObject.Find("Reveal")!.Transform;
        var counted = 0;
        for (var round = 0; round < 20; round++)
        {
            field.Show("LuaHelper.ShowOpenCard()", "card 1", "card 2", "item 1");
            field.Client.Host.StepUntil(() => field.Notes.Contains("EndBattle.ShowReturnBtn"));
            field.Client.Run("LuaHelper.ClearOpenCardData()");
            // Without this the next round's wait would find the old return-button note and end at
            // once.
            field.Notes.Clear();
            Assert.All(
                CardRevealField.Pictures,
                picture => Assert.Equal(0, TestClient.ReferencesOf("texture/" + picture.ToLowerInvariant()))
            );
            // The baseline is taken after the first reset, so that models and trails which the
            // pool keeps from then on do not count as growth.
            if (round == 0)
                counted = pool.ChildCount;
            Assert.Equal(counted, pool.ChildCount);
        }
        Assert.Empty(Reveal.tailDict);
    }
}
