using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The off-screen target icon in the tutorial's battle, whose hand leads with the smite: while the card is dragged it
/// picks the weakest enemy hero, and while that hero stands off the screen the icon at the right edge shows their head
/// and share of hit points, and their mark on the mini-map is ringed.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed partial class OffScreenTargetTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left: the lobby's button, the cut-scene's skip button, the drill's
    // card and slot, the cancel zone at the top of the screen, and a place of the field ahead of the player's hero.
    private static readonly (int X, int Y) Tutorial = (107, 257);
    private static readonly (int X, int Y) Skip = (1160, 460);
    private static readonly (int X, int Y) DrillCard = (440, 387);
    private static readonly (int X, int Y) DrillSlot = (840, 387);
    private static readonly (int X, int Y) Ahead = (700, 300);

    // Every frame that differs from the last: whether the icon shows, its head, its fill, its target's hit points and
    // most, whether the target stands on the screen, and whether the target's mini-map mark is ringed. At the help key:
    // where on the screen the click area of the tutorial's lesson lies, and the enemy keep.
    private const string Probe = """

        coroutine.start(function()
            local last = ""
            while true do
                local icon = GamePlayer.Instance and GamePlayer.Instance.OutOfViewContainer
                local rig = CameraController.Current
                if icon and rig then
                    local line = "icon target none"
                    local target = icon.targetEntity
                    if target then
                        local at = rig.MainCamera:WorldToScreenPoint(target.Transform.Position)
                        local seen = at.z > 0 and at.x >= 0 and at.x <= 1280 and at.y >= 0 and at.y <= 720
                        local mark = target.MiniMapMark
                        local ringed = mark and mark.focusRoot and mark.focusRoot.SceneObject.ActiveSelf
                        line = string.format("icon target %d of %d seen %s ringed %s", target.HP, target.MaxHP,
                            tostring(seen), tostring(ringed))
                    end
                    line = string.format("%s shown %s head %s fill %.3f", line, tostring(icon.SceneObject.ActiveSelf),
                        tostring(icon.head.SpriteName), icon.hpBar.FillAmount)
                    if line ~= last then
                        print(line)
                        last = line
                    end
                end
                coroutine.step(1)
            end
        end)
        Game.Listen(BattleEvent.CardDragEnded, function(slot, click, cancelled)
            print("card drag ended, cancelled: " .. tostring(cancelled))
        end)
        Game.Listen(25000, function()
            local spot = SceneObject.Find("Battle/GameLogic/ClickArea")
            local at = CameraController.Current.MainCamera:WorldToScreenPoint(spot.Transform.Position)
            print(string.format("click area at %.0f %.0f", at.x, at.y))
        end)
        """;

    [GeneratedRegex(@"click area at (-?\d+) (-?\d+)")]
    private static partial Regex ClickAreaLine { get; }

    [GeneratedRegex(
        @"icon target (?:none|(\d+) of (\d+) seen (\w+) ringed (\w+)) shown (\w+) head (\S+) fill ([\d.]+)"
    )]
    private static partial Regex IconLine { get; }

    /// <summary>One change of the icon, and of its target as the game shows it.</summary>
    private readonly record struct Look(
        long? Hp,
        long MaxHp,
        bool Seen,
        bool Ringed,
        bool Shown,
        string Head,
        float Fill
    );

    /// <summary>The client writes these ordinary records at error level.</summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = "];

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private IReadOnlyList<Look> Looks() =>
        [
            .. IconLine
                .Matches(game.Log)
                .Select(line => line.Groups)
                .Select(found => new Look(
                    found[1].Success ? long.Parse(found[1].Value, CultureInfo.InvariantCulture) : null,
                    found[2].Success ? long.Parse(found[2].Value, CultureInfo.InvariantCulture) : 0,
                    found[3].Value == "true",
                    found[4].Value == "true",
                    found[5].Value == "true",
                    found[6].Value,
                    float.Parse(found[7].Value, CultureInfo.InvariantCulture)
                )),
        ];

    private void MovePointer((int X, int Y) to) =>
        game.Screen.Xdotool("mousemove", $"{to.X}", $"{to.Y}", "sleep", "0.3", "mousemove", $"{to.X}", $"{to.Y + 1}");

    /// <summary>Through the tutorial's lessons, as a player takes them, to its battle.</summary>
    private void EnterTheTutorialBattle()
    {
        game.AppendScript("Logic/Game", Probe);
        game.Start(server.Url);
        game.LogIn("Tamsin", "login-off-screen-target");
        game.WaitFor("lobby shown");
        game.Click(Tutorial.X, Tutorial.Y);
        game.WaitFor("tutorial scene started");
        SampleGame.PlayOn(1);
        game.Click(Skip.X, Skip.Y);
        game.WaitFor("tutorial spot shown");
        // The spotlight narrows onto the click area before it takes clicks.
        SampleGame.PlayOn(1.5);
        game.Press("h");
        game.WaitFor("click area at");
        var area = ClickAreaLine.Match(game.Log).Groups;
        game.Click(
            int.Parse(area[1].Value, CultureInfo.InvariantCulture),
            ScreenHeight - int.Parse(area[2].Value, CultureInfo.InvariantCulture)
        );
        game.WaitFor("tutorial drill shown");
        SampleGame.PlayOn(0.8);
        game.Hold(DrillCard.X, DrillCard.Y, DrillSlot.X, DrillSlot.Y);
        game.Release();
        game.WaitFor("tutorial lessons done");
        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
    }

    [Fact]
    public void Dragging_the_smite_shows_its_off_screen_target_until_the_target_comes_into_view_or_the_drag_ends()
    {
        EnterTheTutorialBattle();

        // The enemy hero waits by their keep, off the screen: as the card is dragged the icon shows them, whole.
        game.Hold(FirstCard.X, FirstCard.Y, Ahead.X, Ahead.Y);
        Wait.Until(() => Looks() is [.., { Shown: true }]);
        var shown = Looks()[^1];
        game.Screen.Capture("off-screen-target-shown");
        Assert.Equal(new Look(1300, 1300, Seen: false, Ringed: true, Shown: true, "warden", 1), shown);

        // Taken back over the cancel zone, the drag ends and the icon goes, with the ring on the mini-map.
        MovePointer(CancelZone);
        // A busy machine may see the release before the card over the zone, which would play it.
        Wait.Until(() =>
            IsCancelWarning(
                game.Screen.Capture("off-screen-target-cancel")[CancelPlate.X, ScreenHeight - 1 - CancelPlate.Y]
            )
        );
        game.Release();
        game.WaitFor("card drag ended, cancelled: true");
        Wait.Until(() => Looks() is [.., { Hp: null, Shown: false }]);
        game.Screen.Capture("off-screen-target-drag-ended");

        // Sent towards the enemy, the player's hero walks on while the card is dragged again: the icon shows until the
        // enemy hero comes into view, and then it goes though the drag goes on.
        game.Click(EnemyField.X, EnemyField.Y);
        game.Hold(FirstCard.X, FirstCard.Y, Ahead.X, Ahead.Y);
        Wait.Until(() => Looks() is [.., { Seen: true }]);
        game.Screen.Capture("off-screen-target-in-view");
        var drag = Looks().SkipWhile(look => look.Hp is null).ToList();
        Assert.Contains(drag, look => look is { Seen: false, Shown: true });
        Assert.All(drag.Where(look => look.Seen), look => Assert.False(look.Shown));
        Assert.All(
            drag.Where(look => look.Hp is not null),
            look => Assert.Equal((float)look.Hp!.Value / look.MaxHp, look.Fill, 0.001f)
        );
        Assert.DoesNotContain("card drag ended, cancelled: false", game.Log);

        // Dropped, the smite falls on that hero wherever they stand.
        game.Release();
        game.WaitFor("card drag ended, cancelled: false");
        game.WaitFor("card played");
        Assert.DoesNotContain(game.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }
}
