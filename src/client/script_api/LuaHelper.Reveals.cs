/*
 * Passes the scripts' calls for opening a box on to the OpenBoxControler instance, which is looked
 * up anew on each call. Without an instance OpenBoxRoot gives null and the other calls do nothing,
 * so data sent before the controller exists is dropped and must be sent again.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    public static SceneObject? OpenBoxRoot() => OpenBoxControler.Instance.OrNull()?.SceneObject;

    public static void ClearData() => OpenBoxControler.Instance.OrNull()?.ClearData();

    public static void SetBoxMaterialData(int template_id, int type, int count) =>
        OpenBoxControler.Instance.OrNull()?.SetBoxMaterialData(template_id, type, count);

    public static void SetBoxCardData(int template_id, int cardLv, int leftCount, int count, bool isNew) =>
        OpenBoxControler.Instance.OrNull()?.SetBoxCardData(template_id, cardLv, leftCount, count, isNew);

    public static void SetBoxSkinData(int template_id, int leftCount, int count, bool isNew) =>
        OpenBoxControler.Instance.OrNull()?.SetBoxSkinData(template_id, leftCount, count, isNew);

    public static void ShowOpenBox(string cameraAnimName, SceneObject? box_go, string user_id) =>
        OpenBoxControler.Instance.OrNull()?.ShowOpenBox(cameraAnimName, box_go, user_id);
}
