using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The lobby's wishes, opened and watched to their end as a player does.</summary>
[RunsApart(Seconds = 25)]
public sealed class WishPlayTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left.
    private static readonly (int X, int Y) Wish = (1173, 640);
    private static readonly (int X, int Y) HandWish = (1173, 117);

    /// <summary>The near right of the ballista that opens the deck, where the button of the wish by hand once stood.</summary>
    private static readonly (int X, int Y) BallistaCorner = (1110, 470);
    private static readonly (int X, int Y) BesideTheCards = (640, 120);
    private static readonly (int X, int Y) Return = (640, 647);

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private void EnterLobby(string name)
    {
        game.Start(server.Url);
        game.LogIn(name, "login-" + name);
        game.WaitFor("lobby shown");
    }

    [Fact]
    public void A_wish_of_ten_with_an_item_among_its_cards_turns_every_reward_and_ends()
    {
        // An item that is no card: a chest of the deck's faces, given as the wish's fourth reward.
        game.EditContent(
                "config/Data/itemresource.xml",
                table =>
                    table.Replace(
                        "</root>",
                        """  <ItemResource ID="7" ITEMTYPE="1" QUALITY="2" BATTLEPASSREWARDACT="box_archers" />"""
                            + "\n</root>"
                    )
            )
            .EditContent(
                "lua/View/WishPanel.lua",
                script => script.Replace("local Rewards = { 1, 2, 3, 4,", "local Rewards = { 1, 2, 3, 7,")
            );
        EnterLobby("Emil");

        game.Click(Wish.X, Wish.Y);
        game.WaitFor("wish opened");
        game.WaitLongFor("wish over", TimeSpan.FromSeconds(40));
        Assert.Equal(10, game.Log.AsSpan().Count("wish card turned "));
        Assert.Contains("wish card turned 4", game.Log);
        game.Screen.Capture("wish-with-item-over");
    }

    [Fact]
    public void A_wish_by_hand_turns_its_best_cards_by_clicks_and_closes_without_a_warning_leaving_the_ballista_free()
    {
        EnterLobby("Fenn");
        game.Screen.Capture("lobby-wish-buttons");

        game.Click(HandWish.X, HandWish.Y);
        game.WaitFor("hand wish waits for clicks");
        for (var click = 1; click <= 3; click++)
        {
            game.Click(BesideTheCards.X, BesideTheCards.Y);
            game.WaitFor("hand wish turned by click: ", click);
        }
        game.WaitFor("hand wish over");
        game.Screen.Capture("hand-wish-over");
        game.Click(Return.X, Return.Y);
        game.WaitFor("hand wish closed");
        SampleGame.PlayOn(0.5);
        Assert.DoesNotContain("has no state", game.Log);

        game.Click(BallistaCorner.X, BallistaCorner.Y);
        game.WaitFor("deck shown");
        Assert.Equal(1, game.Log.AsSpan().Count("hand wish opened"));
    }
}
