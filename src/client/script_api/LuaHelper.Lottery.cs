/*
 * Passes the wishing lottery's script calls to the one LotteryOpenCardControler, looked up on each
 * call; without it they do nothing. The controller also serves as a stage: ShowStagePicture puts
 * its camera picture on a widget, and ReleaseWishingSceneCamTex has it run ReleaseRT.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    public static void ClearOpenCardData_Wishing() => LotteryOpenCardControler.Instance.OrNull()?.ClearData();

    public static void SetOpenItemData(int template_id, int count) =>
        LotteryOpenCardControler.Instance.OrNull()?.SetItemData(template_id, count);

    public static void ShowOpenCardLottery_Wishing(int lotteryId, int count, bool isFirstPlay, string? ownCardIds) =>
        LotteryOpenCardControler.Instance.OrNull()?.ShowOpenCardLottery(lotteryId, count, isFirstPlay, ownCardIds);

    public static void SetWishingSceneCamTex(SceneObject? go) =>
        ShowStagePicture(go, LotteryOpenCardControler.Instance, static root => root.GetSceneCameraRenderTex());

    public static void ReleaseWishingSceneCamTex() => LotteryOpenCardControler.Instance.OrNull()?.ReleaseRT();

    public static void Lua_OnClickCloseBtn_Wishing() =>
        LotteryOpenCardControler.Instance.OrNull()?.CallBack_Lua_OnClickCloseBtn();

    /// <summary>
    /// False can be the controller's own answer or mean that there is no controller.
    /// </summary>
    public static bool Lua_OnClickCardAnim_Wishing() =>
        LotteryOpenCardControler.Instance.OrNull()?.OnPlayFlipAnimator_LuaEvent() ?? false;
}
