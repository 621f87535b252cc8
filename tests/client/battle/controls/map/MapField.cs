/*
 * Describes a complete test map in scene JSON, table rows and generated pictures, and starts
 * battles on it. The constructor only prepares content on the Rig, so a derived class can add its
 * own before Start boots the client. Start goes through StartAs, which settles the camps, adds the
 * host's hero and places the cameras once the scene is loaded. Region, Paths and Grid come from
 * the loaded scene and can be used only after that.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Battle;

/// <summary>
/// A battle on an octagon of 40 by 60 with corners of 4 and cells of 1, seen from above. It has born regions of 28 by
/// 4, both grids, the ground marks and the summon preview.
/// </summary>
public abstract class MapField : IDisposable
{
    protected const int HeroId = 1;

    /// <summary>3 by 3 cells, with a round body of radius 1.5.</summary>
    protected const uint Tower = 10002;

    /// <summary>2 by 2 cells, with a body of 4 by 2.</summary>
    protected const uint Rock = 10003;

    /// <summary>A forbidden zone of one cell.</summary>
    protected const uint Zone = 10004;

    /// <summary>A card's building of 2 by 2 cells, with a range of 4.</summary>
    protected const uint Turret = 10005;

    /// <summary>Of radius 0.5; goes for the nearest enemy within 5.</summary>
    protected const uint Footman = 2;

    /// <summary>
    /// Turns an image by 90 degrees about x, so that it lies on the ground instead of standing
    /// upright.
    /// </summary>
    private const string Flat = """ "rotation": [90, 0, 0] """;
    /// <summary>
    /// The pivot at the middle of the lower end makes a bar grow away from its origin when it is
    /// lengthened, so it can start at a unit and point outwards.
    /// </summary>
    private const string Bar = $$"""{ {{Flat}}, "WorldImage": { "size": [0.25, 1], "pivot": [0.5, 0] } }""";

    /// <summary>
    /// Templates for the ring, band, picker and step marks. They start inactive, so a mark that can
    /// be seen was shown by the client. The text ends in a comma because more scene roots follow
    /// it.
    /// </summary>
    private const string Marks = $$"""
        "Ring": { "active": false,
          "OperationIndicator": { "image": "#./Image", "attack": { "texture": "yellow.png" },
            "validRange": { "texture": "blue.png" }, "invalidRange": { "texture": "red.png" },
            "validSkill": { "texture": "green.png" }, "invalidSkill": { "texture": "red.png" } },
          "children": { "Image": { "position": [0, 0.05, 0], {{Flat}}, "WorldImage": {} } } },
        "Band": { "active": false,
          "LineIndicator": { "leftLine": "#./L", "rightLine": "#./R", "centerLine": "#./C",
            "left": "#./L", "right": "#./R", "center": "#./C", "left_far": "#./LF", "right_far": "#./RF",
            "validLine": { "texture": "bar.png" }, "validCenter": { "texture": "bar.png" } },
          "children": { "L": {{Bar}}, "R": {{Bar}}, "C": {{Bar}}, "LF": {}, "RF": {} } },
        "Picker": { "active": false,
          "SelectIndicator": { "Line": "#./Line", "image": "#./Line", "Circle": "#./Circle", "imageCircle": "#./Circle" },
          "children": { "Line": {{Bar}},
            "Circle": { {{Flat}}, "WorldImage": { "sprite": { "texture": "yellow.png" } } } } },
        "Step": { "active": false },
        """;

    /// <summary>
    /// Both parameters are component class names that go into the scene JSON, so a derived class
    /// can run the same map with another kind of region or grid.
    /// </summary>
    protected MapField(string region = nameof(RegionWalkableAgent), string grid = nameof(BattleBuildingGridManager))
    {
        // The map spans x 0 to 40 and z 0 to 60, with "Centre" at its middle, (20, 30). The born
        // regions are 4 deep around z -2 and 62, so they cover -4 to 0 and 60 to 64 and touch the
        // octagon's ends from outside. The ground box is 1 high at y -0.5, which puts its top at
        // 0, and it reaches 5 beyond the map on each side.
        Rig = new BattleRig
        {
            MapRegions = """
                <Region type="regionborn" CampType="kBlue" position="20,0,-2" width="28" height="4" />
                <Region type="RegionBorn" CampType="KRED" position="20,0,62" width="28" height="4" />
                <Region uniqueid="regionRoot.RegionForbid" height="12" towerMoatDis="15" />
                """,
            SettingsFields = """
                "GridSize": 1, "RegionWalkable": "#Centre/Walkable", "PathFinding": "#GameLogic",
                "RegionBornBlue": "#Centre/Blue", "RegionBornRed": "#Centre/Red",
                "SkillScopeHelperEffect": "#Ring", "LineIndicator": "#Band", "SelectIndicator": "#Picker",
                "HeroMoveStepCanvas": "#Centre/Steps", "HeroMoveStepEffect": "#Step",
                "TransparentSummonMat": { "shader": "summon-ghost.shader" },
                """,
            DriverComponents = $$"""
                "PathFinding": {}, "{{grid}}": { "region": "#Centre/Walkable" }, "SummonSoliderManager": {},
                """,
            SceneRoots = $$"""
                {{Marks}}
                "Preview": { "SummonSoliderPreview": { "formation": "#./Formation" }, "children": { "Formation": {} } },
                "Ground": { "layer": "Terrain", "position": [20, -0.5, 30], "scale": [50, 1, 70], "BoxCollider": {},
                  {{Mesh("Cube", "#30402c")}} },
                "Centre": { "position": [20, 0, 30], "children": {
                  "Blue": { "RegionBornAgent": { "CampType": "kBlue" } },
                  "Red": { "RegionBornAgent": { "CampType": "kRed" } },
                  "Steps": { {{Flat}}, "WorldCanvas": {} },
                  "Walkable": { "{{region}}": {
                    {{(region == nameof(RegionWalkableAgent) ? "" : TowerFields)}}
                    "SummonMapIndicator": "#./Map", "SummonNoneIndicator": "#./Area",
                    "Points": [[4, 0, 0], [0, 0, 4], [0, 0, 56], [4, 0, 60], [36, 0, 60], [40, 0, 56], [40, 0, 4], [36, 0, 0]] },
                    "children": { "Map": { "active": false }, "Area": { "active": false }, "Open": { "active": false } } } } },
                """,
        };
        // Deferred until the battle has been entered, because the panel manager does not exist
        // before the client is booted.
        Rig.BeforeScene = OpenPanels;
        AddUnits();
        AddPictures();
    }

    protected BattleRig Rig { get; }
    protected RegionWalkableAgent Region => Rig.Driver.GamePlayerSettings!.RegionWalkable!;
    protected PathFinding Paths => Rig.Driver.GamePlayerSettings!.PathFinding!;
    protected static BuildingGridManager Grid => BuildingGridManager.instance!;

    /// <summary>Without the complaints that this field has no health bars.</summary>
    protected string[] Errors => [.. Rig.Errors.Where(error => !error.Contains("HealthBar"))];

    /// <summary>
    /// Extra members for a region other than the default one, spliced in front of its other fields,
    /// hence the comma at the end.
    /// </summary>
    private static string TowerFields => """ "tower_z": 45, "Missing1Indicator": "#./Open", """;

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Compares on the ground.</summary>
    protected static void AssertAt(float x, float z, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Global.GetDistanceOnPlane(new(x, 0, z), actual) <= tolerance, $"{actual} is not at {x}, {z}");

    /// <summary>
    /// Takes "Map", "Area" or "Open", the children of the walkable region. They start inactive, and
    /// another name fails on the missing child.
    /// </summary>
    protected static bool IsShown(string overlay) =>
        SceneObject.Find("Centre")!.Transform.Find($"Walkable/{overlay}")!.SceneObject.ActiveSelf;

    /// <summary>The host's hero stands at (20, 20).</summary>
    protected void Start(params ObjectInfo[] objects) => StartAs(CampType.kBlue, objects);

    /// <summary>
    /// Puts user 1 in the given camp and user 2 in the opposing one. Other objects keep the camp
    /// and owner they come with.
    /// </summary>
    protected void StartAs(CampType host, params ObjectInfo[] objects)
    {
        Rig.StartMessage.user_array[0].camp_id = (uint)host;
        Rig.StartMessage.user_array[1].camp_id = (uint)(host == CampType.kRed ? CampType.kBlue : CampType.kRed);
        var hero = BattleRig.Hero(HeroId, host, 20, 20);
        // Needed for a red host: Record gives red objects to the enemy, and the hero would then
        // belong to user 2.
        hero.belong_id = BattleRig.HostId;
        Rig.Start([hero, .. objects]);
        // The camera exists only once the scene is loaded, so it is placed after Start. From a
        // height of 22 and tilted by 60 degrees it looks at the ground near z 10 + 22 / tan 60° =
        // 22.7, a little beyond the hero.
        Camera.Main!.Transform.SetPositionAndRotation(new Vector3(20, 22, 10), Quaternion.Euler(60, 0, 0));
        (Camera.Main.Depth, Camera.Main.CullingMask) = (-1, ~Layers.MaskOf("UI"));
        // Clearing only the depth keeps the picture of the main camera, which leaves out the UI
        // layer, beneath the interface.
        Rig.Driver.UICamera!.ClearMode = ClearMode.Depth;
        Rig.PlayEmpty(2);
    }

    /// <summary>
    /// Reports 0 hit points left, a loss of 100, and then plays two empty ticks in which the client
    /// can deal with the death.
    /// </summary>
    protected void Kill(uint id)
    {
        Rig.Play(new TickInfo { status_array = { BattleRig.Damage(id, remaining: 0) } });
        Rig.PlayEmpty(2);
    }

    /// <summary>
    /// Returns bare JSON members without enclosing braces, to be spliced into an object that has
    /// other members too.
    /// </summary>
    private static string Mesh(string shape, string colour) =>
        $$"""
            "MeshRenderer": { "sharedMesh": "builtin:{{shape}}",
              "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "{{colour}}" } }] }
            """;

    /// <summary>
    /// Gives a unit a visible trunk by replacing the animation object in the rig's unit JSON. The
    /// text has to match exactly: if UnitJson wrote it differently, Replace would change nothing
    /// and the unit would stay invisible without an error.
    /// </summary>
    private static string Body(string agent, string shape, string colour, float size) =>
        BattleRig
            .UnitJson(agent)
            .Replace(
                """{ "CharacterAnimation": {} }""",
                $$"""{ "CharacterAnimation": {}, "children": { "Trunk": { "position": [0, 0.6, 0], "scale": [{{size}}, 1, {{size}}], {{Mesh(shape, colour)}} } } }"""
            );

    /// <summary>
    /// Creates the containers for health bars and minimap marks that are otherwise part of the
    /// scripts' panels.
    /// </summary>
    private void OpenPanels()
    {
        Rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer").AddComponent<Panel>();
        var miniMap = Rig.AddPanelObject("BattlePanel/Root/AnchorBottom/MinimapContainer/MinimarkRoot")
            .AddComponent<Widget>();
        (miniMap.Width, miniMap.Height) = (80, 180);
    }

    /// <summary>
    /// Ties the template constants to table rows and the rows to models through MODELNAME. BLOCKNUM
    /// holds the cells per side, and "2|2" with a radius of "4|2" makes the rock's body larger than
    /// its cells. Hero 101 equals BattleRig.HeroTemplate, which the hero of StartAs uses. Rock and
    /// zone get the plain unit JSON, without a trunk.
    /// </summary>
    private void AddUnits()
    {
        Rig.Row(
                "Building",
                $"""
                <Building ID="{Tower}" BUILDINGCLASS="5" MODELNAME="u_Tower" SCALE="1" BLOCKNUM="3" MODELRADIUS="1.5"><item /></Building>
                <Building ID="{Rock}" BUILDINGCLASS="6" MODELNAME="u_Rock" SCALE="1" BLOCKNUM="2|2" MODELRADIUS="4|2"><item /></Building>
                <Building ID="{Zone}" BUILDINGCLASS="6" MODELNAME="u_Zone" SCALE="1" BLOCKNUM="1"><item /></Building>
                <Building ID="{Turret}" BUILDINGCLASS="3" MODELNAME="u_Turret" SCALE="1" BLOCKNUM="2" ATTACKRADIUS="4"><item /></Building>
                """
            )
            .Row(
                "Monster",
                $"""<Monster ID="{Footman}" MODELNAME="Units/u_Footman" SCALE="1" MODELRADIUS="0.5" SUBSCRIPTTYPE="1" ATTACKTARGET="3" VIEWRADIUS="5"><item /></Monster>"""
            )
            .Row("Hero", """<Hero ID="101" SKINID="1" SCALE="1.5" MOVESPEED="3" MODELRADIUS="0.5"><item /></Hero>""")
            .Model("u_Hero", Body(nameof(HeroAgent), "Sphere", "#e0c060", 0.7f))
            .Model("u_Footman", Body(nameof(MonsterAgent), "Sphere", "#9070b0", 0.8f))
            .Model("u_Tower", Body(nameof(TotemAgent), "Cube", "#909090", 3))
            .Model("u_Turret", Body(nameof(BuildingAgent), "Cube", "#a08060", 1.4f))
            .Model("u_Rock", BattleRig.UnitJson(nameof(SceneObstacleAgent)))
            .Model("u_Zone", BattleRig.UnitJson(nameof(SceneForbiddenAgent)))
            .Template("effect", "BuildingGridIndicator", """{ "WorldImage": { "color": "#4080ff80" } }""")
            .Template("effect", "BuildingGridIndicator_red", """{ "WorldImage": { "color": "#ff404080" } }""")
            .Template(
                "res",
                "SummonSoliderName",
                """{ "layer": "UI", "MyUILabel": {}, "children": { "SummonCost": { "position": [0, -30], "Label": {} } } }"""
            );
    }

    /// <summary>
    /// Draws the textures that the marks name, so the tests need no image files. The ring pictures
    /// are a disc with a bright rim.
    /// </summary>
    private void AddPictures()
    {
        const int size = 128;
        var colours = new[]
        {
            ("blue", Color.Cyan),
            ("red", Color.Red),
            ("green", Color.Green),
            ("yellow", Color.Yellow),
        };
        // A radius of 1 is half the picture's width. Beyond it, as in the corners at 1.41, the
        // pixel is transparent; above 0.92 lies the opaque rim, about 5 pixels wide, and the
        // inside has an alpha of 0.1.
        foreach (var (name, colour) in colours)
            Add(
                name,
                radius =>
                    colour.WithAlpha(
                        radius > 1 ? 0
                        : radius > 0.92f ? 1
                        : 0.1f
                    )
            );
        Add("bar", _ => Color.Green);
        // Read from the test's output directory, so the shader has to be copied there by the
        // build; if it is missing, the constructor throws.
        Rig.Client.Asset(
            "scenes/arena",
            "summon-ghost.shader",
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "shaders/units/summon-ghost.shader"))
        );

        void Add(string name, Func<float, Color> colourAt)
        {
            var picture = new Texture2D(size, size);
            // Walks the pixels row by row: the remainder is the column, the quotient the row.
            // Pixel (64, 64) maps to radius 0 and (0, 64) to 1.
            for (int i = 0; i < size * size; i++)
                picture.SetPixel(
                    i % size,
                    i / size,
                    colourAt((new Vector2(i % size, i / size) / (size / 2) - Vector2.One).Magnitude)
                );
            Rig.Client.Asset("scenes/arena", $"{name}.png", picture.EncodeToPng());
        }
    }
}
