using battle;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// What the battle's controls reach for. Each is looked up as it is read and is a true null when it is missing or
/// destroyed; the rule on engine objects cannot see that through a property, so callers still read it through
/// <c>OrNull()</c>.
/// </summary>
internal static class BattleControls
{
    public static JoystickManager? Manager => GamePlayer.Instance.OrNull()?.JoystickMng;
    public static CampaignAgent? Campaign => GamePlayer.Instance.OrNull()?.CampaignAgent;
    public static IndicatorManager? Indicators => Campaign?.InputController.IndicatorManager;
    public static HeroAgent? HostHero => Campaign?.HostHero.OrNull();
    public static CampType HostCamp => Campaign?.HostPlayerCampType ?? default;
    public static GamePlayerSettings? Settings => GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull();
    public static RegionWalkableAgent? Walkable => Settings.OrNull()?.RegionWalkable.OrNull();
    public static PathFinding? PathGrid => Settings.OrNull()?.PathFinding.OrNull();
    public static RaycastHitHelper? Probe => Settings.OrNull()?.RaycastHitHelper.OrNull();
    public static CameraController? CameraRig => GamePlayer.Instance.OrNull()?.CameraController.OrNull();
    public static Transform? PanelRoot =>
        GamePlayer.Instance.OrNull()?.PanelRoot.OrNull() ?? ManagerHelper.PanelManager.OrNull()?.Parent.OrNull();
    public static uint CurrentTick => (uint)(GamePlayer.Instance.OrNull()?.TickNotifyPlayer?.CurrTickNumber ?? 0);

    /// <summary>The owner of the per-player preferences. The battle panel may be there before the scene.</summary>
    public static string HostUserId =>
        $"{(Campaign ?? ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent)?.HostPlayerUserId}";

    /// <summary>The local client plays, rather than watches or reviews.</summary>
    public static bool IsPlayer =>
        ManagerHelper.OnlineGameManager is null or { CurViewerType: OnlineGameManager.BattleViewerType.none };

    public static bool IsWatchingOperation => ManagerHelper.OnlineGameManager is { IsWatchOperation: true };
    public static bool IsBattleRunning => Campaign is { CampaignState: not CampaignAgent.TCampaignState.BattleEnded };
    public static bool MayHeroMove => GamePlayer.Instance is { HostHeroMoveEnabled: true };

    /// <summary>The host hero, while it lives and the battle has not ended.</summary>
    public static HeroAgent? ActingHero => IsBattleRunning && HostHero is { isDead: false } hero ? hero : null;

    /// <summary>Sends a request under its name, by which an offline battle's engine takes it instead of the server.</summary>
    public static void Request(IExtensible request) =>
        ManagerHelper
            .NetworkManager.OrNull()
            ?.SendProtoMessage(NetworkManager.ServerType.GameServer, request, request.GetType().FullName);
}
