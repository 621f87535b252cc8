/*
 * Switches the map's summon and move overlays, and follows the enemy totems that shape the summon
 * area. ShowBoundary and HideBoundary go through the virtual ShowSummonMapIndicator, which records
 * its state in showSummon. Births and deaths of totems update towerLiveCount and the noted area,
 * and a death also redraws the overlay if showSummon is set.
 */
using battle;

namespace GameLogic;

public partial class RegionWalkableAgent
{
    private const int TotemsPerCamp = 2;

    public SceneObject? SummonMapIndicator;
    public SceneObject? SummonAreaBothIndicator;
    public SceneObject? MoveIndicator;
    public SceneObject? SummonTowerIndicator;
    public SceneObject? SummonNoneIndicator;

    /// <summary>The x that divides the enemy's totems into left and right.</summary>
    public float towerCenter_X = 25;

    private int towerLiveCount;

    public bool showSummon { get; protected set; }
    public SummonAreaType m_summonAreaType { get; private set; } = SummonAreaType.MissingAll;

    /// <summary>Reads Normal whatever was noted: on these maps a fallen totem opens no ground.</summary>
    public SummonAreaType _summonAreaType
    {
        // PartialBorderPoints looks this up in BorderPointsDic, which only receives a Normal
        // entry; another value would throw there.
        get => SummonAreaType.Normal;
        set => m_summonAreaType = value;
    }

    public void ShowBoundary(Vector3 heroPos, MapIndicatorType type)
    {
        // With a quick card on, both summon overlays go off whatever the type; otherwise an
        // undefined type leaves everything as it was.
        bool isShown = !IndicatorManager.IsQuickCardOn;
        if (isShown && !Enum.IsDefined(type))
            return;

        SummonMapIndicator.SetActive_Ex(isShown && type == MapIndicatorType.kSummonMap);
        ShowSummonMapIndicator(isShown && type == MapIndicatorType.kSummonArea);
        HideMoveBoundary();
    }

    public void HideBoundary()
    {
        SummonMapIndicator.SetActive_Ex(false);
        ShowSummonMapIndicator(false);
    }

    public void ShowMoveBoundary(Vector3 heroPos) => MoveIndicator.SetActive_Ex(true);

    public void HideMoveBoundary() => MoveIndicator.SetActive_Ex(false);

    public virtual void ShowSummonMapIndicator(bool show)
    {
        showSummon = show;
        if (!show)
        {
            SummonAreaBothIndicator.SetActive_Ex(false);
            SummonTowerIndicator.SetActive_Ex(false);
            SummonNoneIndicator.SetActive_Ex(false);
        }
        else if (m_SummonForbiddenTowerHeight != 0)
        {
            SummonNoneIndicator.SetActive_Ex(true);
        }
    }

    protected virtual void OnUnitBorn(object? entity, object? _, object? __)
    {
        if (entity is not TotemAgent totem || totem.CampType == HostCamp)
            return;

        // Counted before the call, since NoteSummonArea chooses by the new total.
        towerLiveCount++;
        NoteSummonArea(totem, isStanding: true);
    }

    protected virtual void OnUnitDead(object? entity, object? _, object? __)
    {
        if (entity is not TotemAgent totem)
            return;

        if (totem.CampType != HostCamp)
        {
            towerLiveCount--;
            NoteSummonArea(totem, isStanding: false);
            RefreshSummonOverlay();
        }

        // Sent for a fallen totem of either camp, after the count and overlay are up to date.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.SummonRegionChanged);
    }

    protected void RefreshSummonOverlay()
    {
        if (!showSummon)
            return;
        // The first call clears showSummon and the second sets it again, so the check above must
        // come before both.
        ShowSummonMapIndicator(false);
        ShowSummonMapIndicator(true);
    }

    private void NoteSummonArea(TotemAgent totem, bool isStanding)
    {
        // Left as the host sees it: at x = 30 with a divide of 25, a totem is on the right for
        // blue and on the left for red. With one totem remaining, a death on the left gives
        // MissingLeft, while a birth on the left gives MissingRight.
        bool isOnLeft = (totem.Transform.Position.X < towerCenter_X) == (HostCamp == CampType.kBlue);
        _summonAreaType = towerLiveCount switch
        {
            <= 0 => SummonAreaType.MissingAll,
            TotemsPerCamp => SummonAreaType.Normal,
            _ => isOnLeft == isStanding ? SummonAreaType.MissingRight : SummonAreaType.MissingLeft,
        };
    }
}
