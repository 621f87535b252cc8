namespace GameLogic;

/// <summary>The battle scene's root.</summary>
// PENDING: everything but the declarations.
public sealed class BattleSceneLoad : Component
{
    public static BattleSceneLoad? Instance { get; private set; }

    public static Vector3 sceneCenter { get; set; }

    public Animator? ResurrectionPointAnim => null;

    public SceneObject? ExpSurfacesRoot => null;

    public static float GetPosTransformCampType(float pos1_z) => 2 * sceneCenter.Z - pos1_z;

    public void SetAirWallActive(bool active) { }

    public void InitLoadData(string sceneName, string logicName, LuaFunction? callback) { }

    public void DestroyMe() { }
}
