/*
 * Steers the main-line stage from scripts, where up to three variants can exist side by side.
 * Lua_SetCurrentMainLineRoot enables the variant that matches a scene type and disables the
 * others; the remaining calls then go to whichever root CurrentMainLine finds enabled. A script
 * therefore has to choose the stage first, as calls without a current one are dropped or return
 * empty text.
 */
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
                // Existing is not enough: a root that is present but disabled is passed over, so
                // the search goes on to the next variant.
                if (root != null && root.isEnabled)
                    return root;
            }
            return null;
        }
    }

    public static void Lua_SetCurrentMainLineRoot(int sceneType)
    {
        // Type 19 sends false, true and false to the three roots in turn. The type is not kept, so
        // a root that appears later learns nothing of the choice.
        MainLinePlatformRoot.Instance.OrNull()?.SetEnabled(sceneType == MainLineScene);
        MainLinePlatformRootAutumn.Instance.OrNull()?.SetEnabled(sceneType == AutumnMainLineScene);
        MainLinePlatformRootDesert.Instance.OrNull()?.SetEnabled(sceneType == DesertMainLineScene);
    }

    /// <summary>
    /// No scene constant is 0, so each root that exists is told to switch off.
    /// </summary>
    public static void Lua_ResetMainLineRoot() => Lua_SetCurrentMainLineRoot(0);

    public static void Lua_CreateOurUnit_MainLine(
        int heroId,
        int skinId,
        string? unit1,
        string? unit2,
        string? unit3
    ) => CurrentMainLine.OrNull()?.CreateOurUnit(heroId, skinId, unit1, unit2, unit3);

    public static void Lua_CreateEnemy_MainLine(int unitID, string unitType, bool isIdle) =>
        CurrentMainLine.OrNull()?.CreateEnemy(unitID, unitType, isIdle);

    public static void Lua_ResetEnemyObj_MainLine() => CurrentMainLine.OrNull()?.ResetEnemyObj(false);

    public static void Lua_PlayAttackAnimAtor_MainLine() => CurrentMainLine.OrNull()?.PlayAttackAnimAtor();

    public static void Lua_PlayEnemyDieAnim_MainLine() => CurrentMainLine.OrNull()?.PlayEnemyDieAnim();

    public static void Lua_PlayEnemyDieEff_MainLine() => CurrentMainLine.OrNull()?.PlayEnemyDieEff();

    public static void Lua_ResetEnemyDieEff_MainLine() => CurrentMainLine.OrNull()?.ResetEnemyDieEff();

    public static void Lua_ResetAll_MainLine() => CurrentMainLine.OrNull()?.ResetAll();

    public static void Lua_SetIsCanMove_MainLine(bool isMove) => CurrentMainLine.OrNull()?.SetIsCanMove(isMove);

    public static void Lua_SetEarthMoveSpeed_MainLine(float[] speed) =>
        CurrentMainLine.OrNull()?.SetEarthMoveSpeed(speed);

    /// <summary>
    /// Empty text stands for a missing stage or a null answer, so a script should check for it
    /// before reading a position.
    /// </summary>
    public static string Lua_GetWorldToScreenPoint_MainLine(Transform effRoot) =>
        CurrentMainLine.OrNull()?.GetWorldToScreenPoint(effRoot) ?? "";

    public static string Lua_GetWorldToScreenPoint_MainLineUnit(Transform animRoot) =>
        CurrentMainLine.OrNull()?.GetWorldToScreenPoint_unit(animRoot) ?? "";
}
