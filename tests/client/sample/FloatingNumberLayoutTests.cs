using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Sample;

/// <summary>The battle's floating numbers in a crowd: where each one stands, and what it says.</summary>
[FreshModule]
public sealed class FloatingNumberLayoutTests : IDisposable
{
    private readonly SampleLobby lobby = new();

    public void Dispose() => lobby.Dispose();

    [Fact]
    public void A_crowd_of_numbers_stays_apart_off_the_heros_bar_and_loses_none_of_her_hurt()
    {
        lobby.LogIn("Odile");
        lobby.ClickInterface("LobbyPanel/Modes/Practice");
        lobby.WaitFor("battle started");
        lobby.WaitFor("hand dealt");
        var hero = ManagerHelper.OnlineGameManager!.CampaignAgent!.HostHero!;
        var numbers = SceneObject.Find("FightPanel/Root/AnchorCenter/Numbers")!.Transform;
        var head = hero.ModelPointHead!.Position;
        var foot = hero.ModelPointFoot!.Position;

        // She and four units side by side, a metre apart, all hurt over and over at once (theirs critical hits, told
        // apart by their colour), and she is healed.
        int heroHurt = 0;
        for (int round = 0; round < 4; round++)
        {
            Raise(0, 25 + round, head, 0, hero.EntityID);
            heroHurt += 25 + round;
            foreach (int metres in (int[])[-2, -1, 1, 2])
                Raise(1, 7, head + new Vector3(metres, 0, 0), 0, 9000 + metres);
        }
        Raise(2, 40, foot, 2, hero.EntityID);

        var bar = hero.HeroHealthBar!;
        var barArea = Around(numbers, bar.HPBar!, bar.HPBar!.Width, bar.HPBar.Height);
        var name = bar.HeroNameLabel!;
        var nameArea = Around(numbers, name, name.PrintedSize.X, name.PrintedSize.Y);
        for (int frame = 0; frame < 6; frame++)
        {
            var shown = numbers
                .Children.ToArray()
                .Where(child => child.SceneObject.ActiveSelf)
                .Select(child => child.SceneObject.GetComponent<Label>()!)
                .Select(label => (label, Around(numbers, label)))
                .ToList();
            Assert.NotEmpty(shown);
            for (int i = 0; i < shown.Count; i++)
            {
                var (label, area) = shown[i];
                Assert.False(area.Overlaps(barArea), $"\"{label.Text}\" at {area} covers the hero's bar at {barArea}.");
                Assert.False(area.Overlaps(nameArea), $"\"{label.Text}\" at {area} covers her name at {nameArea}.");
                for (int j = i + 1; j < shown.Count; j++)
                    Assert.False(area.Overlaps(shown[j].Item2), $"\"{label.Text}\" covers \"{shown[j].Item1.Text}\".");
            }
            if (frame == 0)
            {
                // Her hurt shows whole, in white, whatever found no room of its own; and her healing shows.
                Assert.Equal(
                    heroHurt,
                    shown.Select(s => s.Item1.Text).Where(t => t.StartsWith("[ffffff]-")).Sum(Value)
                );
                Assert.Contains(shown, s => s.Item1.Text == "[60ff80]+40");
            }
            lobby.Host.Step();
        }
    }

    [Fact]
    public void A_number_that_her_bar_comes_under_goes_out()
    {
        lobby.LogIn("Odile");
        lobby.ClickInterface("LobbyPanel/Modes/Practice");
        lobby.WaitFor("battle started");
        lobby.WaitFor("hand dealt");
        var hero = ManagerHelper.OnlineGameManager!.CampaignAgent!.HostHero!;
        var numbers = SceneObject.Find("FightPanel/Root/AnchorCenter/Numbers")!.Transform;
        var bar = hero.HeroHealthBar!;
        var barArea = Around(numbers, bar.HPBar!, bar.HPBar!.Width, bar.HPBar.Height);

        // While her bar is away (as while she lies dead), another unit's number rises where the bar will show again:
        // its first place is a number's side to the right of its unit.
        bar.SceneObject.SetActive(false);
        var beside = numbers.InverseTransformPoint(bar.HPBar.Transform.Position) - new Vector3(140, 0, 0);
        var place = numbers.TransformPoint(beside);
        LuaEventCenter.Instance.BrocastEach(ScriptEvent.FloatingNumber, (0, 33.0, place.X, place.Y, place.Z, 0, 9001));
        lobby.Host.Step();
        Assert.Contains(Shown(numbers), label => Around(numbers, label).Overlaps(barArea));

        bar.SceneObject.SetActive(true);
        lobby.Host.Step();
        lobby.Host.Step();
        Assert.DoesNotContain(Shown(numbers), label => Around(numbers, label).Overlaps(barArea));
    }

    private static IEnumerable<Label> Shown(Transform numbers) =>
        numbers
            .Children.ToArray()
            .Where(child => child.SceneObject.ActiveSelf)
            .Select(child => child.SceneObject.GetComponent<Label>()!);

    private static void Raise(int kind, double value, Vector3 point, int pointType, int entityId)
    {
        var place = GameEntityAgent.WorldToUI(point);
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.FloatingNumber,
            (kind, value, place.X, place.Y, place.Z, pointType, entityId)
        );
    }

    private static int Value(string text) => int.Parse(text[(text.IndexOf('-') + 1)..]);

    private static Rect Around(Transform within, Label label) =>
        Around(within, label, label.PrintedSize.X, label.PrintedSize.Y);

    /// <summary>The area that a widget of that size covers about its middle, in the space of the numbers.</summary>
    private static Rect Around(Transform within, Widget widget, float width, float height)
    {
        var at = within.InverseTransformPoint(widget.Transform.Position);
        return new Rect(at.X - width / 2, at.Y - height / 2, width, height);
    }
}
