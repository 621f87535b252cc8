/*
 * Passes the scripts' card-opening calls on to the one OpenCardControler and keeps no state
 * itself. The controller is looked up again on each call through Instance and OrNull, so a call
 * made without one is dropped, not queued. Filling in the box data and showing it are separate
 * calls, both answered by that same controller.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    public static SceneObject? OpenCardRoot() => OpenCardControler.Instance.OrNull()?.SceneObject;

    public static void ClearOpenCardData() => OpenCardControler.Instance.OrNull()?.ClearData();

    public static void ClearOpenCardData_AuotPlay() => OpenCardControler.Instance.OrNull()?.ClearData_AutoPlay();

    public static void SetOpenCardMaterialData(int template_id, int type, int count) =>
        OpenCardControler.Instance.OrNull()?.SetBoxMaterialData(template_id, type, count);

    /// <summary>
    /// Nothing comes back to say whether the data arrived. A null from OpenCardRoot is how a script
    /// can notice that there is no controller to take it.
    /// </summary>
    public static void SetOpenCardData(int template_id, int cardLv, int leftCount, int count, bool isNew) =>
        OpenCardControler.Instance.OrNull()?.SetBoxCardData(template_id, cardLv, leftCount, count, isNew);

    public static void SetOpenCardSkinData(int template_id, int leftCount, int count, bool isNew) =>
        OpenCardControler.Instance.OrNull()?.SetBoxSkinData(template_id, leftCount, count, isNew);

    public static void ShowOpenCard() => OpenCardControler.Instance.OrNull()?.ShowOpenBox();

    public static void ShowOpenCardLottery(int cardCount, bool isAutoPlayAnimator) =>
        OpenCardControler.Instance.OrNull()?.ShowOpenCardLottery(cardCount, isAutoPlayAnimator);

    public static void Lua_onCardClickAction(int k) => OpenCardControler.Instance.OrNull()?.Lua_onCardClickAction(k);

    public static void Lua_OnClickCloseBtn() => OpenCardControler.Instance.OrNull()?.Lua_OnClickCloseBtn();

    public static void Lua_OnClickCardAnim() => OpenCardControler.Instance.OrNull()?.Lua_OnClickCardAnim();
}
