namespace GameLogic;

public sealed partial class CameraController
{
    public const int NearView = 0;
    public const int MidView = 1;
    public const int FarView = 2;
    public const int ReleaseCardView = 3;

    private const string ViewPreference = "ViewSetting";
    private const int NoView = -1;

    /// <summary>The rig is at its deepest when the focus is this far below the map's top edge.</summary>
    private const float TopMargin = 4;

    // For each view: where the rig starts, and how far it travels sideways and in depth as the focus crosses the map.
    public Vector3 InitPosition;
    public float FollowLimitX;
    public float FollowLimitZ;
    public Vector3 NearInitPosition;
    public float NearFollowLimitX;
    public float NearFollowLimitZ;
    public Vector3 FarInitPosition;
    public float FarFollowLimitX;
    public float FarFollowLimitZ;

    /// <summary>Left at zero, the far view serves.</summary>
    public Vector3 ReleaseCardInitPosition;
    public float ReleaseCardFollowLimitX;
    public float ReleaseCardFollowLimitZ;

    // The far view when it is pinched all the way in.
    public Vector3 FarInitMinPosition;
    public float FarFollowMinFieldView;
    public float FarFollowMinLimitX;
    public float FarFollowMinLimitZ;

    /// <summary>From 0 up it replaces the view setting: 0 is the near view, 1 the mid view, 2 as far again.</summary>
    public float mRvbPinchScale = -1;

    private int mPriorityViewSetting = NoView;
    private int mRvbViewSetting = NoView;
    private int WatchOperationViewSetting = NoView;
    private int mViewSetting = NoView;
    private int lastViewSetting;

    /// <summary>The view in force. A watched player's near view is not taken over.</summary>
    public int ViewSetting
    {
        get
        {
            if (GamePlayer.IsCardMovie)
                return NearView;
            if (mPriorityViewSetting >= 0)
                return mPriorityViewSetting;
            if (mRvbViewSetting >= 0)
                return mRvbViewSetting;
            if (WatchOperationViewSetting > NearView)
                return WatchOperationViewSetting;
            if (mViewSetting < 0)
                UpdateViewSetting();
            return mViewSetting;
        }
    }

    /// <summary>A negative value switches the override off.</summary>
    public void SetPriorityViewSetting(int value) => mPriorityViewSetting = value;

    public void SetRvbViewSetting(int value) => (mRvbViewSetting, mRvbPinchScale) = (value, -1);

    /// <summary>Reads the host player's saved choice again.</summary>
    public void UpdateViewSetting() =>
        mViewSetting = LuaHelper.GetPlayerPrefs(Campaign?.HostPlayerUserId.ToString(), ViewPreference, FarView);

    public Vector3 GetInitPosition(int view) => RangeOf(view).Start;

    public float GetFollowLimitX(int view) => RangeOf(view).Width;

    public float GetFollowLimitZ(int view) => RangeOf(view).Depth;

    /// <summary>Whether the rig can still travel to bring that point into focus.</summary>
    public bool CheckPoint(Vector3 pos) => MapFraction(pos.X, pos.Z) is { X: >= -0.5f and <= 0.5f, Y: >= 0 and <= 1 };

    /// <summary>The local position from which the rig shows that focus point.</summary>
    /// <param name="deltaTime">The seconds by which the shakes age, if they are consulted.</param>
    public Vector3 GetCameraTargetPos(float posX, float posZ, bool withShake, float deltaTime)
    {
        switch (CurStatus)
        {
            case GameStatus.ready:
                return GlobalPosition + NextShake(deltaTime) * OverviewShakeScale;
            case GameStatus.victory:
                return VictoryPos;
            case GameStatus.defeat:
                return DefeatPos;
            case GameStatus.drawn:
                return FarInitPosition + new Vector3(0, 0, FarFollowLimitZ / 2);
        }
        var target = ViewTargetFor(posX, posZ);
        return withShake ? target + NextShakeOfView(deltaTime) : target;
    }

    /// <summary>Where the rig stands in play for a focus point, whatever its status.</summary>
    private Vector3 ViewTargetFor(float posX, float posZ)
    {
        if (playCameraAni)
            return GetInitPosition(FarView);

        var range = RangeOf(ViewSetting);
        var fraction = MapFraction(posX, posZ);
        return IsFolliwView()
            ? range.Start
            : range.At(new Vector2(Maths.Clamp(fraction.X, -0.5f, 0.5f), Maths.Clamp01(fraction.Y)));
    }

    /// <summary>Across the map from -0.5 to 0.5, and along it from 0 to 1. Zero on a map without an extent.</summary>
    private static Vector2 MapFraction(float x, float z, bool compressTop = true)
    {
        if (Walkable is not { BoundWidth: > 0, BoundHeight: > 0 } map)
            return Vector2.Zero;

        float half = map.BoundHeight / 2;
        float depth = z - map.BoundBottom;
        float along =
            compressTop && depth > half ? (depth - half) / (half - TopMargin) / 2 + 0.5f : depth / map.BoundHeight;
        return new Vector2((x - map.BoundLeft) / map.BoundWidth - 0.5f, along);
    }

    private FollowRange RangeOf(int view)
    {
        if (mRvbPinchScale >= 0)
        {
            return new FollowRange(
                Vector3.LerpUnclamped(NearInitPosition, InitPosition, mRvbPinchScale),
                Maths.LerpUnclamped(NearFollowLimitX, FollowLimitX, mRvbPinchScale),
                Maths.LerpUnclamped(NearFollowLimitZ, FollowLimitZ, mRvbPinchScale)
            );
        }
        return view switch
        {
            ReleaseCardView when ReleaseCardInitPosition.SqrMagnitude >= Maths.NegligibleSqrLength => new(
                ReleaseCardInitPosition,
                ReleaseCardFollowLimitX,
                ReleaseCardFollowLimitZ
            ),
            FarView or ReleaseCardView => new(FarInitPosition, FarFollowLimitX, FarFollowLimitZ),
            NearView => new(NearInitPosition, NearFollowLimitX, NearFollowLimitZ),
            _ => new(InitPosition, FollowLimitX, FollowLimitZ),
        };
    }

    /// <summary>The rectangle within which the rig of one view travels.</summary>
    private readonly record struct FollowRange(Vector3 Start, float Width, float Depth)
    {
        /// <summary>A red host's rig is turned round, so it travels the other way.</summary>
        public Vector3 At(Vector2 mapFraction) =>
            IsRedHost
                ? Start + new Vector3(-mapFraction.X * Width, 0, (1 - mapFraction.Y) * Depth)
                : Start + new Vector3(mapFraction.X * Width, 0, mapFraction.Y * Depth);
    }
}
