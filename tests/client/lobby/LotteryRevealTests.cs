/*
 * Runs whole reveals in a LotteryField and judges them by the notes of the panel, the state of the
 * models and the counts of borrowed resources. A test usually calls Draw, steps until the reveal
 * is over or has reached a certain note, and then compares. xUnit makes a new instance for each
 * case, so each one starts with its own field, an empty note list and an unused pool. The later
 * tests clear the reveal as well, because pictures and models are only given back then.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

[FreshModule]
[Lengthy]
public sealed class LotteryRevealTests : IDisposable
{
    private readonly LotteryField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void A_quick_draw_of_ten_shows_the_low_cards_at_once_and_turns_the_better_ones_in_order()
    {
        // Slots count from 1, so the Legend card is in slot 2 and the Immortal one in slot 4; the
        // other eight hold Rare or Epic cards.
        field.Draw(1, full: false, owned: "", 1, 3, 2, 4, 1, 1, 2, 1, 1, 1);
        field.UntilOver();

        Assert.Equal(["sound Lottery_fastshow_03"], field.NotesStartingWith("sound").Take(1));
        // Cards up to Epic turn from their end as the layout flies in; the routine turns the Legend and Immortal ones.
        var fills = field.NotesStartingWith("fill");
        // The order of all ten fills is not fixed, because the low cards turn alongside the
        // routine. Only two relations are checked: slot 3 before slot 5 among the low cards, and
        // slot 2 before slot 4 among the better ones.
        Assert.Equal(10, fills.Count);
        Assert.Equal(
            ["fill 3 Anchor10", "fill 5 Anchor10"],
            fills.Where(f => f is "fill 3 Anchor10" or "fill 5 Anchor10").ToList()
        );
        Assert.True(fills.IndexOf("fill 2 Anchor10") < fills.IndexOf("fill 4 Anchor10"), string.Join(", ", fills));
        // Ten cards give just these two Lottery_Card sounds, in this order; one sound per card
        // would make ten.
        Assert.Equal(
            ["sound Lottery_Card_Rare", "sound Lottery_Card_Epic"],
            field.NotesStartingWith("sound").Where(n => n.Contains("Lottery_Card", StringComparison.Ordinal))
        );
        // A quick draw passes the panel a delay of 0.3, where the full draws below pass 0.
        Assert.Equal(["top 0.3"], field.NotesStartingWith("top"));
        Assert.Contains("trigger", field.Notes);
        Assert.Empty(field.Client.Errors);
    }

    [Fact]
    public void A_full_draw_of_ten_turns_every_card_one_after_another()
    {
        field.Draw(1, full: true, owned: "", 1, 2, 3, 4, 1, 2, 3, 4, 1, 2);
        field.UntilOver();

        Assert.Equal(["effect changjing", "effect qidao_10"], field.NotesStartingWith("effect"));
        // Unlike in the quick draw, the whole sequence is compared, so a card turned early, late
        // or twice fails here.
        Assert.Equal(Enumerable.Range(1, 10).Select(slot => $"fill {slot} Anchor10"), field.NotesStartingWith("fill"));
        Assert.Equal(["top 0"], field.NotesStartingWith("top"));
        Assert.All(
            LotteryField.Reveal.lotteryModels,
            model => Assert.Equal(LotteryModel.AnimatorState.End, model!.current_AnimatorState)
        );
    }

    [Fact]
    public void A_full_draw_of_five_turns_no_card_and_the_close_button_goes_back()
    {
        field.Draw(1, full: true, owned: "", 1, 2, 3, 4, 1);
        // Waits for "trigger" rather than for "top", since the claim that no card was filled is
        // only worth checking once the panel has been told to flip.
        field.Client.Host.StepUntil(() => field.Notes.Contains("trigger"));

        Assert.Equal(["top 0"], field.NotesStartingWith("top"));
        Assert.Empty(field.NotesStartingWith("fill"));
        // The layout is chosen by the number of items: five items take index 4.
        Assert.Same(LotteryField.Reveal.baseRoots[4], LotteryField.Reveal.baseSceneObject);
        Assert.False(field.Client.Evaluate<bool>("LuaHelper.Lua_OnClickCardAnim_Wishing()"));
        field.Client.Run("LuaHelper.Lua_OnClickCloseBtn_Wishing()");
        Assert.Contains("back", field.Notes);
    }

    [Fact]
    public void An_item_lottery_shows_every_reward_as_an_item_and_ends_when_all_have()
    {
        // Item 6, the card puzzle, is second and so becomes lotteryModels[1]. It carries a SKINID
        // like a card does, which makes it the one that could wrongly show as a card.
        field.Draw(2, full: false, owned: "", 5, 6, 5, 5, 5);
        field.UntilOver();

        Assert.Equal(5, field.NotesStartingWith("fill").Count);
        Assert.All(
            LotteryField.Reveal.lotteryModels,
            model => Assert.Equal(LotteryModel.AnimatorType.Item, model!.current_AnimatorType)
        );
        Assert.True(
            LotteryField.Reveal.lotteryModels[1]!.itemCtrl!.SceneObject.ActiveSelf,
            "A card puzzle shows as an item."
        );
    }

    /// <summary>
    /// Both cases draw one Legend card. Lottery 1 has no THEME and fills at Anchor1; lottery 3 has
    /// theme 3 and fills at Anchor5 in spite of the single slot.
    /// </summary>
    [Theory]
    [InlineData(1, "Anchor1")]
    [InlineData(3, "Anchor5")]
    public void A_single_draw_fills_its_texts_at_the_anchor_of_its_theme(int lottery, string anchor)
    {
        field.Draw(lottery, full: false, owned: "", 3);
        field.UntilOver();

        Assert.Equal([$"fill 1 {anchor}"], field.NotesStartingWith("fill"));
    }

    [Fact]
    public void Owned_cards_are_not_new_and_the_others_are()
    {
        // The owned text lists card IDs joined by underscores, not item IDs. Items 1, 2 and 3 hold
        // cards 11, 12 and 13, so only the middle one is new.
        field.Draw(1, full: false, owned: "11_13", 1, 2, 3);
        field.Client.Host.Step(2);

        Assert.Equal([false, true, false], LotteryField.Reveal.lotteryModels.Select(model => model!.IsInitialCard()));
    }

    [Fact]
    public void Clearing_during_the_opening_stops_it_and_returns_the_models_to_the_pool_by_quality()
    {
        // The qualities are 2 and 5 for the two cards and 1 for the three gold items, which gives
        // the three pool keys expected below.
        field.Draw(1, full: true, owned: "", 1, 4, 5, 5, 5);
        field.Client.Host.Step(5);
        // Copied before the clear, so that the same models can be looked for in the pool
        // afterwards.
        var models = LotteryField.Reveal.lotteryModels.ToArray();
        field.Client.Run("LuaHelper.ClearOpenCardData_Wishing()");
        // Six seconds leave an opening that was still running enough time to betray itself with a
        // "trigger" or "fill" note.
        field.Client.Host.StepFor(6);

        Assert.DoesNotContain("trigger", field.Notes);
        Assert.Empty(field.NotesStartingWith("fill"));
        var pool = LotteryModelPool.Instance!;
        Assert.Equal([1, 2, 5], pool.m_lotteryModelPool.Keys.Order());
        Assert.Equal(new[] { models[0] }, pool.m_lotteryModelPool[2]);
        Assert.Equal(new[] { models[1] }, pool.m_lotteryModelPool[5]);
        Assert.Equal(3, pool.m_lotteryModelPool[1].Count);
        Assert.All(models, model => Assert.Same(pool.poolRoot, model!.Transform.Parent));
        // The parent of cardCtrl is the model's own root, so this checks that the model lies at
        // the pool root's origin and kept no offset from its slot.
        Assert.All(models, model => Assert.Equal(Vector3.Zero, model!.cardCtrl!.Transform.Parent!.LocalPosition));
    }

    [Fact]
    public void Each_new_camera_texture_gives_the_previous_one_back()
    {
        // The count of lent textures is global, so the test compares against its value at the
        // start instead of against zero.
        var lent = RenderTexture.TemporariesLent;
        var first = LotteryField.Reveal.GetSceneCameraRenderTex();
        var second = LotteryField.Reveal.GetSceneCameraRenderTex();

        // Two requests leave only one texture on loan, which means that the second request
        // returned the first texture.
        Assert.Equal(lent + 1, RenderTexture.TemporariesLent);
        Assert.Same(second, LotteryField.Reveal.sceneCamera!.TargetTexture);
        Assert.Equal((320, 180, 24), (second!.Width, second.Height, second.DepthBits));
        LotteryField.Reveal.ReleaseRT();
        Assert.Equal(lent, RenderTexture.TemporariesLent);
    }

    [Fact]
    public void Twenty_reveals_leave_bundle_references_render_textures_and_the_pool_level()
    {
        var lent = RenderTexture.TemporariesLent;
        for (var round = 0; round < 20; round++)
        {
            // UntilOver accepts any "top" note, so one left from the round before would end the
            // wait at once.
            field.Notes.Clear();
            field.Client.Run("LuaHelper.SetWishingSceneCamTex(nil)");
            field.Draw(1, full: false, owned: "", 1, 2, 3, 4, 1);
            field.UntilOver();
            field.Client.Run("LuaHelper.ClearOpenCardData_Wishing() LuaHelper.ReleaseWishingSceneCamTex()");
        }

        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.All(
            LotteryField.Pictures,
            picture => Assert.Equal(0, TestClient.ReferencesOf("texture/" + picture.Picture))
        );
        // Each round draws five cards. Five models in the pool after twenty rounds show that they
        // were used again; making new ones each time would leave a hundred.
        Assert.Equal(5, LotteryModelPool.Instance!.m_lotteryModelPool.Values.Sum(queue => queue.Count));
        Assert.Empty(field.Client.Errors);
    }

    [Fact]
    public void A_picture_bundle_without_its_picture_is_given_back_and_the_reveal_goes_on()
    {
        // The card without a picture comes first, so the reveal has to get past it to reach the
        // second. That UntilOver returns at all is the proof that it goes on.
        field.Draw(1, full: false, owned: "", 7, 1);
        field.UntilOver();
        field.Client.Run("LuaHelper.ClearOpenCardData_Wishing()");

        Assert.Equal(0, TestClient.ReferencesOf(LotteryField.LackingBundle));
        Assert.Equal(0, TestClient.ReferencesOf("texture/c_eleven"));
    }

    [Fact]
    public void The_reveal_draws_its_turned_cards_through_its_own_camera()
    {
        using var device = new TestScreen();
        var texture = LotteryField.Reveal.GetSceneCameraRenderTex()!;
        field.Draw(1, full: false, owned: "", 1, 2, 3, 4, 1);
        field.UntilOver();
        field.Client.Host.Step(2);

        var picture = device.Capture("lobby-lottery-reveal", texture);
        // The faces use an unlit shader, so the flat colours reach the image unchanged. Green
        // belongs to card 11 and cyan to card 14, and neither shows while a card still has its red
        // back to the camera.
        Assert.True(picture.Count(new Color(0, 1, 0)) > 0, "The Rare card shows its face.");
        Assert.True(picture.Count(new Color(0, 1, 1)) > 0, "The Immortal card shows its face.");
    }
}
