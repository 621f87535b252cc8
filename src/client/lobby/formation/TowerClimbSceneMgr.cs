/*
 * Loads, publishes and removes the single formation stage, and holds the state that its display
 * and editing share. LoadTowerClimbScene stores the suffix, loads the template asynchronously and
 * places a copy under the scene root. OnCreated publishes the component through Instance, which
 * later load calls take as the sign that a stage exists. DestroyTowerClimbScene clears the
 * formation, destroys the object and unloads the bundle, whose name is rebuilt from the stored
 * suffix. RotateRound stands apart from this cycle and needs only the scene centre.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>
/// The formation editor: a small stage on an already loaded map on which the player sees, and in some modes edits,
/// where the units of a deck and a hero stand before a battle. The scripts drive it; it answers with script events.
/// </summary>
[LuaExposed]
public sealed partial class TowerClimbSceneMgr : Component
{
    public enum SceneType
    {
        none = 0,
        editorTool = 1,
        formationShow = 2,
        formationEditor = 3,
    }

    public enum GameModeType
    {
        Tower = 0,
        Army = 1,
        General = 2,
    }

    public enum FormationCellType
    {
        hero = 0,
        mainBase = 1,
        card = 2,
    }

    public enum DraggingState
    {
        none = 0,
        draggingScreen = 1,
        draggingCard = 2,
    }

    public enum PointState
    {
        Lock = 0,
        NoCard = 1,
        InUse = 2,
    }

    public enum UITutorialType
    {
        none = 0,
        delModel = 1,
        dragCard = 2,
    }

    public const string ClimbSceneTemplateName = "TowerClimbScene";
    public const float UnitPosY = 0.1f;
    public const float heroRootHeight = 0;
    private const string SceneRootName = "TowerSceneRoot";
    /// <summary>
    /// The x and z here equal the starting values of sceneCenterX and sceneCenterZ, about which
    /// RotateRound turns. They are separate copies, so moving the stage means changing both.
    /// </summary>
    private static readonly Vector3 ScenePosition = new(25, 0, 60);

    public float sceneCenterZ = 60;
    public float sceneCenterX = 25;
    public string SelectEffName = "e_normal_playersign_green";
    public Vector3 SelectEffLocalPos = new(0, 1, 0);
    public TowerClimbSceneCamera? towerClimbSceneCamera;
    public SceneObject? unitsRoot;
    public Material? transparentSummonMat;

    [NotContent]
    public data.RoomType roomType;

    [NotContent]
    public bool fullCardEffectLimitShow;

    [NotContent]
    public Dictionary<string, Material> transparentSummonMatList = [];

    [NotContent]
    public SceneType curSceneType;

    [NotContent]
    public bool isSceneInited;

    [NotContent]
    public bool isFormationLoadOver;

    [NotContent]
    public Vector3[] polygonPoints = new Vector3[6];

    [NotContent]
    public Vector3[] halfPolygonPoints = new Vector3[6];

    [NotContent]
    public float x_15,
        x_19,
        x_31,
        x_35,
        z_41,
        z_51,
        z_69,
        z_79;

    [NotContent]
    public FormationBase? BaseMine;

    [NotContent]
    public FormationBase? BaseEnemy;

    [NotContent]
    public SceneObject? selectModelEff;

    [NotContent]
    public FormationHero? enemyHero;

    [NotContent]
    public List<FormationCard> enemyFormationCardList = [];

    [NotContent]
    public FormationHero? mineHero;

    [NotContent]
    public List<FormationCard> formationCardList = [];

    [NotContent]
    public GameModeType curGameModeType;

    [NotContent]
    public List<UnitPoint> blueUnitPoints = [];

    [NotContent]
    public List<UnitPoint> redUnitPoints = [];

    [NotContent]
    public Transform? blueHeroPoint;

    [NotContent]
    public Transform? redHeroPoint;

    [NotContent]
    public Dictionary<string, SceneObject> loadedCardModel = [];

    [NotContent]
    public UITutorialType UITutorialState;

    [NotContent]
    public bool needCacheUnitModel;

    public static string SceneSuffixName { get; private set; } = "";

    public static SceneObject? scenObj { get; private set; }

    public static TowerClimbSceneMgr? Instance { get; private set; }

    /// <summary>Unit models handed over to the battle that follows the formation screen, by pool name.</summary>
    public static Dictionary<string, List<SceneObject>>? cacheModelDic { get; set; } = [];

    /// <summary>
    /// Built anew on each read from the current SceneSuffixName, so the suffix must stay unchanged
    /// between loading and unloading. The suffix "_A" gives "scenes/prefabs/towerclimbscene_a" plus
    /// the extension; the asset name inside the bundle keeps its capitals.
    /// </summary>
    public static string SceneBundleName =>
        string.Format(
            CultureInfo.InvariantCulture,
            "scenes/prefabs/{0}{1}",
            ClimbSceneTemplateName.ToLowerInvariant(),
            SceneSuffixName.ToLowerInvariant()
        ) + AppConst.ExtName;

    public bool IsEditorTool => curSceneType == SceneType.editorTool;

    /// <summary>
    /// False also while BaseMine is null, so callers need no null check first.
    /// </summary>
    public bool IsBaseActive => BaseMine is { isActive: true };

    /// <summary>
    /// The modes none and formationShow count as read-only.
    /// </summary>
    private bool IsEditing => curSceneType is SceneType.editorTool or SceneType.formationEditor;

    /// <summary>
    /// The player's own cards stand on the red side in the editor tool and on the blue side in
    /// every other mode, none included.
    /// </summary>
    private battle.CampType OwnCardCamp => IsEditorTool ? battle.CampType.kRed : battle.CampType.kBlue;

    /// <summary>Loads the scene under the scene root; a scene that exists only hears the callback.</summary>
    public static void LoadTowerClimbScene(string suffixName, LuaFunction? callback)
    {
        // The existing stage keeps its own suffix and suffixName is ignored here; showing another
        // variant takes a DestroyTowerClimbScene call first.
        if (Instance != null)
        {
            callback?.Call();
            return;
        }
        // Must precede the load call, because SceneBundleName reads it.
        SceneSuffixName = suffixName;
        ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadAssetAsync<SceneObject>(
                SceneBundleName,
                ClimbSceneTemplateName + suffixName,
                (template, _, _) =>
                {
                    // When the load yields no scene object, nothing is placed and the callback is
                    // not called.
                    if (template is not SceneObject scene)
                        return;
                    var instance = WidgetTools.AddChild(SceneObject.Find(SceneRootName), scene);
                    instance.Transform.Position = ScenePosition;
                    instance.GetComponentInChildren<ShadowHelper>(true)?.SetHostPlayerCamptype(true);
                    callback?.Call();
                },
                forceAddRef: true
            );
    }

    public static void DestroyTowerClimbScene(bool closeScene)
    {
        if (Instance.OrNull() is not { } scene)
            return;
        scenObj.OrNull()?.Transform.Find("MapPoint/BluePoints")?.SceneObject.SetActive(false);
        scene.ClearFormationScene();
        Destroy(scene.SceneObject);
        // Finds the bundle through the suffix stored by the load.
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(SceneBundleName, true);
        // Cleared at once rather than left to OnDestroyed, so a load that follows directly does
        // not mistake the destroyed stage for a live one.
        Instance = null;
    }

    /// <summary>Turns a place "x,z" about the scene centre; a positive angle turns +x towards −z.</summary>
    public string RotateRound(string position, float angle)
    {
        // Expects at least two numbers with a point as decimal sign; further parts are ignored and
        // text that is no number throws. The invariant culture matters both ways, since a decimal
        // comma would be taken for the separator.
        var parts = position.Split(',');
        var (x, z) = (
            float.Parse(parts[0], CultureInfo.InvariantCulture),
            float.Parse(parts[1], CultureInfo.InvariantCulture)
        );
        // The turn is made on the offset from the centre, which is added back afterwards. With the
        // centre at 25,60 and an angle of 90, "26,60" has the offset (1, 0), which becomes (0,
        // -1), giving about "25,59".
        var turned = Quaternion.AngleAxis(angle, Vector3.Up) * new Vector3(x - sceneCenterX, 0, z - sceneCenterZ);
        return string.Format(CultureInfo.InvariantCulture, "{0},{1}", turned.X + sceneCenterX, turned.Z + sceneCenterZ);
    }

    public void InitData_enemyFormationShow(int towerId, int npcId, int enemyFormationId, string? enemyCards) { }

    public void InitData_formationShow(int towerId, int npcId, int enemyFormationId, string? enemyCards) { }

    protected override void OnCreated()
    {
        Instance = this;
        // Each new stage starts with an empty dictionary, even if the property had been set to
        // null.
        cacheModelDic = [];
    }

    protected override void OnDestroyed()
    {
        // A scene unloaded without a clear would keep the marker's bundle for good.
        ReleaseSelectEff();
        // Instance may already belong to a newer stage when this one is destroyed, and that
        // reference must survive.
        if (Instance == this)
            Instance = null;
    }
}
