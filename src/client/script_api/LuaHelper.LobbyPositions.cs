namespace GameLogic;

// Where lobby scene objects appear on the interface, and the few facts of the battle scene that lobby screens ask for.
public static partial class LuaHelper
{
    private const int CapacityMapRows = 3;
    private const int PlainMapRows = 1;

    /// <summary>The last lines of a game-master answer, kept for the screen that shows them.</summary>
    public static string[]? GmResInfo { get; private set; }

    public static void SetGmResponseInfo(string[] message) => GmResInfo = message;

    /// <summary>3 on a battle map that carries a capacity, 1 otherwise.</summary>
    public static int GetMapCapacity() =>
        GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.MapCapacity != null ? CapacityMapRows : PlainMapRows;

    /// <summary>The x of the interface point over an object of the corps-duel stage; 0 without the stage.</summary>
    public static float GetWorldGoForUIPos(SceneObject? go)
    {
        var camera = CrossServerCorpsDuelRoot.Instance.OrNull()?.sceneCamera;
        if (go == null || camera == null || SceneProjection.InterfaceDepth is not { } depth)
            return 0;
        return InterfacePoint(go, camera, depth)?.X ?? 0;
    }

    /// <summary>The interface point over an object of the ancient battlefield, as x and y; 0 and 0 without one.</summary>
    public static void GetWorldGoForUIPos_AncientPanel(SceneObject? go, out float x, out float y)
    {
        (x, y) = (0, 0);
        var camera = AncientBattleRoot.Instance.OrNull()?.sceneCamera;
        if (go == null || camera == null || UICamera.FallThrough.OrNull() is not { } fallThrough || fallThrough == null)
            return;
        // A missing current camera of the interface counts as standing at depth 0.
        var uiCamera = UICamera.CurrentCamera;
        var depth = fallThrough.Transform.Position.Z - (uiCamera != null ? uiCamera.Transform.Position.Z : 0);
        if (InterfacePoint(go, camera, depth) is { } point)
            (x, y) = (point.X, point.Y);
    }

    private static Vector3? InterfacePoint(SceneObject go, Camera sceneCamera, float depth)
    {
        if (TransformHelper.GuiCamera.OrNull() is not { } guiCamera || guiCamera == null)
            return null;
        var screen = sceneCamera.WorldToScreenPoint(go.Transform.Position);
        return guiCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }
}
