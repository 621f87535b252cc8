namespace GameLogic.Tests.Battle;

public sealed partial class BattleRig
{
    private const string SceneName = "Arena";
    private const string SceneBundle = "scenes/arena";

    private readonly Dictionary<string, List<string>> rows = [];
    private readonly Dictionary<string, (string Folder, string Json)> templates = [];
    private readonly List<string> sounds = [];

    /// <summary>Further roots of the start-up scene.</summary>
    public string LastingRoots { get; init; } = "";

    /// <summary>Further fields of the scene's <see cref="GamePlayer"/>.</summary>
    public string DriverFields { get; init; } = "";

    /// <summary>The fields of the scene's <see cref="GamePlayerSettings"/>.</summary>
    public string SettingsFields { get; init; } = "";

    /// <summary>Further components of the driver's object, "GameLogic".</summary>
    public string DriverComponents { get; init; } = "";

    /// <summary>Further roots of the battle scene.</summary>
    public string SceneRoots { get; init; } = "";

    /// <summary>Further elements of the map's description. Its walkable region spans 0 to 40 by 0 to 60.</summary>
    public string MapElements { get; init; } = "";

    /// <summary>Further regions of the map's description.</summary>
    public string MapRegions { get; init; } = "";

    /// <summary>A unit's template: the agent, its attach points and a bare model.</summary>
    public static string UnitJson(string agent, string fields = "", string components = "") =>
        $$"""
            { "{{agent}}": { "SelfModel": "#ModelRoot/Model", "ModelRoot": "#ModelRoot", "ModelPointHead": "#Head",
                "ModelPointBody": "#Body", "ModelPointFoot": "#Foot", "ModelPointShoot": "#Shoot", {{fields}} },
              "children": {
                "ModelRoot": { "children": { "Model": { "CharacterAnimation": {} } } },
                "Head": { "position": [0, 2, 0] }, "Body": { "position": [0, 1, 0] }, "Foot": {},
                "Shoot": { "position": [0, 1, 0.5] } },
              {{components}} }
            """;

    /// <summary>Adds rows to a table. They come before the rig's own, and so replace those with the same ID.</summary>
    public BattleRig Row(string table, string xml)
    {
        rows.TryAdd(table, []);
        rows[table].Add(xml);
        return this;
    }

    public BattleRig BattleSetting(string key, string type, string value) =>
        Setting("BattleConfigList", key, type, value);

    public BattleRig GeneralSetting(string key, string type, string value) => Setting("ConfigList", key, type, value);

    /// <summary>Adds a template to the battle's pools, from the bundle "folder/name". The first of a name holds.</summary>
    public BattleRig Template(string folder, string name, string json = "{}")
    {
        templates.TryAdd(name, (folder, json));
        return this;
    }

    /// <summary>Adds a unit's model and its red variant.</summary>
    public BattleRig Model(string name, string json) =>
        Template("character", name, json).Template("character", $"{name}_red", json);

    /// <summary>Adds a breakable sound at full volume to the sound table and the battle's pools.</summary>
    public BattleRig Sound(int id, string name, float seconds = 1)
    {
        sounds.Add(name);
        Client.Sound("sound", name, seconds);
        return Row(
            "SoundCG",
            $"""<SoundCG ID="{id}" NAME="{name}" VOLUMEDOWN="100" VOLUMEUP="100" LOUDNESSDOWN="100" LOUDNESSUP="100" BREAK="1" />"""
        );
    }

    private BattleRig Setting(string table, string key, string type, string value) =>
        Row(
            table,
            $"""<{table} ID="{rows.GetValueOrDefault(table)?.Count + 1 ?? 1}" TYPE="{type}" CONSTANDKEY="{key}" VALUE="{value}" />"""
        );

    private void AddContent()
    {
        AddStandardUnits();
        Row("MapList", """<MapList ID="1" MAPRESOURCE="Arena" MAPRESOURCEXML="Arena" />""");
        foreach (var (table, lines) in rows)
            Client.Table(table, string.Concat(lines));
        foreach (var (name, (folder, json)) in templates)
            Client.Asset(BundleOf(folder, name), $"{name}.template", json);
        Client.Config($"Scene/{SceneName}.xml", MapDescription()).Scene(SceneName, BattleScene());
    }

    private void AddStandardUnits()
    {
        Row(
            "Monster",
            """<Monster ID="1" MODELNAME="Units/u_Soldier" CARDID="1" SCALE="1" MOVESPEED="3"><item ATTACK="10" /></Monster>"""
        );
        Row("Card", """<Card ID="1" ISUSED="1" CARDTYPE="1" LINKED="1" />""");
        Row(
            "Building",
            """<Building ID="10001" BUILDINGCLASS="3" MODELNAME="Units/u_Hut" SCALE="1"><item ATTACK="5" /></Building>"""
        );
        Row(
            "Hero",
            """<Hero ID="101" SKINID="1" SCALE="1" MOVESPEED="3"><item ATTACK="20" ATTACKRADIUS="2" /></Hero>"""
        );
        Row("HeroSkin", """<HeroSkin ID="1" MODELNAME="Units/u_Hero" />""");
        Model("u_Soldier", UnitJson(nameof(MonsterAgent)));
        Model("u_Hut", UnitJson(nameof(BuildingAgent)));
        Model("u_Hero", UnitJson(nameof(HeroAgent)));
    }

    private string MapDescription() =>
        $"""
            <Scene>
              <Regions><Region type="RegionWalkable" points="4" p0="0,0,0" p1="0,0,60" p2="40,0,60" p3="40,0,0" />{MapRegions}</Regions>
              {MapElements}
            </Scene>
            """;

    private string BattleScene() =>
        $$"""
            { "children": {
              "Main Camera": { "tag": "MainCamera", "position": [20, 40, -10], "rotation": [45, 0, 0], "Camera": {} },
              "GameLogic": {
                "GamePlayerSettings": { {{SettingsFields}} },
                "EffectAgent": {},
                "GamePlayer": { "EffectsRoot": "#GameLogic/Effects", {{DriverFields}} },
                "children": { "Effects": {} },
                {{DriverComponents}} },
              {{SceneRoots}}
            } }
            """;

    private void FillPools()
    {
        var pool = ManagerHelper.ResourceManager!.assetBundlePools.poolList[AssetBundlePoolType.battle];
        foreach (var (name, (folder, _)) in templates)
        {
            var kind = folder == "res" ? AssetBundlePoolItemType.uiTemplate : AssetBundlePoolItemType.template;
            pool.PreloadAssetSync(BundleOf(folder, name) + AppConst.ExtName, name, kind, null);
        }
        foreach (var name in sounds)
            pool.PreloadAssetSync(
                BundleOf("sound", name) + AppConst.ExtName,
                name,
                AssetBundlePoolItemType.audio,
                null
            );
    }

    private static string BundleOf(string folder, string name) => $"{folder}/{name.ToLowerInvariant()}";
}
