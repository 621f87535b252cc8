/*
 * Holds the content on which the control tests run: Lua scripts, the ground and its helpers, a
 * range ring, the fight panel and the settings for cards and skills. NewRig joins the JSON pieces
 * into one scene and registers scripts, textures, templates and rows with the rig. At run time the
 * scripts record a control event first and then answer it: drag and skill events go back through
 * LuaHelper to the controls, and drops and releases are written down as notes. The cards table
 * maps slots to card rows, so its ids must agree with the rows in NewRig.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

internal sealed partial class ControlField
{
    /// <summary>Slots 1 and 2 hold soldiers, and slot 3 a mystical card. Drops and releases are noted in whole units.</summary>
    private const string Scripts = """
        Network = { OnSocket = function(code) if code == 101 then note("connected") end end }
        skill = 70
        local record = Game.OnEventCenter
        local function round(value) return math.floor(value + 0.5) end
        local function dropped(card, at, _, cost, invalid) note("drop", card, round(at.X), round(at.Z), invalid) end
        local cards = { 1, 1, 3, 1 }
        local answers = {
            [9130] = function(slot, dx, dy, percent, x, y, z)
                LuaHelper.OnJoystickDragBegan(dx, dy, percent, x, y, z, cards[slot], slot == 3, 1, 10, 2, 10)
            end,
            [9131] = function(_, _, ...) LuaHelper.OnJoystickDragMove(...) end,
            [9133] = function(_, _, cancelled, dx, dy, percent, x, y, z)
                local finish = cancelled and LuaHelper.OnJoystickDragCancelled or LuaHelper.OnJoystickDragEnd
                finish(dx, dy, percent, x, y, z)
            end,
            [9134] = function(_, slot) LuaHelper.OnJoystickDragSwitch(cards[slot], slot == 3, 1, 10, 2, 10) end,
            [9143] = function() LuaHelper.OnSkillDragBegan(skill, 1) end,
            [9144] = function(x, z, ...) note("skill", round(x), round(z), ...) end,
            [9003] = dropped,
            [9005] = dropped,
        }
        function Game.OnEventCenter(id, ...)
            record(id, ...)
            if answers[id] then answers[id](...) end
        end
        """;

    /// <summary>
    /// The ring starts hidden. Its image is turned by 90 degrees to lie flat and raised by 0.05 to
    /// stay clear of the ground's surface. Both valid states share the green disc and the invalid
    /// one has the red, so a test can tell them apart by a pixel.
    /// </summary>
    private const string Ring = """
        "Ring": { "active": false,
          "OperationIndicator": { "image": "#Ring/Image", "validRange": { "texture": "green.png" },
            "validSkill": { "texture": "green.png" }, "invalidRange": { "texture": "red.png" } },
          "children": { "Image": { "position": [0, 0.05, 0], "rotation": [90, 0, 0], "WorldImage": {} } } }
        """;

    /// <summary>
    /// The ground box is 1 high with its centre at -0.5, so its top lies at y = 0, where the
    /// pointer's rays meet it. It reaches from -10 to 50 in x and -10 to 70 in z. The walkable
    /// region spans 40 by 60 with corners cut by 2, so there is ground to hit outside it.
    /// </summary>
    private const string Field = """
        "Ground": { "layer": "Terrain", "position": [20, -0.5, 30], "BoxCollider": { "size": [60, 1, 80] } },
        "Region": { "position": [20, 0, 30], "RegionWalkableAgent": { "Points": [
          [0, 0, 2], [0, 0, 58], [2, 0, 60], [38, 0, 60], [40, 0, 58], [40, 0, 2], [38, 0, 0], [2, 0, 0]] } },
        "Grid": { "PathFinding": {} },
        "Probe": { "RaycastHitHelper": {} },
        "Preview": { "SummonSoliderPreview": { "formation": "#Preview/Formation" }, "children": { "Formation": {} } }
        """;

    /// <summary>
    /// Builds the panel's object tree. Values such as "#FightPanel/Root/Cancel" refer to objects by
    /// their path, so renaming or moving a node means changing the references to it, and the tests
    /// look widgets up by these names too. The double dollar sign makes single braces plain JSON
    /// and double braces the places to fill in. The size of Cancel, 60 by 60, is what the limits in
    /// the cancel area test are worked out from.
    /// </summary>
    private static string Panel =>
        $$"""
            "FightPanel": { "active": false, "layer": "UI", "Panel": {}, "children": { "Root": { "children": {
              "AnchorCenter": { "DesktopControls": {},
                "JoystickManager": { "joystickCell_Move": "#FightPanel/Root/Move", "joystick_card": "#FightPanel/Root/Card",
                  "joystick_activeSkill": "#FightPanel/Root/SkillStick", "btnColliders": ["#FightPanel/Root/Skill"] } },
              "Move": { "JoystickCell_move": { "rootTrans": "#FightPanel/Root/Move/Pad" }, "children": { "Pad": {} } },
              "Card": { "JoystickCell_card": { "rootTrans": "#FightPanel/Root/Card/Pad", "dragStartLength": 10,
                  "cancelRoot": "#FightPanel/Root/Cancel", "cancelSprite": "#FightPanel/Root/Cancel",
                  "cancelWidgetList": ["#FightPanel/Root/Cancel"] }, "children": { "Pad": {} } },
              "Cancel": { "position": [600, 330], "Sprite": { "size": [60, 60] } },
              "Skill": { {{Button(560, -300)}} },
              "SkillStick": { {{Button(-600, -320)}}, "JoystickCell_ActiveSkill": {} },
              "Map": { {{Button(-560, 280)}}, "MiniMapHelper": { "cenWidget": "#FightPanel/Root/Map" } },
              "Pan": { {{Button(-560, 100)}}, "MoveViewHelper": { "moveWidget": "#FightPanel/Root/Pan" } },
              "AnchorBottomLeft": { "children": { "MoveContainer": { "children": { "Limit": { {{Button(
                -500,
                -250
            )}} } } } } },
              "AnchorBottomRight": { "children": { "SkillInfo": { "children": { "FightSkillRoot": { "children": {
                "FightSkillManagerCtrl(Clone)": { "children": { "FightSkillGrid": { "children": {
                  {{Slot(1)}}, {{Slot(2)}}, {{Slot(3)}}, {{Slot(4)}} } } } } } } } } } }
            } } } }
            """;

    /// <summary>
    /// Gives members without surrounding braces or a final comma, so a caller can put them in an
    /// object beside others. Widget and collider have the same 80 by 80 size, so the area that
    /// takes the pointer matches what is laid out.
    /// </summary>
    private static string Button(int x, int y) =>
        $$""" "position": [{{x}}, {{y}}], "Widget": { "size": [80, 80] }, "BoxCollider": { "size": [80, 80, 0] } """;

    /// <summary>
    /// Slots stand 100 apart: slot 1 at x = 100 and slot 4 at 400. With colliders 80 wide there is
    /// a gap of 20 between neighbours. The collider is a child at (0, 0), so it sits centred on its
    /// slot.
    /// </summary>
    private static string Slot(int number) =>
        $$""" "Slot{{number}}": { "position": [{{number * 100}}, -300], "children": { "Collider": { {{Button(0, 0)}} } } } """;

    /// <summary>
    /// Makes a rig with or without a camera controller. Without one, the "Rig" object is still
    /// there but empty, and the driver gets no CameraController field. The two conditions must
    /// agree, as the driver's field points to that object.
    /// </summary>
    private static BattleRig NewRig(bool hasCameraRig)
    {
        var rig = new BattleRig
        {
            SceneRoots =
                $$"""{{Field}}, {{Ring}}, {{Panel}}, "Rig": { {{(hasCameraRig ? "\"CameraController\": { \"MainCamera\": \"#Main Camera\", \"FarFollowMinFieldView\": 10 }" : "")}} }""",
            DriverFields = hasCameraRig ? """ "CameraController": "#Rig" """ : "",
            SettingsFields = """
                "RegionWalkable": "#Region", "PathFinding": "#Grid", "RaycastHitHelper": "#Probe", "GridSize": 1,
                "SkillScopeHelperEffect": "#Ring"
                """,
        };
        rig.Client.Script(Scripts)
            .Asset("scenes/arena", "green.png", Disc(Color.Green))
            .Asset("scenes/arena", "red.png", Disc(Color.Red));

        // A unit's collider lies three levels below its agent.
        string soldier = BattleRig
            .UnitJson(nameof(MonsterAgent))
            .Replace(
                """ "CharacterAnimation": {} """,
                """ "CharacterAnimation": {}, "children": { "Body": { "layer": "Unit", "BoxCollider": { "size": [2, 2, 2] } } } """
            );
        // The soldier's collider depends on the Replace above finding its text exactly; if the
        // unit's JSON were written differently, the string would come back unchanged and the
        // soldiers would have no body to click. The rows belong together by id: skill 71 names
        // effect 1, while skill 70 has the range that the aiming test crosses. Changing radii or
        // ranges here moves the places where the tests expect green or red.
        return rig.Model("u_Soldier", soldier)
            .Template("effect", "HeroTouchMoveEffect")
            .Template("effect", "ui_dianji_red")
            .Template("effect", "BattleActivity_Mystical")
            .Template(
                "res",
                "WatchBattleMouse",
                """
                { "WatchBattleMouse": { "mouses": ["#Default", "#On", "#Off", "#In"] }, "children": {
                  "Default": { "active": false }, "On": { "active": false },
                  "Off": { "active": false }, "In": { "active": false } } }
                """
            )
            .Template("res", "SummonSoliderName", """{ "Label": {}, "children": { "SummonCost": { "Label": {} } } }""")
            .BattleSetting("CopyCardIdx", "int", "9")
            .BattleSetting("CardUseDisRatio1V1", "float", "0.5")
            .BattleSetting("MysticalCardCallRadiusMonster", "float", "16")
            .Row(
                "Card",
                """<Card ID="1" CARDTYPE="1" LINKED="1" MONSTERCOUNT="1" SUMMONRADIUS="40" ISPUTONMOAT="1" />"""
            )
            .Row("Card", """<Card ID="3" CARDTYPE="1" LINKED="1" SUBSCRIPTTYPE="1" SUMMONRADIUS="1" />""")
            .Row("Card", """<Card ID="4010" SUMMONRADIUS="10" />""")
            .Row(
                "Skill",
                """<Skill ID="70" TARGETCAMP="1" TARGETRANGETYPE="4" TARGETRANGERELEASE="12"><item TARGETRANGEPARM="3" /></Skill>"""
            )
            .Row("Skill", """<Skill ID="71" ASSOCIATIONTYPE="4" EFFECTIVENESSID="1" />""")
            .Row("SkillEffect", """<SkillEffect ID="1" EFFECTTYPE="66" />""");
    }

    /// <summary>
    /// Paints a disc that fills the square. The colour is the same everywhere and the alpha alone
    /// differs: the centre has distance 0 and gets 1, while a corner has distance of about 0.71,
    /// not below 0.5, and gets 0.
    /// </summary>
    private static byte[] Disc(Color color) =>
        Ui.ScreenTest.Paint((x, y) => color with { A = new Vector2(x - 0.5f, y - 0.5f).Magnitude < 0.5f ? 1 : 0 });
}
