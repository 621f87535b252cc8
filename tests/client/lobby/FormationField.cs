using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The formation scene on a flat map "Duel": a camera looking straight down on the own half, three own unit points
/// at (20, 40), (30, 40) and (25, 48), one enemy point, a terrain to map the pointer onto, and a full-screen collider
/// over the view that the scripts name as the drag area. Card 302 is a one-unit soldier card.
/// Four and a half pixels make one unit of ground; the screen's centre is the ground point (25, 40).
/// </summary>
public sealed class FormationField : IDisposable
{
    public const float PixelsPerUnit = 4.5f;

    private static readonly string Map = $$"""
        "TowerSceneRoot": {},
        "MainSceneLoader": { "children": { "Duel": { "children": { "Duel": { "children": {
          "BlueHeroPoint": { "position": [25, 0, 32] }, "RedHeroPoint": { "position": [25, 0, 88] },
          "Ground": { "layer": "Terrain", "position": [25, -0.5, 60], "scale": [200, 1, 200], "BoxCollider": {} },
          "MapPoint": { "active": false, "children": {
            "BluePoints": { "active": false, "children": {
              "BlueUnitPoint1": { "children": { "e_scene_Summon": {}, "e_scene_Matrix": {{{Look(
            "#e0e020"
        )}}}, "e_scene_Matrix01": {{{Look("#20e0e0")}}}, "e_scene_Matrix02": {{{Look(
            "#e02020"
        )}}}, "e_scene_Matrix_jiesuo": {} } },
              "BlueUnitPoint2": { "children": { "e_scene_Summon": {}, "e_scene_Matrix": {{{Look(
            "#e0e020"
        )}}}, "e_scene_Matrix01": {{{Look("#20e0e0")}}}, "e_scene_Matrix02": {{{Look(
            "#e02020"
        )}}}, "e_scene_Matrix_jiesuo": {} } },
              "BlueUnitPoint3": { "children": { "e_scene_Summon": {}, "e_scene_Matrix": {{{Look(
            "#e0e020"
        )}}}, "e_scene_Matrix01": {{{Look("#20e0e0")}}}, "e_scene_Matrix02": {{{Look(
            "#e02020"
        )}}}, "e_scene_Matrix_jiesuo": {} } } } },
            "RedPoints": { "children": { "RedUnitPoint1": {} } } } } } } } } } },
        "UI Root/Drag": { "layer": "UI", "Panel": { "depth": 3 }, "children": {
          "Area": { "Widget": { "size": [320, 180] }, "BoxCollider": { "size": [320, 180, 0] } } } }
        """;

    /// <summary>A flat square seen from above, four units wide.</summary>
    private static string Look(string color) =>
        $$"""
            "rotation": [90, 0, 0], "scale": [4, 4, 1],
            "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "{{color}}" } }] }
            """;

    private const string SceneTemplate = """
        { "TowerClimbSceneMgr": { "towerClimbSceneCamera": "#Rig", "unitsRoot": "#Units" },
          "children": { "Units": {},
            "Rig": { "position": [0, 20, -20], "TowerClimbSceneCamera": { "InitPos_mine": [0, 20, -20], "InitPos_enemy": [0, 20, 20], "LimitX": 10, "LimitZ": 40, "MainCamera": "#Rig/Camera" },
              "children": { "Camera": { "rotation": [90, 0, 0],
                "Camera": { "depth": 1, "orthographic": true, "orthographicSize": 20, "nearClip": 0.1, "farClip": 60, "clearMode": "Color", "backgroundColor": "#204020" } } } } } }
        """;

    /// <param name="tables">Further tables a test needs, added before the client starts.</param>
    public FormationField(Func<TestClient, TestClient>? tables = null)
    {
        var client = new TestClient { SceneRoots = Map }
            .Shaders()
            .Table("Card", """<Card ID="302" CARDTYPE="1" LINKED="1" MONSTERCOUNT="1" />""")
            .Table("Monster", """<Monster ID="1" SCALE="1" MODELRADIUS="0.5" MODELNAME="m_soldier" />""")
            .Table(
                "CardLevelPromotion",
                """<CardLevelPromotion ID="302"><LevelRow ADDMONSTERCOUNT="0" /><LevelRow ADDMONSTERCOUNT="0" /><LevelRow ADDMONSTERCOUNT="0" /></CardLevelPromotion>"""
            )
            .Table(
                "BattleConfigList",
                """
                <BattleConfigList ID="1" TYPE="floatArray" CONSTANDKEY="FormationPointBlue" VALUE="20|40|30|40|25|48" />
                <BattleConfigList ID="2" TYPE="floatArray" CONSTANDKEY="FormationPointRed" VALUE="25|80" />
                """
            )
            .Asset("scenes/prefabs/towerclimbsceneduel", "TowerClimbSceneDuel.template", SceneTemplate)
            .Script("");
        Client = tables?.Invoke(client) ?? client;
        Client.Start();
        try
        {
            Load();
        }
        catch
        {
            // A host left running would fail every later test.
            Client.Dispose();
            throw;
        }
    }

    private void Load()
    {
        Screen.Resize(320, 180);
        Client.Host.Step(2);
        Client.Run("TowerClimbSceneMgr.LoadTowerClimbScene('Duel', function() note('loaded') end)");
        Client.Host.StepUntil(() => Client.Notes.Contains("loaded"));
        Client.Host.Step(2);
        Client.Run(
            "TowerClimbSceneMgr.Instance:InitDragCollider(SceneObject.Find('Drag').Transform:Find('Area').SceneObject)"
        );
    }

    public TestClient Client { get; }

    public static TowerClimbSceneMgr Scene => TowerClimbSceneMgr.Instance!;

    public static InputService Hand => EngineService.Get<InputService>();

    public void Dispose() => Client.Dispose();

    /// <summary>The screen point above a ground point.</summary>
    public static Vector2 Above(float x, float z) => new(160 + (x - 25) * PixelsPerUnit, 90 + (z - 40) * PixelsPerUnit);

    public void Press(float x, float z)
    {
        Hand.MoveMouse(Above(x, z));
        Client.Host.Step();
        Hand.Press(Key.Mouse0);
        Client.Host.Step(2);
    }

    public void MoveTo(float x, float z)
    {
        Hand.MoveMouse(Above(x, z));
        Client.Host.Step(2);
    }

    public void Release()
    {
        Hand.Release(Key.Mouse0);
        Client.Host.Step(2);
    }

    /// <summary>The script events raised since the last call, as "id argument …".</summary>
    public List<string> TakeEvents()
    {
        var events = Client.Events.Where(line => !line.StartsWith("9570", StringComparison.Ordinal)).ToList();
        Client.Events.Clear();
        return events;
    }
}
