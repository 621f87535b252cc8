namespace GameLogic;

public sealed partial class CameraController
{
    /// <summary>The seconds of the glide from one record of the watched camera to the next.</summary>
    private const float watchCameraMoveTime_Total = 0.1f;

    private Vector3 WatchOperationPos;
    private Vector3 LastWatchOperationPos;
    private float watchCameraMoveTime_Cur;

    private static bool IsMirroringWatchedPlayer =>
        ManagerHelper.OnlineGameManager is { IsWatchOperation: true, IsFollow: false };

    /// <summary>Takes a record of the watched player's camera: its local position and its view.</summary>
    public void OperationCameraPos(Vector3 pos, int _ViewSetting)
    {
        if (!IsMirroringWatchedPlayer)
        {
            WatchOperationViewSetting = NoView;
            return;
        }

        // Measuring and mirroring need the rig to stand at the watched position.
        LastWatchOperationPos = Place;
        Place = pos;
        if (!centerByWorldPos.ContainsKey(_ViewSetting) && TerrainRay.TryHit(screenCenter, out var ground))
            centerByWorldPos[_ViewSetting] = Transform.Position - ground with { Y = 0 };
        if (IsRedHost)
            MirrorThroughSceneCenter(_ViewSetting);
        (WatchOperationPos, Place) = (Place, LastWatchOperationPos);

        watchCameraMoveTime_Cur = 0;
        WatchOperationViewSetting = _ViewSetting;
    }

    private void MirrorThroughSceneCenter(int view)
    {
        if (centerByWorldPos.TryGetValue(view, out var offset))
            Transform.Position = BattleSceneLoad.GetPosTransformCampType(Transform.Position - offset) + offset;
        else
            Log.Error("观战摄像机位置与中心点的向量初始化无效！！！");
    }

    private void StepWatchedCamera(float dt, float haste)
    {
        if (WatchOperationPos.SqrMagnitude < Maths.NegligibleSqrLength)
        {
            InitOffsetDic(reset: false);
            SetHeroInScreenCenter(needInCenter: true);
        }
        else
        {
            watchCameraMoveTime_Cur += dt;
            Place = Vector3.Lerp(
                LastWatchOperationPos,
                WatchOperationPos,
                watchCameraMoveTime_Cur / watchCameraMoveTime_Total
            );
        }
        EaseFieldOfView(GentleRate * dt * haste);
    }
}
