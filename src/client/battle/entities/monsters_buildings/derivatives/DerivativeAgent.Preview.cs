/*
 * Lets the player select a seed and see a ghost of the unit it would become. IsSelectSeed shows
 * one of two labels, and Event_SeedPreview builds or reuses the ghost, swaps it with the seed's
 * model and runs the selection again to change labels. OnUpdate then keeps the cost, the tint and
 * the label positions current. BeSelect and showPreview decide which label is up; the ghost itself
 * is kept until ReleasePreview returns it to its pool.
 */
namespace GameLogic;

public partial class DerivativeAgent
{
    private readonly SeedLabel SummonSolider = new("SeedSoliderName", "CardName", "PointBG/Point", lift: 60);
    private readonly SeedLabel SummonModelSolider = new(
        "SeedModelSoliderName",
        "SummonSoliderName",
        "SummonSoliderName/SummonCost",
        lift: 140
    );

    /// <summary>The tint last given to the preview.</summary>
    private bool isPreviewRed;

    /// <summary>The player's force covers the cost.</summary>
    public bool canRelive { get; private set; }

    public bool BeSelect { get; private set; }

    public bool showPreview { get; private set; }

    /// <summary>The ghost of the unit that the seed would become.</summary>
    public UnitAgent? SeedPreviewAgent { get; private set; }

    /// <summary>
    /// Null without a campaign or an entry for the host player. OnUpdate then leaves the cost and
    /// tint alone, while the selection and the preview event count it as 0.
    /// </summary>
    private int? HostForce =>
        (int?)CampaignAgent?.PlayersForceDic.GetValueOrDefault(CampaignAgent.HostPlayerUserId)?.cur_force;

    public override void OnUpdate(float dt)
    {
        if (SeedPreviewAgent != null && HostForce is { } force)
        {
            SummonModelSolider.ShowCost(force, SummonCost);
            canRelive = force >= SummonCost;
            // Equal flags mean that the tint is out of date. At cost 50 and force 40, canRelive is
            // false and a fresh ghost is not red, so it turns red; on the next update the flags
            // differ and nothing is done.
            if (isPreviewRed == canRelive)
                TintPreview(SeedPreviewAgent, red: !canRelive);
        }
        PlaceLabels();
        base.OnUpdate(dt);
    }

    public void IsSelectSeed(bool selected)
    {
        if (!IsSeed || !IsInteraction() || (src_buildingData is null && src_monsterData is null))
            return;
        if (!selected)
        {
            Deselect();
            return;
        }

        BeSelect = true;
        // The label that is not wanted is released below, so at most one is up; showing one that
        // is already up changes nothing in it but its cost.
        var (shown, hidden) = showPreview ? (SummonModelSolider, SummonSolider) : (SummonSolider, SummonModelSolider);
        shown.Show(CampaignAgent?.UIHealthContainer, src_buildingData?.BuildingName ?? src_monsterData?.MonsterName);
        shown.ShowCost(HostForce ?? 0, SummonCost);
        hidden.Release();
        PlaceLabels();
    }

    /// <summary>While the player aims a seed skill, a ghost of the unit stands in the seed's place.</summary>
    public void Event_SeedPreview(object? shown, object? second, object? third)
    {
        if (
            GamePlayer.Instance.OrNull()?.JoystickMng.OrNull()?.battleCtrlInfo is { IsQuickSkillOn: true }
            || !IsInteraction()
        )
            return;

        var isShown = shown is true;
        if (isShown)
        {
            canRelive = SummonCost <= (HostForce ?? 0);
            SeedPreviewAgent = SeedPreviewAgent.OrNull() ?? BuildPreview();
        }
        // This comes before the early return because Deselect clears showPreview but leaves the
        // ghost active. A later hide would find the flags equal and return with the ghost still
        // standing.
        SwapModels(isShown);
        if (showPreview == isShown)
            return;
        showPreview = isShown;
        IsSelectSeed(BeSelect);
    }

    private void Deselect()
    {
        BeSelect = showPreview = false;
        SummonSolider.Release();
        SummonModelSolider.Release();
    }

    private void PlaceLabels()
    {
        SummonSolider.PlaceOver(Transform.Position);
        SummonModelSolider.PlaceOver((SeedPreviewAgent.OrNull() ?? this).Transform.Position);
    }

    private void SwapModels(bool showGhost)
    {
        // When no ghost could be built, the seed's own model stays visible.
        if (SeedPreviewAgent == null)
            return;
        SeedPreviewAgent.SceneObject.SetActive(showGhost);
        Model.OrNull()?.SceneObject.SetActive(!showGhost);
    }

    private void TintPreview(UnitAgent ghost, bool red) => ghost.SetSummonTransparent(isPreviewRed = red);

    private UnitAgent? BuildPreview()
    {
        var path = src_buildingData?.ModelName ?? src_monsterData?.ModelName;
        if (path is null || CampaignAgent is null)
            return null;

        var name = CampaignAgent.GameEntityBuilder.ModelNameOf(path);
        if (BattleTemplates.Take(name).OrNull()?.GetComponent<UnitAgent>() is not { } ghost)
            return null;

        ghost.CampType = CampaignAgent.HostPlayerCampType;
        // ReleasePreview returns the ghost to the pool under this same name.
        ghost.Avatar = ghost.AvatarPoolName = name;
        ghost.EntityDataPropID = relation_template_id;
        ghost.UnitOriginScale = src_buildingData?.Scale ?? src_monsterData?.Scale ?? 1;
        ghost.Transform.SetParent(Transform);
        ghost.Transform.LocalPosition = Vector3.Zero;
        ghost.BeginCreate(doOnCreate: false, isCreateModel: true);
        // Also resets isPreviewRed, which may still be true from an earlier ghost; OnUpdate then
        // tints this one by the current force.
        TintPreview(ghost, red: false);
        ghost.Model.OrNull()?.SetParent(ghost.Transform);
        ghost.SetModelColliderEnable(true);
        return ghost;
    }

    /// <summary>The ghost's next life may be as a real unit, so its model goes back under its root.</summary>
    private void ReleasePreview()
    {
        if (SeedPreviewAgent.OrNull() is { } ghost)
        {
            // The seed's model comes back first, and the ghost's parenting is undone before its
            // reset and its return to the pool.
            SwapModels(showGhost: false);
            ghost.Model.OrNull()?.SetParent(ghost.ModelRoot.OrNull() ?? ghost.Transform);
            ghost.ResetForPool();
            BattleTemplates.Return(ghost.AvatarPoolName, ghost.SceneObject);
        }
        SeedPreviewAgent = null;
    }
}
