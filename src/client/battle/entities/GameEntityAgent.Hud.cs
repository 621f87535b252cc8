using System.Diagnostics.CodeAnalysis;
using Orvane.Engine.Widgets;

namespace GameLogic;

public abstract partial class GameEntityAgent
{
    /// <summary>The depth of the HUD before the UI camera. Not a number until first needed; each battle resets it.</summary>
    public static float posZ { get; set; } = float.NaN;

    public UIHealthBar? HealthBar { get; set; }

    public string? HealthBarAssetName { get; set; }

    public MiniMapMarkBase? MiniMapMark { get; protected set; }

    public string? MiniMapMarkAssetName { get; set; }

    [MemberNotNullWhen(true, nameof(HealthBar))]
    private bool IsHealthBarShown => HealthBar != null && HealthBar.SceneObject.ActiveInHierarchy;

    /// <summary>Where the UI camera must show something to cover a point of the field; zero until the cameras exist.</summary>
    public static Vector3 WorldToUI(Vector3 point)
    {
        if (hudPass is { } pass)
            return pass.Place(point);
        if (float.IsNaN(posZ) && !TryMeasureHudDepth())
            return Vector3.Zero;
        if (
            Camera.Main.OrNull() is not { } fieldCamera
            || GamePlayer.Instance.OrNull()?.UICamera.OrNull() is not { } hudCamera
        )
            return Vector3.Zero;

        return hudCamera.ScreenToWorldPoint(fieldCamera.WorldToScreenPoint(point) with { Z = posZ });
    }

    /// <summary>
    /// Reads the two cameras once for a pass over the entities, in which each places its bar: the cameras stay where
    /// they are while the entities update. Until the HUD's depth has been measured where it is first needed, and
    /// without both cameras, each placement reads the cameras itself.
    /// </summary>
    internal static void BeginHudPass()
    {
        hudPass = null;
        if (
            !float.IsNaN(posZ)
            && Camera.Main.OrNull() is { } fieldCamera
            && GamePlayer.Instance.OrNull()?.UICamera.OrNull() is { } hudCamera
        )
            hudPass = new HudProjection(fieldCamera, hudCamera, posZ);
    }

    internal static void EndHudPass() => hudPass = null;

    private static HudProjection? hudPass;

    /// <summary>The edges count as inside.</summary>
    public static bool WorldPosInScreen(Vector3 point) =>
        Camera.Main.OrNull()?.WorldToScreenPoint(point) is { X: >= 0, Y: >= 0 } onScreen
        && onScreen.X <= Screen.Width
        && onScreen.Y <= Screen.Height;

    public abstract void CreateHealthBar();

    public abstract void CreateMiniMapMark();

    public virtual void UpdateHealthBarPosition()
    {
        if (HealthBar == null || ModelPointHead == null)
            return;
        try
        {
            HealthBar.Transform.Position = WorldToUI(ModelPointHead.Position);
        }
        catch (Exception exception)
        {
            LOG.Fatal("output " + exception);
        }
    }

    public virtual void UpdateMiniMapMarkPosition() => MiniMapMark.OrNull()?.UpdatePosition(this);

    public virtual void ResetHealthBarCheckTime()
    {
        if (IsHealthBarShown)
            HealthBar.ResetCurCheckTime();
    }

    /// <summary>Puts a mark from the pool on the mini-map, if the battle screen has one.</summary>
    /// <param name="failureFormat">Logged with the template's name when the pool has none.</param>
    protected void ShowMiniMapMark(string template, string failureFormat)
    {
        if (GamePlayer.Instance.OrNull()?.MiniMapContainer.OrNull() is not { } container)
            return;

        MiniMapMarkAssetName = template;
        if (BattleTemplates.Take(template).OrNull() is not { } piece)
        {
            LOG.ErrorFormat(failureFormat, template);
            return;
        }
        MiniMapMark = piece.GetComponent<MiniMapMarkBase>();
        BattleTemplates.ShowIn(container, piece);
        MiniMapMark.OrNull()?.Init(this);
    }

    protected void ReleaseHealthBar()
    {
        BattleTemplates.Return(HealthBarAssetName, HealthBar.OrNull()?.SceneObject);
        HealthBarAssetName = null;
        HealthBar = null;
    }

    private static bool TryMeasureHudDepth()
    {
        var hudRoot = UICamera.FallThrough;
        var hudCamera = ManagerHelper.PanelManager.OrNull()?.CurrentCamera;
        if (hudRoot == null || hudCamera == null)
            return false;

        var isCardMovie = GamePlayer.IsCardMovie;
        posZ = isCardMovie ? 0 : hudRoot.Transform.Position.Z - hudCamera.Transform.Position.Z;
        return true;
    }

    private void ReleaseMiniMapMark()
    {
        if (MiniMapMark != null)
        {
            MiniMapMark.ClearEff();
            BattleTemplates.Return(MiniMapMarkAssetName, MiniMapMark.SceneObject);
        }
        MiniMapMark = null;
    }
}
