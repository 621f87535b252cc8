/*
 * Joins a map already in the scene with a logic object made from a loaded template. InitLoadData
 * finds and shows the map, then a routine loads the logic if none stands, turns the field for the
 * host player's camp and invokes the callback. The lookup properties search beneath those two
 * objects, so they give null until the object they need is there. DestroyMe turns the map forward
 * again and removes the logic, after which InitLoadData can place a new one.
 */
using System.Collections;
using battle;

namespace GameLogic;

/// <summary>The root of a battle scene: places the battle's logic beneath itself, and turns the map for a red player.</summary>
[LuaExposed]
public sealed class BattleSceneLoad : Component
{
    private const string WorldCenterName = "WorldCenter";

    public string logicTemplateName = "";

    private SceneObject? gameLogicObj;
    private SceneObject? battleScene;

    /// <summary>A true null outside a battle scene.</summary>
    public static BattleSceneLoad? Instance { get; private set; }

    /// <summary>The point through which a red player's field is mirrored.</summary>
    public static Vector3 sceneCenter { get; set; }

    /// <summary>
    /// This decides whether PlaceLogic loads anything and whether DestroyMe has work to do.
    /// </summary>
    public bool IsLogicGoExist => gameLogicObj != null;

    // Each of these is looked for until it is found, and is a true null meanwhile.
    public Animator? ResurrectionPointAnim =>
        field = field.OrNull() ?? InMap("ResurrectionPoint_B_eff").OrNull()?.GetComponent<Animator>();
    public SceneObject? SceneEffRoot => field = field.OrNull() ?? InMap("eff");
    public SceneObject? ExpSurfacesRoot => field = field.OrNull() ?? InMap("BattleScene/BattleScene/ExpSurfaces");
    public Camera? MainCamera =>
        field =
            field.OrNull()
            ?? InLogic("WorldCenter/CameraRoot/CameraRotate/Main Camera").OrNull()?.GetComponent<Camera>();
    public Camera? UICamera => field = field.OrNull() ?? InLogic("MovieUICam").OrNull()?.GetComponent<Camera>();
    public SceneObject? UIPanel => field = field.OrNull() ?? InLogic("MovieUICam/MovieUIPanel");
    private SceneObject? airWall => field = field.OrNull() ?? InMap(nameof(airWall));

    /// <summary>Where the blue side would see a point of a red player's field.</summary>
    public static Vector3 GetPosTransformCampType(Vector3 pos1) =>
        new(2 * sceneCenter.X - pos1.X, pos1.Y, GetPosTransformCampType(pos1.Z));

    /// <summary>
    /// Mirrors Z about the centre: with a centre Z of 10, a point at 3 goes to 17, and 17 goes back
    /// to 3.
    /// </summary>
    public static float GetPosTransformCampType(float pos1_z) => 2 * sceneCenter.Z - pos1_z;

    /// <summary>The callback comes once the logic stands, and never if its template fails to load.</summary>
    public void InitLoadData(string sceneName, string logicName, LuaFunction? callback)
    {
        // A missing map is only logged. The logic still loads, while showing, turning and
        // searching the map do nothing.
        battleScene = SceneObject.Find("MainSceneLoader")?.Transform.Find($"{sceneName}/{sceneName}")?.SceneObject;
        if (battleScene == null)
            LOG.Error($"The map MainSceneLoader/{sceneName}/{sceneName} is not in the scene.");
        ShowScene();
        logicTemplateName = logicName;
        StartRoutine(PlaceLogic(logicName, callback));
    }

    public void DestroyMe()
    {
        if (!IsLogicGoExist)
            return;
        // This must come before the logic is destroyed, because TurnField finds the world centre
        // and its shadow helper beneath it.
        TurnField(backwards: false);
        Destroy(gameLogicObj);
        gameLogicObj = null;
    }

    public void HideScene() => battleScene.OrNull()?.SetActive(false);

    public void ShowScene() => battleScene.OrNull()?.SetActive(true);

    public void SetAirWallActive(bool active) => airWall.OrNull()?.SetActive(active);

    /// <summary>
    /// The first living instance keeps the place; a later one does not replace it.
    /// </summary>
    protected override void OnCreated() => Instance = Instance.OrNull() ?? this;

    protected override void OnDestroyed()
    {
        // A second instance that is destroyed must not clear the reference to the first.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private IEnumerator PlaceLogic(string logicName, LuaFunction? callback)
    {
        // Logic that already stands is kept, whatever name was asked for; the field is still
        // turned and the callback still invoked.
        if (!IsLogicGoExist)
            yield return LoadLogic(logicName);
        if (!IsLogicGoExist)
            yield break;

        var manager = ManagerHelper.OnlineGameManager;
        var m_campType = manager.OrNull()?.CampaignAgent?.HostPlayerCampType;
        // Only a red host who is not in a viewer mode gets the turned field. With no manager or
        // campaign the camp is null, and the field faces forward.
        TurnField(
            backwards: m_campType == CampType.kRed
                && manager.OrNull()?.CurViewerType == OnlineGameManager.BattleViewerType.none
        );
        callback?.Invoke();
    }

    private IEnumerator LoadLogic(string logicName)
    {
        string bundleName = $"res/{logicName.ToLowerInvariant()}";
        var resources = ManagerHelper.ResourceManager;
        // The load callback hands its result over through this local, which stays null if there is
        // no resource manager or the asset is not a SceneObject.
        SceneObject? template = null;
        if (resources != null)
            yield return resources.StartLoadAssetAsync<SceneObject>(
                bundleName + AppConst.ExtName,
                logicName,
                forceAddReffCnt: true,
                (asset, bundle, _) =>
                {
                    resources.UnloadAssetBundle(bundle);
                    template = asset as SceneObject;
                }
            );

        // Standing logic is checked again after the wait, since an overlapping InitLoadData may
        // have placed its own; a second copy is then not made.
        if (template == null)
        {
            LOG.ErrorFormat("load templet is null - abName={0}, assetName={1}", bundleName, logicName);
            AIEngineManager.BattleSceneFailed();
        }
        else if (!IsLogicGoExist)
            Adopt(Instantiate(template, Transform));
    }

    private void Adopt(SceneObject logic)
    {
        gameLogicObj = logic;
        logic.Name = "GameLogic";
        logic.Transform.LocalPosition = Vector3.Zero;
        logic.Transform.LocalRotation = Quaternion.Identity;
    }

    private void TurnField(bool backwards)
    {
        // The rotation is absolute, so repeated calls do not add up.
        var facing = Quaternion.LookRotation(backwards ? Vector3.Back : Vector3.Forward);
        var worldCenter = InLogic(WorldCenterName);
        battleScene.OrNull()?.Transform.Rotation = facing;
        // The world centre is turned only for the backwards case; facing forward leaves its
        // rotation as it is.
        if (backwards)
            worldCenter.OrNull()?.Transform.Rotation = facing;
        worldCenter
            .OrNull()
            ?.GetComponentInChildren<ShadowHelper>(includeInactive: true)
            ?.SetHostPlayerCamptype(!backwards);
    }

    private SceneObject? InMap(string path) => battleScene.OrNull()?.Transform.Find(path)?.SceneObject;

    private SceneObject? InLogic(string path) => gameLogicObj.OrNull()?.Transform.Find(path)?.SceneObject;
}
