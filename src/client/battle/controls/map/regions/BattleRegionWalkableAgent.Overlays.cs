/*
 * Picks the overlay and ground effect that match which enemy towers still stand. NoteTower records
 * births and deaths in frontTower and behindTower and marks the area stale; the next OnLateFrame
 * hides the effects, lets InitSummonMapIndicator turn the four flags into an area, and redraws the
 * overlay if it is on. Look maps that area to scene objects and a mirroring flag for both
 * ShowSummonMapIndicator and ShowIndicator.
 */
using battle;

namespace GameLogic;

public partial class BattleRegionWalkableAgent
{
    private static readonly Quaternion OverlayRotation = Quaternion.Euler(90, 90, 0);
    private static readonly Quaternion MirroredOverlayRotation = Quaternion.Euler(-90, 90, 0);
    private static readonly Quaternion MirroredEffectRotation = Quaternion.Euler(0, 0, 180);

    public SceneObject? Missing1Indicator;
    public SceneObject? Missing2Indicator;
    public SceneObject? Missing3Indicator;
    public SceneObject? Missing4Indicator;
    public SceneObject? Both_Effect;
    public SceneObject? Missing1_Effect;
    public SceneObject? Missing2_Effect;
    public SceneObject? Missing3_Effect;
    public SceneObject? Missing4_Effect;
    public SceneObject? MissAll_Effect;
    public SceneObject? Obstacle_Effect;

    /// <summary>
    /// Starts at 0, which no SummonAreaType member has, so the first ShowIndicator call clears the
    /// effects whatever the area.
    /// </summary>
    private SummonAreaType lastSummonAreaType;

    /// <summary>Which enemy towers have fallen. A plain type is open on the host's right, a rotated one on the left.</summary>
    public enum SummonAreaType
    {
        Normal = 1,

        /// <summary>One front tower.</summary>
        Missing1,
        Missing1_Rotate,

        /// <summary>Both front towers.</summary>
        Missing2,

        /// <summary>Both towers of one side.</summary>
        Missing3,
        Missing3_Rotate,

        /// <summary>All but one rear tower.</summary>
        Missing4,
        Missing4_Rotate,
        MissingAll,
    }

    /// <summary>
    /// Separate from the base's m_summonAreaType: the unit handlers overridden here do not call the
    /// base ones that note that value.
    /// </summary>
    public SummonAreaType summonAreaType { get; private set; } = SummonAreaType.MissingAll;

    /// <summary>What shows the present area. Mirrored is null for an area that is the same on both sides.</summary>
    private (SceneObject? Overlay, SceneObject? Effect, bool? Mirrored) Look =>
        summonAreaType switch
        {
            SummonAreaType.Normal => (SummonNoneIndicator, Both_Effect, null),
            SummonAreaType.Missing1 => (Missing1Indicator, Missing1_Effect, false),
            SummonAreaType.Missing1_Rotate => (Missing1Indicator, Missing1_Effect, true),
            SummonAreaType.Missing2 => (Missing2Indicator, Missing2_Effect, null),
            SummonAreaType.Missing3 => (Missing3Indicator, Missing3_Effect, false),
            SummonAreaType.Missing3_Rotate => (Missing3Indicator, Missing3_Effect, true),
            SummonAreaType.Missing4 => (Missing4Indicator, Missing4_Effect, false),
            SummonAreaType.Missing4_Rotate => (Missing4Indicator, Missing4_Effect, true),
            _ => (SummonAreaBothIndicator, MissAll_Effect, null),
        };

    /// <summary>Works out the summon area from the towers that stand.</summary>
    public void InitSummonMapIndicator()
    {
        // On null the previous area stays in force, and so does its overlay.
        if (AreaOfStandingTowers() is { } area)
            summonAreaType = area;
        else
            Log.Error("不存在该区域");
    }

    public override void ShowSummonMapIndicator(bool show)
    {
        if (!BattleControls.IsPlayer)
            return;

        showSummon = show;
        Obstacle_Effect.SetActive_Ex(show);
        if (!show)
        {
            // Hides the overlays of all areas, not just the one Look gives, because the area may
            // have changed since one was shown.
            Hide(SummonAreaBothIndicator, SummonNoneIndicator);
            Hide(Missing1Indicator, Missing2Indicator, Missing3Indicator, Missing4Indicator);
            return;
        }

        // Nothing is hidden on this path, so a change of area needs a call with false first, as
        // RefreshSummonOverlay makes.
        var (overlay, _, mirrored) = Look;
        overlay.SetActive_Ex(true);
        if (overlay != null && mirrored is { } isMirrored)
            overlay.Transform.LocalRotation = isMirrored ? MirroredOverlayRotation : OverlayRotation;
    }

    /// <summary>Shows the ground effect of the present area.</summary>
    public void ShowIndicator()
    {
        // An area and its _Rotate twin share one effect object. Without hiding it here, a switch
        // from Missing1 to Missing1_Rotate would find it active, return early below and keep the
        // old rotation.
        if (summonAreaType != lastSummonAreaType)
        {
            HideAllIndicator();
            lastSummonAreaType = summonAreaType;
        }

        var (_, effect, mirrored) = Look;
        if (effect == null || effect.ActiveSelf)
            return;

        effect.SetActive(true);
        effect.Transform.LocalRotation = mirrored == true ? MirroredEffectRotation : Quaternion.Identity;
    }

    public void HideAllIndicator() =>
        Hide(Both_Effect, Missing1_Effect, Missing2_Effect, Missing3_Effect, Missing4_Effect, MissAll_Effect);

    private static void Hide(params ReadOnlySpan<SceneObject?> objects)
    {
        foreach (var each in objects)
            each.SetActive_Ex(false);
    }

    /// <summary>Null when a rear tower has fallen before the one in front of it.</summary>
    private SummonAreaType? AreaOfStandingTowers()
    {
        // Index 0 is the tower at low x, which is on the blue host's left and the red host's
        // right. With only the high-x front tower down, (true, false, true, true), blue gets
        // Missing1 and red Missing1_Rotate. While both front towers stand, the rear flags are
        // ignored and the area is Normal.
        var (blue, red) = (HostCamp == CampType.kBlue, HostCamp == CampType.kRed);
        return (frontTower[0], frontTower[1], behindTower[0], behindTower[1]) switch
        {
            (true, true, _, _) => SummonAreaType.Normal,
            (true, false, true, true) => blue ? SummonAreaType.Missing1 : SummonAreaType.Missing1_Rotate,
            (false, true, true, true) => red ? SummonAreaType.Missing1 : SummonAreaType.Missing1_Rotate,
            (true, false, true, false) => blue ? SummonAreaType.Missing3 : SummonAreaType.Missing3_Rotate,
            (false, true, false, true) => red ? SummonAreaType.Missing3 : SummonAreaType.Missing3_Rotate,
            (false, false, true, true) => SummonAreaType.Missing2,
            (false, false, true, false) => blue ? SummonAreaType.Missing4 : SummonAreaType.Missing4_Rotate,
            (false, false, false, true) => red ? SummonAreaType.Missing4 : SummonAreaType.Missing4_Rotate,
            (false, false, false, false) => SummonAreaType.MissingAll,
            _ => null,
        };
    }
}
