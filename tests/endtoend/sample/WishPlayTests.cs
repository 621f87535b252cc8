using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The lobby's wishes and its chest, opened and watched to their end as a player does.</summary>
[RunsApart(Seconds = 20)]
public sealed class WishPlayTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left.
    private static readonly (int X, int Y) Wish = (1173, 640);
    private static readonly (int X, int Y) HandWish = (1173, 117);

    /// <summary>The near right of the ballista that opens the deck, where the button of the wish by hand once stood.</summary>
    private static readonly (int X, int Y) BallistaCorner = (1110, 470);
    private static readonly (int X, int Y) BesideTheCards = (640, 120);
    private static readonly (int X, int Y) Return = (640, 647);

    /// <summary>The first card of the wish of ten, at the top left of its two rows: its middle, and its row of pixels.</summary>
    private static readonly (int X, int Y) FirstOfTen = (267, 223);

    /// <summary>The top left corner of that card, just inside the square that the card's picture fills.</summary>
    private static readonly (int X, int Y) FirstOfTenCorner = (207, 139);

    /// <summary>The top left corner of the second card of the wish by hand, an ordinary one that turns by itself.</summary>
    private static readonly (int X, int Y) SecondByHandCorner = (384, 286);

    /// <summary>The first card of the chest's fan of eight, at its left: its middle, and the top left corner of its face.</summary>
    private static readonly (int X, int Y) FirstOfChest = (163, 360);
    private static readonly (int X, int Y) FirstOfChestCorner = (110, 286);

    /// <summary>The chest's backdrop, far enough from its camera to be seen through the haze, left of the fan.</summary>
    private static readonly (int X, int Y) BesideTheChest = (20, 360);

    // The backgrounds of the two wishes' cameras.
    private static readonly Color WishBackground = new(0x1d / 255f, 0x2a / 255f, 0x4a / 255f);
    private static readonly Color HandWishBackground = new(0x2a / 255f, 0x1d / 255f, 0x44 / 255f);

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

    private static Color At(Picture picture, (int X, int Y) pixel) =>
        picture[pixel.X, SampleGame.ScreenHeight - 1 - pixel.Y];

    /// <summary>How many pixels wide the card at that pixel is, along its row, as far as the background shows.</summary>
    private static int CardWidth(Picture picture, (int X, int Y) middle, Color background)
    {
        bool IsCard(int x) => !Picture.Matches(At(picture, (x, middle.Y)), background, 0.06f);
        int left = middle.X;
        while (IsCard(left - 1))
            left--;
        int right = middle.X;
        while (IsCard(right + 1))
            right++;
        return right - left + 1;
    }

    [Fact]
    public void A_wish_of_ten_shows_its_cards_at_once_with_patterned_backs_as_large_as_their_rounded_faces()
    {
        EnterLobby("Greta");

        // The lobby stays on the screen until the wish's screen is up; from then on the wish's own camera draws.
        game.Click(Wish.X, Wish.Y);
        game.WaitFor("wish opened");
        SampleGame.PlayOn(0.5);
        var backs = game.Screen.Capture("wish-backs-at-once");
        // Half a second later the card stands in its place, the gold star in the middle of its back.
        int backWidth = CardWidth(backs, FirstOfTen, WishBackground);
        Assert.True(backWidth > 100, $"The first card is {backWidth} pixels wide half a second after the wish opened.");
        Assert.True(SampleGame.IsGold(At(backs, FirstOfTen)), $"The first card's middle is {At(backs, FirstOfTen)}.");

        game.WaitLongFor("wish over", TimeSpan.FromSeconds(40));
        var faces = game.Screen.Capture("wish-faces");
        Assert.InRange(CardWidth(faces, FirstOfTen, WishBackground), backWidth - 2, backWidth + 2);
        // The picture's rounded corner shows the background through it, not black.
        Assert.True(
            Picture.Matches(At(faces, FirstOfTenCorner), WishBackground, 0.06f),
            $"The first card's corner is {At(faces, FirstOfTenCorner)}."
        );
    }

    [Fact]
    public void A_chest_shows_its_cards_at_once_with_patterned_backs_as_large_as_their_rounded_faces()
    {
        // The chest as a won battle leaves it in the lobby.
        game.AppendScript("Logic/Chest", "\nChest.Grant()\n");
        EnterLobby("Hedda");

        game.Click(SampleGame.Chest.X, SampleGame.Chest.Y);
        game.WaitFor("chest opened");
        SampleGame.PlayOn(0.5);
        var backs = game.Screen.Capture("chest-backs-at-once");
        var backdrop = At(backs, BesideTheChest);
        int backWidth = CardWidth(backs, FirstOfChest, backdrop);
        Assert.True(backWidth > 80, $"The first card is {backWidth} pixels wide half a second after the chest opened.");
        Assert.True(
            SampleGame.IsGold(At(backs, FirstOfChest)),
            $"The first card's middle is {At(backs, FirstOfChest)}."
        );

        game.WaitLongFor("chest return shown", TimeSpan.FromSeconds(40));
        var faces = game.Screen.Capture("chest-faces");
        Assert.InRange(CardWidth(faces, FirstOfChest, backdrop), backWidth - 3, backWidth + 3);
        Assert.True(
            Picture.Matches(At(faces, FirstOfChestCorner), backdrop, 0.06f),
            $"The first card's corner is {At(faces, FirstOfChestCorner)}, the backdrop {backdrop}."
        );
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
    public void A_wish_by_hand_turns_its_best_cards_by_clicks_stays_for_a_further_click_and_closes_by_its_way_back_leaving_the_ballista_free()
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
        var over = game.Screen.Capture("hand-wish-over");
        Assert.True(
            Picture.Matches(At(over, SecondByHandCorner), HandWishBackground, 0.06f),
            $"The second card's corner is {At(over, SecondByHandCorner)}."
        );

        // One click more than there were cards to turn leaves them in view; only the way back closes the screen.
        game.Click(BesideTheCards.X, BesideTheCards.Y);
        game.WaitFor("hand wish click with no card waiting");
        SampleGame.PlayOn(0.5);
        Assert.DoesNotContain("hand wish closed", game.Log);
        game.Screen.Capture("hand-wish-after-one-more-click");
        game.Click(Return.X, Return.Y);
        game.WaitFor("hand wish closed");
        SampleGame.PlayOn(0.5);
        Assert.DoesNotContain("has no state", game.Log);

        game.Click(BallistaCorner.X, BallistaCorner.Y);
        game.WaitFor("deck shown");
        Assert.Equal(1, game.Log.AsSpan().Count("hand wish opened"));
    }
}
