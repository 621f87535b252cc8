namespace GameLogic;

// The scripts still call these, but the lobby view takes its clicks itself: they are left empty on purpose.
public static partial class LuaHelper
{
    public static void ActiveRankClick(float time) { }

    public static void ActiveChestClick(float time) { }

    public static void ActiveTeamCastClick() { }

    public static void ActiveRoleClick(float time) { }

    public static void ResetCameraState() { }

    public static void Hide_LobbyCollider() { }

    public static void Show_LobbyCollider() { }

    public static void UpdateRVBFormationList(int monsterId, int level) { }

    public static void SetAA(bool open) { }

    public static void SetBaseRootVisible(bool isVisible) { }

    public static bool GetLobbyForward() => false;

    public static SceneObject? GetLobbyFightRoot() => null;

    public static SceneObject? GetHomeCamera() => null;
}
