using battle;
using data;

namespace GameLogic;

/// <summary>
/// The battle camera's rig. Late in each frame it sets its own local position and the main camera's field of view,
/// from its status, the view setting, a focus point on the field and the live shakes.
/// </summary>
[LuaExposed]
public sealed partial class CameraController : Component
{
    private const float rogueInitFieldOfView = 21;
    private const float rogueFieldOfViewDelta = 4;
    private const float rvbFiledOfView = 32.15f;

    public Camera? MainCamera;

    /// <summary>The look of the field while the host hero is dead. Found on the main camera unless set.</summary>
    public ColorCorrection? MainCameraCurves;
    public BlurEffect? MainCameraBlur;

    /// <summary>The overview, where the rig waits for the battle to open.</summary>
    public Vector3 GlobalPosition;
    public Vector3 VictoryPos;
    public Vector3 DefeatPos;

    private float _curFieldOfView = -1;
    private float rogueFieldOfView = rogueInitFieldOfView;
    private Animator? cameraAnimator;

    /// <summary>The rig of the running battle; a true null without one.</summary>
    public static CameraController? Current => GamePlayer.Instance.OrNull()?.CameraController.OrNull();

    public GameStatus CurStatus { get; set; } = GameStatus.ready;
    public RvbViewSettingStatus CurRvbStatus { get; set; } = RvbViewSettingStatus.mid;
    public AudioListenerPosSync? AudioLisPosSync { get; set; }
    public Vector2 screenCenter => new(Screen.Width / 2f, Screen.Height / 2f);

    private static CampaignAgent? Campaign => GamePlayer.Instance.OrNull()?.CampaignAgent;
    private static HeroAgent? HostHero => Campaign?.HostHero.OrNull();
    private static bool IsRedHost => Campaign?.HostPlayerCampType == CampType.kRed;
    private static JoystickManager? Controls => GamePlayer.Instance.OrNull()?.JoystickMng;
    private static bool ScrollsFreely => Controls is { ScrollCamMode: true };
    private static RegionWalkableAgent? Walkable =>
        GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.RegionWalkable.OrNull();
    private static float CameraMAX => DBManager.TransBattleConfig?.CameraMAX ?? 0;

    private bool HasEnded => CurStatus is GameStatus.victory or GameStatus.defeat or GameStatus.drawn;
    private bool IsCameraAnimated => cameraAnimator != null && cameraAnimator.Enabled;

    private Vector3 Place
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Whether the room keeps the camera on the host hero.</summary>
    public bool IsFolliwView() =>
        Campaign is { HasInitNotify: true, StartRoomType: RoomType.kRogueRoom or RoomType.kArenaRoom };

    public bool IsRvbRoom() => Campaign?.StartRoomType == RoomType.kRedVsBlueRoom;

    public float GetCameraTargetFov()
    {
        if (IsFolliwView())
            return rogueFieldOfView;
        if (IsRvbRoom())
            return rvbFiledOfView;
        return CurStatus == GameStatus.drawn ? CameraMAX + 1 : CameraMAX;
    }

    /// <summary>An unchanged value is not forced on a camera that its own animation is zooming.</summary>
    public void UpdateCameraFieldOfView(float fieldOfView)
    {
        if (fieldOfView == _curFieldOfView && IsCameraAnimated)
            return;
        _curFieldOfView = fieldOfView;
        MainCamera.OrNull()?.FieldOfView = fieldOfView;
    }

    protected override void OnCreated()
    {
        if (MainCamera != null)
            BindCamera(MainCamera);
        if (Campaign?.StartRoomType is RoomType.kRogueRoom or RoomType.kRedVsBlueRoom)
            UpdateCameraFieldOfView(GetCameraTargetFov());

        Place = GlobalPosition;
        foreach (var (code, handler) in Subscriptions)
            EventCenter.Instance.AttachEvent(code, handler);
        CurStatus = GamePlayer.IsCardMovie ? GameStatus.playing : GameStatus.ready;
        lastViewSetting = ViewSetting;
        LearnScrollMode();
    }

    protected override void OnDestroyed()
    {
        foreach (var (code, handler) in Subscriptions)
            EventCenter.Instance.DetachEvent(code, handler);
    }

    private void BindCamera(Camera view)
    {
        _curFieldOfView = view.FieldOfView;
        cameraAnimator = view.GetComponent<Animator>();
        cameraAnimator.OrNull()?.Enabled = false;
        MainCameraCurves = MainCameraCurves.OrNull() ?? view.GetComponent<ColorCorrection>();
        MainCameraBlur = MainCameraBlur.OrNull() ?? view.GetComponent<BlurEffect>();
    }

    private void EaseFieldOfView(float share) =>
        UpdateCameraFieldOfView(Maths.LerpUnclamped(_curFieldOfView, GetCameraTargetFov(), share));

    private void MoveTowards(Vector3 target, float share) => Place = Vector3.Lerp(Place, target, share);
}
