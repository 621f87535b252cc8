using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// The formation scene's camera rig: it stands over the own or the enemy half, glides between them, is panned inside
/// fixed bounds, and turns pointer positions into ground points.
/// </summary>
public sealed class TowerClimbSceneCamera : Component
{
    private const float RayLength = 100;

    /// <summary>A glide covers its way in about a third of a second: three times the way, per second.</summary>
    private const float GlideRate = 3;

    public Vector3 InitPos_mine;
    public Vector3 InitPos_enemy;
    public float LimitX = 1;
    public float LimitZ = 1;
    public Camera? MainCamera;

    [NotContent]
    public Vector3 centerPos;

    [NotContent]
    public float minX,
        maxX,
        minZ,
        maxZ;

    [NotContent]
    public float scaleFromScreenToWorld_x = 1;

    [NotContent]
    public float scaleFromScreenToWorld_y = 1;

    [NotContent]
    public float angle_worldZ_screenTop;

    [NotContent]
    public Quaternion quaternion_worldZ_screenTop = Quaternion.Identity;

    [NotContent]
    public Vector3 tempLocalPos;

    [NotContent]
    public Vector3 overLocalPos;

    [NotContent]
    public Vector3 lastLocalPos;

    [NotContent]
    public bool isPlayCameraAni;

    [NotContent]
    public Vector3 moveDirec;

    /// <summary>The last pointer position mapped to the ground, with the ray and the hit of that mapping.</summary>
    [NotContent]
    public Vector2 screenPos;

    [NotContent]
    public Ray screenCenterRay;

    [NotContent]
    public RaycastHit screenCenterHitInfo;

    private Vector2 screenCenter;

    private int terrainLayerVal = -1;

    private int TerrainMask => terrainLayerVal = terrainLayerVal == -1 ? Layers.MaskOf("Terrain") : terrainLayerVal;

    /// <summary>Half the screen, measured when first read.</summary>
    public Vector2 ScreenCenter =>
        screenCenter == Vector2.Zero ? screenCenter = new(Screen.Width / 2f, Screen.Height / 2f) : screenCenter;

    public void ResetCameraPos(bool isEnemy)
    {
        isPlayCameraAni = true;
        lastLocalPos = Transform.LocalPosition;
        overLocalPos = isEnemy ? InitPos_enemy : InitPos_mine;
        moveDirec = (overLocalPos - lastLocalPos) * (Time.DeltaTime * GlideRate);
    }

    public void ResetCameraPosImmediately(bool isEnemy) =>
        Transform.LocalPosition = isEnemy ? InitPos_enemy : InitPos_mine;

    public void ModifySelfPosition(Vector3 deltaVec)
    {
        LOG.Error(deltaVec.ToString());
        var next = Transform.LocalPosition + deltaVec;
        tempLocalPos = new Vector3(Math.Clamp(next.X, minX, maxX), next.Y, Math.Clamp(next.Z, minZ, maxZ));
        Transform.LocalPosition = tempLocalPos;
    }

    public bool GetWorldPosFromScreenPos(float screenX, float screenY, out Vector3 centerPos)
    {
        centerPos = Vector3.Zero;
        screenPos = new Vector2(screenX, screenY);
        if (MainCamera == null)
            return false;
        screenCenterRay = MainCamera.ScreenPointToRay(new Vector3(screenX, screenY, 0));
        if (!Collisions.Raycast(screenCenterRay, out screenCenterHitInfo, RayLength, TerrainMask))
        {
            LOG.Error("RaycastHit to Terrain is false");
            return false;
        }
        centerPos = new Vector3(screenCenterHitInfo.Point.X, TowerClimbSceneMgr.UnitPosY, screenCenterHitInfo.Point.Z);
        return true;
    }

    public Vector3 GetWorldDir(Vector3 dir) =>
        quaternion_worldZ_screenTop
        * new Vector3(dir.X * scaleFromScreenToWorld_x, 0, dir.Y * scaleFromScreenToWorld_y);

    public bool IsCameraInMine() => (Transform.LocalPosition.Z - centerPos.Z) * (InitPos_mine.Z - centerPos.Z) > 0;

    /// <summary>One step of a running glide. It ends once the rig reaches or passes its target.</summary>
    public void UpdateGlide()
    {
        if (!isPlayCameraAni)
            return;
        if (lastLocalPos == overLocalPos)
        {
            isPlayCameraAni = false;
            return;
        }
        var remaining = overLocalPos - lastLocalPos;
        // A step as long as what is left, or longer, lands on the target instead of overshooting it for good.
        var step = moveDirec.SqrMagnitude >= remaining.SqrMagnitude ? remaining : moveDirec;
        lastLocalPos += step;
        ModifySelfPosition(step);
        if ((lastLocalPos - overLocalPos).SqrMagnitude < 1)
            lastLocalPos = overLocalPos;
    }

    /// <summary>Moves the rig against the pointer's movement so that the ground follows the finger.</summary>
    public void Pan(Vector3 pointerDelta, bool isLocked)
    {
        if (!isLocked)
        {
            ModifySelfPosition(-GetWorldDir(pointerDelta));
            isPlayCameraAni = false;
        }
        if (SceneObject.ActiveSelf)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.FormationCameraMoved, IsCameraInMine());
    }

    protected override void OnStart()
    {
        centerPos = (InitPos_mine + InitPos_enemy) / 2;
        (minX, maxX) = (centerPos.X - LimitX / 2, centerPos.X + LimitX / 2);
        (minZ, maxZ) = (centerPos.Z - LimitZ / 2, centerPos.Z + LimitZ / 2);
        MeasureScreen();
    }

    private void MeasureScreen()
    {
        if (MainCamera == null)
            return;
        var centre = ScreenCenter;
        var hasCentre = Cast(centre, "Ray from screen center cant reach terrain", out var middle);
        var hasRight = Cast(centre + new Vector2(1, 0), "Ray from screen right cant reach terrain", out var right);
        var hasTop = Cast(centre + new Vector2(0, 1), "Ray from screen top cant reach terrain", out var top);
        if (!hasCentre || !hasRight || !hasTop)
            return;
        scaleFromScreenToWorld_x = Vector3.Distance(middle, right);
        scaleFromScreenToWorld_y = Vector3.Distance(middle, top);
        var up = top - middle;
        angle_worldZ_screenTop = up.SqrMagnitude < 1e-10f ? 0 : Vector3.Angle(Vector3.Forward, up);
        quaternion_worldZ_screenTop = Quaternion.AngleAxis(-angle_worldZ_screenTop, Vector3.Up);
    }

    private bool Cast(Vector2 screenPoint, string miss, out Vector3 point)
    {
        point = Vector3.Zero;
        var ray = MainCamera!.ScreenPointToRay(new Vector3(screenPoint.X, screenPoint.Y, 0));
        if (!Collisions.Raycast(ray, out var hit, RayLength, TerrainMask))
        {
            LOG.Error(miss);
            return false;
        }
        point = hit.Point;
        return true;
    }
}
