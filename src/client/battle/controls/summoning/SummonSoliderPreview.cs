/*
 * Manages the preview of one card at a time, from the start of the drag until the card is used or
 * dropped. Init comes first; then one of the Reset methods clears the previous card and sets up
 * the new one, and OnMove and OnSwitchVaild follow the drag. Clear gives everything back at once,
 * while PreviewDelayDestroy moves the ghosts to a waiting list that OnFrame counts down. The
 * ghosts in UnitAgentList belong to the current card, those in delayDestroyList to cards already
 * used.
 */
namespace GameLogic;

/// <summary>What follows a dragged card over the ground: its ghosts or its hover effect, its name and its cost.</summary>
public sealed partial class SummonSoliderPreview : Component
{
    private const int BaseInvincibleSkill = 1050;
    private const string InvincibleMarkName = "e_skill_BaseInvincible_Preview";
    private const string InvincibleHoverName = "e_skill_BaseInvincible_Hover";
    private const string MysticalHoverName = "BattleActivity_Mystical";

    private static SummonSoliderPreview? m_gInstance;

    /// <summary>A child that carries the ghosts, and is moved and hidden with them.</summary>
    public Transform? formation;

    /// <summary>
    /// Grows by one ghost at a time while createUnitRoutine runs, so it may hold fewer than the
    /// card calls for.
    /// </summary>
    private readonly List<UnitAgent> UnitAgentList = [];
    private readonly List<DelayDestoryInfo> delayDestroyList = new(10);
    private readonly List<SceneObject> previewEffList = [];
    private CampaignAgent? CampaignAgent;
    private SceneObject? hovourEff;
    private SceneObject? mysticalHoverEff;
    private Routine? createUnitRoutine;
    private bool m_visiable = true;

    /// <summary>The seconds for which a used card's ghosts stay.</summary>
    private float mDelayRemoveTime = 1;

    /// <summary>A true null outside a battle scene.</summary>
    public static SummonSoliderPreview? instance => m_gInstance;

    /// <summary>0 while no card is shown.</summary>
    public int cardId { get; private set; }

    public SceneObject? MysticalHoverEff => mysticalHoverEff;

    public bool visiable
    {
        get => m_visiable;
        set
        {
            // Applied even when the value is unchanged, because whether the cost label shows also
            // depends on the current force.
            m_visiable = value;
            formation.OrNull()?.SceneObject.SetActive_Ex(value);
            ShowLabels(value);
        }
    }

    public void Init()
    {
        CampaignAgent = ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent;
        Clear();
        // The labels outlive single cards, so a repeated Init keeps those it has.
        if (nameLabel == null)
            CreateLabels();
    }

    /// <summary>Starts to build a unit or building card's ghosts, at the host hero.</summary>
    public void ResetFormation(Card.Row card, int cardLevel, int cur_force_value, int card_cost, int curMaxForceVal)
    {
        var start = CampaignAgent?.HostHero.OrNull()?.Transform.Position ?? Vector3.Zero;
        ShowCard(card, card.Name, start, card_cost, cur_force_value, curMaxForceVal);
        nameTransform.OrNull()?.Position = start;

        // Without a campaign this is false, and the formation is laid out and turned as red.
        bool isBlue = CampaignAgent?.HostPlayerCampType == battle.CampType.kBlue;
        // The ghosts arrive over several frames, and the label's height is measured only once the
        // last has been built. EndFormation needs the routine to stop it if the card goes away
        // earlier.
        createUnitRoutine = StartRoutine(
            SummonSoliderManager.GetFormationPreview(
                card,
                0,
                formation,
                isBlue,
                UnitAgentList,
                LiftLabelOver,
                Vector3.Zero
            )
        );
    }

    public void ResetSkillInfo(Card.Row card, int cardLevel, int cur_force_value, int card_cost, int curMaxForceVal)
    {
        ShowCard(card, card.Name, Vector3.Zero, card_cost, cur_force_value, curMaxForceVal);
        visiable = true;
        // Only this skill has a hover effect and marks on buildings; others show just the labels.
        if (card.Linked != BaseInvincibleSkill)
            return;

        MarkInvincibleBuildings();
        hovourEff = TakeHoverEffect(InvincibleHoverName);
    }

    public void ResetMysticalInfo(Card.Row card, int cur_force_value, int card_cost, int curMaxForceVal)
    {
        ShowCard(card, "", Vector3.Zero, card_cost, cur_force_value, curMaxForceVal);
        visiable = true;
        // Taken after ShowCard, whose Clear would otherwise give it straight back.
        mysticalHoverEff = TakeHoverEffect(MysticalHoverName);
    }

    /// <summary>
    /// Ghosts and hover effects move along as children of the formation; the labels catch up in
    /// OnFrame.
    /// </summary>
    public void OnMove(Vector3 pos) => formation.OrNull()?.Position = pos;

    /// <summary>Turns the ghosts blue or red.</summary>
    public void OnSwitchVaild(bool sumRadVaild)
    {
        foreach (var ghost in UnitAgentList)
        {
            if (ghost == null)
                continue;

            ghost.SetSummonTransparent(isRed: !sumRadVaild);
            if (sumRadVaild)
                (ghost as BuildingAgent).OrNull()?.NotifyShowBlueGrid();
            else
                (ghost as BuildingAgent).OrNull()?.NotifyShowGrid();
        }
    }

    /// <summary>
    /// Returns the current card's ghosts before EndFormation empties their list, or they would
    /// never reach the pool. Ghosts of used cards keep waiting.
    /// </summary>
    public void Clear()
    {
        cardId = 0;
        foreach (var ghost in UnitAgentList)
            SummonSoliderManager.ReturnGhost(ghost);
        EndFormation();
    }

    /// <summary>The card was used: its ghosts stay where they are until the real units arrive.</summary>
    public void PreviewDelayDestroy()
    {
        foreach (var ghost in UnitAgentList)
        {
            // The formation is about to be hidden, and then moves on with the next card.
            ghost.OrNull()?.Transform.SetParent(Transform);
            // From here the waiting list owns the ghost, so EndFormation may drop it from
            // UnitAgentList without returning it.
            delayDestroyList.Add(new DelayDestoryInfo(ghost, mDelayRemoveTime));
        }

        EndFormation();
    }

    /// <summary>
    /// No delay exceeds infinity, so every waiting ghost goes back in this one call.
    /// </summary>
    public void PreviewDestroyImmediately() => AgeWaitingGhosts(float.PositiveInfinity);

    protected override void OnCreated()
    {
        m_gInstance = this;
        // Without the setting, the delay stays at 1 second.
        mDelayRemoveTime = DBManager.TransBattleConfig?.SummonTimeDelay ?? mDelayRemoveTime;
    }

    protected override void OnFrame()
    {
        AgeWaitingGhosts(Time.DeltaTime);
        if (GamePlayer.Instance != null && m_visiable)
            PlaceLabels();
    }

    protected override void OnDestroyed()
    {
        // A newer instance may have taken the place already and must not be forgotten.
        if (ReferenceEquals(m_gInstance, this))
            m_gInstance = null;
        Clear();
    }

    private void ShowCard(Card.Row card, string? nameKey, Vector3 position, int cost, int force, int maxForce)
    {
        // Must come first, as it resets cardId and returns the last card's ghosts and effects.
        Clear();
        cardId = card.ID;
        OnMove(position);
        OnUIBattleForceChanged(cost, force, maxForce);
        nameLabel.OrNull()?.keyword = nameKey;
    }

    private void MarkInvincibleBuildings()
    {
        if (CampaignAgent is not { } battle)
            return;

        ReadOnlySpan<UnitAgent?> buildings =
        [
            battle.base_blue,
            battle.totem_blueL,
            battle.totem_blueR,
            battle.totem_blueL_Front,
            battle.totem_blueR_Front,
        ];
        foreach (var building in buildings)
        {
            // Missing or dead buildings get no mark. Each mark made is kept, so that EndFormation
            // can return it.
            if (
                building != null
                && !building.isDead
                && building.NotifyPlayEffect(InvincibleMarkName, EffectAnchor.Body).OrNull() is { } mark
            )
                previewEffList.Add(mark.SceneObject);
        }
    }

    private SceneObject? TakeHoverEffect(string name)
    {
        var effect = BattleTemplates.Take(name);
        TransformHelper.SetParent(effect, formation);
        return effect;
    }

    /// <summary>Stops building, lets go of the ghosts, and gives the effects back.</summary>
    private void EndFormation()
    {
        // Stopped before the list is emptied, so that no further ghost of the old card can join
        // the next card's. Callers must already have returned the ghosts or handed them on.
        StopRoutine(createUnitRoutine);
        createUnitRoutine = null;
        UnitAgentList.Clear();
        foreach (var mark in previewEffList)
            BattleTemplates.Return(InvincibleMarkName, mark);
        previewEffList.Clear();
        // Both are tried whichever card was shown, since Return ignores an effect that was not
        // taken.
        BattleTemplates.Return(InvincibleHoverName, hovourEff);
        BattleTemplates.Return(MysticalHoverName, mysticalHoverEff);
        hovourEff = mysticalHoverEff = null;
    }

    private void AgeWaitingGhosts(float seconds)
    {
        // Runs backwards, because RemoveAt shifts the later entries down and a forward loop would
        // skip one.
        for (int i = delayDestroyList.Count - 1; i >= 0; i--)
        {
            var (ghost, delay) = delayDestroyList[i];
            // With 1 second left and frames of 0.4, the ghost keeps 0.6, then 0.2, and goes back
            // on the third frame. A delay equal to the elapsed time has run out.
            if (delay > seconds)
            {
                delayDestroyList[i] = new DelayDestoryInfo(ghost, delay - seconds);
                continue;
            }

            delayDestroyList.RemoveAt(i);
            SummonSoliderManager.ReturnGhost(ghost);
        }
    }

    /// <summary>A used card's ghost, and the seconds that it has left.</summary>
    private readonly record struct DelayDestoryInfo(UnitAgent unitAgent, float delay);
}
