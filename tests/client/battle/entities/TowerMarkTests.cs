/*
 * Follows the mini-map marks of bases and totems from their creation to the alerts that damage
 * sets off. Marked starts the battle, adds the mini-map and builds the first building; a test then
 * hits it and reads the mark's fill, its alert object and the count of warning sounds. Two clocks
 * run apart from each other, the flash of the alert and the cool-down of the warning, and both
 * advance only as ticks are played.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Battle;

/// <summary>The marks that bases and totems put on the mini-map, with their under-attack alerts.</summary>
[FreshModule]
public sealed class TowerMarkTests : BuildingField
{
    private const uint Base = 10010;
    private const uint Totem = 10012;
    private const string Warning = "vo_event_jidibeigongji";
    /// <summary>
    /// Feeds the WarrningTime setting. It must stay above the 1.6 s played before the second hit in
    /// the cool-down test, or that hit would warn again.
    /// </summary>
    private const int WarningSeconds = 3;

    /// <summary>
    /// The sprite name is only a starting value: the red and the base names that the tests expect
    /// are not in this text, so the mark must set them itself.
    /// </summary>
    private const string Mark = """
        { "layer": "UI", "MiniMapTowerMark": { "mark": "#.", "buildingBg": "#Bg", "countDownObj": "#Count" },
          "Sprite": { "spriteName": "blue_minimap_totwer", "size": [24, 24], "depth": 10 },
          "children": { "Bg": { "Sprite": { "size": [30, 30] } }, "Count": { "Label": {} } } }
        """;

    /// <summary>
    /// AlertsUnder looks for each of these, so a mark that also carried the alert of another side
    /// or kind would fail the check for a single one.
    /// </summary>
    private static readonly string[] Alerts =
    [
        "e_UI_MapwarningMineBase",
        "e_UI_MapwarningEnemyBase",
        "e_UI_MapwarningMineTotem",
        "e_UI_MapwarningEnemyTotem",
    ];

    public TowerMarkTests()
    {
        // The warning lasts only 0.1 s, so it has ended by the next hit and a count of 1 then
        // means a newly started one.
        Rig.GeneralSetting("WarrningTime", "int", $"{WarningSeconds}")
            .GeneralSetting("BattleSoundLimit", "stringArray", "3,100|2,50")
            .Sound(90, Warning, seconds: 0.1f)
            .Template("hud", "miniMapTowerMark", Mark);
        foreach (var alert in Alerts)
            Rig.Template("effect", alert);
        Declare(Base, Json(nameof(MainBaseAgent)));
        Declare(Totem, Json(nameof(TotemAgent)), """ ATTACKRADIUS="5" """);
    }

    /// <summary>
    /// Counts the warnings playing at this moment; one that has ended drops out.
    /// </summary>
    private static int Warnings => ManagerHelper.SoundManager!.GetBattleSoundNum(Warning);

    [Theory]
    [InlineData(Base, CampType.kBlue, "new_miniMap_mainBasebg", "blue_minimap_lifebar", "e_UI_MapwarningMineBase")]
    [InlineData(Base, CampType.kRed, "new_miniMap_mainBasebg", "red_minimap_lifebar", "e_UI_MapwarningEnemyBase")]
    [InlineData(Totem, CampType.kBlue, "new_miniMap_totembg", "blue_minimap_totwer", "e_UI_MapwarningMineTotem")]
    [InlineData(Totem, CampType.kRed, "new_miniMap_totembg", "red_minimap_totwer", "e_UI_MapwarningEnemyTotem")]
    public void A_defence_marks_the_map_with_a_fill_over_its_background_and_a_hidden_alert_of_its_side(
        uint template,
        CampType camp,
        string background,
        string fill,
        string alert
    )
    {
        var tower = Marked<BuildingAgent>(template, camp);

        var mark = Assert.IsType<MiniMapTowerMark>(tower.MiniMapMark);
        Assert.Same(MarkRoot, mark.Transform.Parent);
        Assert.Equal(new Vector3(0.52f, 0.52f, 1), mark.Transform.LocalScale);
        var (picture, back) = (mark.mark!, mark.buildingBg!);
        Assert.Equal((fill, SpriteType.Filled, 1f), (picture.SpriteName, picture.Type, picture.FillAmount));
        // Depths are checked relative to the fill: with the fill at 10, the background is at 9 and
        // the count-down label at 1009.
        Assert.Equal((background, picture.Depth - 1), (back.SpriteName, back.Depth));
        Assert.Equal(back.Depth + 1000, mark.countDownObj!.GetComponent<Label>()!.Depth);

        var effect = Assert.Single(AlertsUnder(mark));
        Assert.StartsWith(alert, effect.Name, StringComparison.Ordinal);
        Assert.False(effect.ActiveSelf);
        Assert.Empty(Rig.Errors);
    }

    [Fact]
    public void A_hit_on_the_own_base_flashes_its_mark_for_a_second_and_a_half_and_warns_once_per_cool_down()
    {
        var mainBase = Marked<MainBaseAgent>(Base, CampType.kBlue);
        var effect = Assert.Single(AlertsUnder(mainBase.MiniMapMark!));

        Hit(mainBase, remaining: 90);
        Assert.True(effect.ActiveSelf);
        // 90 of 100 hit points are left, so the fill drops to 0.9.
        Assert.Equal(0.9f, mainBase.MiniMapMark!.mark!.FillAmount, 3);
        Assert.Equal(1, Warnings);

        // 1.4 s lies just short of the flash's 1.5 s and the further 0.2 s just past it, which
        // leaves room for rounding to whole ticks.
        PlayFor(seconds: 1.4f);
        Assert.True(effect.ActiveSelf);
        PlayFor(seconds: 0.2f);
        Assert.False(effect.ActiveSelf);

        Hit(mainBase, remaining: 80);
        Assert.True(effect.ActiveSelf);
        // Only 1.6 s of the 3 s cool-down have passed, so the mark flashes again in silence.
        Assert.Equal(0, Warnings);

        // Together with the 1.6 s before, this makes 4.6 s since the first warning, well past the
        // cool-down.
        PlayFor(seconds: WarningSeconds);
        Hit(mainBase, remaining: 70);
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void An_enemy_base_flashes_without_a_warning_and_a_totem_flashes_its_own_alert()
    {
        // Marked also starts the battle, so it is used once and the totem is built directly, at
        // another place.
        var (enemyBase, totem) = (Marked<MainBaseAgent>(Base, CampType.kRed), Build<TotemAgent>(Totem, z: 20));
        var (baseAlert, totemAlert) = (
            Assert.Single(AlertsUnder(enemyBase.MiniMapMark!)),
            Assert.Single(AlertsUnder(totem.MiniMapMark!))
        );

        Hit(enemyBase, remaining: 50);
        Hit(totem, remaining: 50);
        Assert.Equal((true, true), (baseAlert.ActiveSelf, totemAlert.ActiveSelf));
        Assert.Equal(0, Warnings);

        PlayFor(seconds: 1.6f);
        Assert.Equal((false, false), (baseAlert.ActiveSelf, totemAlert.ActiveSelf));
    }

    private static Transform MarkRoot =>
        GamePlayer.Instance!.MiniMapContainer.OrNull()
        ?? throw new InvalidOperationException("The mini-map is missing.");

    /// <summary>
    /// Looks at direct children only and compares prefixes, since an instance's name may go on
    /// after the template's.
    /// </summary>
    private static List<SceneObject> AlertsUnder(Component mark)
    {
        var alerts = new List<SceneObject>();
        foreach (var child in mark.Transform.Children)
        {
            if (Alerts.Any(name => child.Name.StartsWith(name, StringComparison.Ordinal)))
                alerts.Add(child.SceneObject);
        }
        return alerts;
    }

    /// <summary>Starts a battle with a mini-map, and puts the first building on it.</summary>
    private T Marked<T>(uint template, CampType camp)
        where T : BuildingAgent
    {
        Start();
        // Done after Start and before the building is made, so that its mark has a container to go
        // into.
        Rig.Campaign.NeedMinimap = true;
        Rig.AddPanelObject("BattlePanel/Root/AnchorBottom/MinimapContainer/MinimarkRoot")
            .AddComponent<Widget>()
            .SetSize(200, 300);
        return Build<T>(template, camp);
    }

    /// <summary>
    /// Rounds to the nearest whole tick, so the time played can differ from the time asked for by
    /// up to half a tick.
    /// </summary>
    private void PlayFor(float seconds) => Rig.PlayEmpty((int)MathF.Round(seconds / BattleRig.Tick));
}
