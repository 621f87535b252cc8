namespace GameLogic;

public static partial class LuaHelper
{
    private const int MainLineScene = 6;
    private const int AutumnMainLineScene = 19;
    private const int DesertMainLineScene = 22;

    /// <summary>The first live and current main-line stage: the plain one, then autumn, then desert.</summary>
    private static MainLinePlatformRoot? CurrentMainLine
    {
        get
        {
            foreach (
                var root in (MainLinePlatformRoot?[])
                    [
                        MainLinePlatformRoot.Instance,
                        MainLinePlatformRootAutumn.Instance,
                        MainLinePlatformRootDesert.Instance,
                    ]
            )
            {
                if (root != null && root.isEnabled)
                    return root;
            }
            return null;
        }
    }

    public static void Lua_SetCurrentMainLineRoot(int sceneType)
    {
        MainLinePlatformRoot.Instance.OrNull()?.SetEnabled(sceneType == MainLineScene);
        MainLinePlatformRootAutumn.Instance.OrNull()?.SetEnabled(sceneType == AutumnMainLineScene);
        MainLinePlatformRootDesert.Instance.OrNull()?.SetEnabled(sceneType == DesertMainLineScene);
    }

    public static void Lua_ResetMainLineRoot() => Lua_SetCurrentMainLineRoot(0);

    public static void Lua_CreateOurUnit_MainLine(
        int heroId,
        int skinId,
        string? unit1,
        string? unit2,
        string? unit3
    ) => CurrentMainLine?.CreateOurUnit(heroId, skinId, unit1, unit2, unit3);

    public static void Lua_CreateEnemy_MainLine(int unitID, string unitType, bool isIdle) =>
        CurrentMainLine?.CreateEnemy(unitID, unitType, isIdle);

    public static void Lua_ResetEnemyObj_MainLine() => CurrentMainLine?.ResetEnemyObj(false);

    public static void Lua_PlayAttackAnimAtor_MainLine() => CurrentMainLine?.PlayAttackAnimAtor();

    public static void Lua_PlayEnemyDieAnim_MainLine() => CurrentMainLine?.PlayEnemyDieAnim();

    public static void Lua_PlayEnemyDieEff_MainLine() => CurrentMainLine?.PlayEnemyDieEff();

    public static void Lua_ResetEnemyDieEff_MainLine() => CurrentMainLine?.ResetEnemyDieEff();

    public static void Lua_ResetAll_MainLine() => CurrentMainLine?.ResetAll();

    public static void Lua_SetIsCanMove_MainLine(bool isMove) => CurrentMainLine?.SetIsCanMove(isMove);

    public static void Lua_SetEarthMoveSpeed_MainLine(float[] speed) => CurrentMainLine?.SetEarthMoveSpeed(speed);

    public static string Lua_GetWorldToScreenPoint_MainLine(Transform effRoot) =>
        CurrentMainLine?.GetWorldToScreenPoint(effRoot) ?? "";

    public static string Lua_GetWorldToScreenPoint_MainLineUnit(Transform animRoot) =>
        CurrentMainLine?.GetWorldToScreenPoint_unit(animRoot) ?? "";
}
