namespace GameLogic;

/// <summary>The formation editor.</summary>
// PENDING: everything but the declarations.
public sealed partial class TowerClimbSceneMgr : Component
{
    public static Dictionary<string, List<SceneObject>>? cacheModelDic { get; set; }
}
