namespace GameLogic;

public static partial class LuaHelper
{
    private static RegionWalkableAgent? WalkableRegion =>
        GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RegionWalkable.OrNull();

    public static Vector3 GetHostHeroPosition() => Field?.HostHero.OrNull()?.Transform.Position ?? Vector3.Zero;

    /// <summary>Where the unit is, or where it died.</summary>
    public static Vector3 GetUnitPosition(int entityID) =>
        Field?.GetEntityByID(entityID).OrNull()?.Transform.Position
        ?? Field?.GetDeadEntity(entityID)?.position
        ?? Vector3.Zero;

    /// <summary>The ground under the pointer; zero when there is none.</summary>
    public static Vector3 GetRaycastHitInTerrain() =>
        GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RaycastHitHelper.OrNull()
            is { b_Terrain: true } probe
            ? probe.hitInfo_Terrain.Point with
            {
                Y = 0,
            }
            : Vector3.Zero;

    public static Vector3 WorldToUI(Vector3 point) => FlatOnUI(Camera.Main, point) ?? Vector3.Zero;

    /// <param name="camTag">The tag of the camera that shows the point.</param>
    public static Vector3 WorldToUILocal(string camTag, Vector3 point, Transform? relativeTrans) =>
        FlatOnUI(SceneObject.FindWithTag(camTag)?.GetComponent<Camera>(), point) is { } onUI
            ? relativeTrans.OrNull()?.InverseTransformPoint(onUI) ?? Vector3.Zero
            : Vector3.Zero;

    /// <summary>The point of the UI's own plane that covers a point of the field.</summary>
    public static Vector3 WorldPosToUIPosInBattle(Vector3 pos)
    {
        if (
            UICamera.CurrentCamera.OrNull() is not { } uiCamera
            || UICamera.FallThrough.OrNull() is not { } plane
            || Camera.Main.OrNull() is not { } view
        )
            return Vector3.Zero;
        float depth = plane.Transform.Position.Z - uiCamera.Transform.Position.Z;
        return uiCamera.ScreenToWorldPoint(view.WorldToScreenPoint(pos) with { Z = depth });
    }

    /// <summary>Where on the UI the earliest of the recently dead units of that template fell.</summary>
    public static Vector3 GetDeathTargetUIPosByTemplateId(int templateId) =>
        Field?.DeadEntityQueue.FirstOrDefault(record => record.EntityDataPropID == templateId) is { } dead
            ? WorldPosToUIPosInBattle(dead.position)
            : Vector3.Zero;

    public static Vector2 WorldPosToMiniMapMarkPosition(Vector3 _pos) =>
        WalkableRegion.OrNull()?.WorldPosToMiniMapMarkPosition(_pos) ?? Vector2.Zero;

    public static Vector3 MiniMapMarkPositionToWorldPos(Vector2 _pos) =>
        WalkableRegion.OrNull()?.MiniMapMarkPositionToWorldPos(_pos) ?? Vector3.Zero;

    /// <summary>The gap between the two bases' hit points, as a share of a full base.</summary>
    public static float GetBaseHPScale() =>
        Field?.base_blue.OrNull() is { MaxHP: > 0 } own && Field.base_red.OrNull() is { } enemy
            ? Math.Abs(own.HP - enemy.HP) / (float)own.MaxHP
            : 0;

    public static float GetEnemyBaseMaxHP() => Field?.base_red.OrNull()?.MaxHP ?? 0;

    private static Vector3? FlatOnUI(Camera? view, Vector3 point) =>
        view != null && UICamera.CurrentCamera.OrNull() is { } uiCamera
            ? uiCamera.ScreenToWorldPoint(view.WorldToScreenPoint(point)) with
            {
                Z = 0,
            }
            : null;
}
