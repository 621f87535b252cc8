/*
 * Puts a derivative on the field, as a part with a random look and pose or as a seed tied to a
 * source unit. CreateModel picks the look by derivativeType and outlines it; OnCreate then
 * subscribes a seed to the preview event and reads its source row, which gives the name, model and
 * cost that selection and preview use. IsInteraction gates the outline, the collider and the
 * selection. ResetForPool undoes the subscription, the labels, the ghost and the source data.
 */
using static GameLogic.OnlineGameManager;

namespace GameLogic;

/// <summary>Something left on the field for a hero's main skill: a part to collect, or a seed to bring back as a unit.</summary>
public partial class DerivativeAgent : BuildingAgent
{
    /// <summary>The seed of this unit can be fought, and so has a bar.</summary>
    private const int FightingSeedSource = 10050;

    private static readonly Vector3[] PartModelPoses = [new(-12, -116, -18), new(-20, 0, 0), new(17, 130, 15)];
    private static readonly Vector3[] DefaultModelPoses = [new(0, 110, -12), new(-10, -20, 4), new(-8, -75, 5)];

    public DerivativeType derivativeType = DerivativeType.Seed;

    /// <summary>A part's second look, beside the template's own model.</summary>
    public Transform? partModel;
    public SeedModel[] seedModels = [];

    private Building.Row? src_buildingData;
    private Monster.Row? src_monsterData;
    /// <summary>
    /// Null until first asked with a campaign present; before that, IsInteraction answers false
    /// without keeping it. Once a campaign exists, a missing main skill gives false and that is
    /// kept, so the first question has to come after the skill data is set.
    /// </summary>
    private bool? _IsInteraction;

    /// <summary>The force that it takes to bring the unit back.</summary>
    public float SummonCost { get; private set; }

    private bool IsSeed => derivativeType == DerivativeType.Seed;

    /// <summary>Whether the player's hero has the skill for it. The first answer holds.</summary>
    public bool IsInteraction() =>
        CampaignAgent is { } campaign
        && (
            _IsInteraction ??=
                campaign.HostHeroMainSkillData?.AssociationType
                    == (IsSeed ? AssociationType.Seed : AssociationType.Collect)
                && CheckAgent()
        );

    public override bool IsDerivativeAgent() => relation_template_id != FightingSeedSource;

    public void SetPartOutLine(Color color)
    {
        if (IsInteraction())
            SetOutLineOnSelect(color, isDerivative: true);
    }

    public override void CreateMiniMapMark() { }

    public override void CreateHealthBar()
    {
        if (IsSeed && relation_template_id == FightingSeedSource)
            base.CreateHealthBar();
    }

    public override void CreateModel()
    {
        if (IsSeed)
            CreateSeedModel();
        else
            CreatePartModel();
        SetPartOutLine(Color.White);
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (IsSeed)
            EventCenter.Instance.AttachEvent(EventCenter.EventCode.Event_SeedPreview, Event_SeedPreview);
        SetModelColliderEnable(IsInteraction());
        if (IsSeed && relation_template_id > 0)
            ReadSource();
    }

    public override void ResetForPool()
    {
        // Detached first, so that a pooled seed no longer reacts to previews. A part never
        // attached this handler but takes the same path.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.Event_SeedPreview, Event_SeedPreview);
        Deselect();
        // Has to run before the base reset, because it turns the seed's own model back on.
        ReleasePreview();
        (src_buildingData, src_monsterData, SummonCost, canRelive) = (null, null, 0, false);
        base.ResetForPool();
    }

    /// <summary>Live watchers and reviewers only look on.</summary>
    private static bool CheckAgent() =>
        ManagerHelper.OnlineGameManager.OrNull()?.CurViewerType
            is not (BattleViewerType.watchLive or BattleViewerType.review);

    private void CreateSeedModel()
    {
        var entry = Array.Find(seedModels, seed => seed.id == relation_template_id);
        if (entry is null)
            LOG.Error("seed  :   buildModel  not  find  id ：" + relation_template_id);
        // With no matching entry the error is logged and the base still gets a call, with null for
        // the model.
        CreateModel(entry?.model);
    }

    private void CreatePartModel()
    {
        var usesPartModel = Random.Shared.Next(2) == 0;
        CreateModel(usesPartModel ? partModel : null);
        // The poses go with the look drawn above, with even odds for either look. Next(3) gives 0
        // to 2, so a draw of 1 for the second look turns the part to (-20, 0, 0).
        var poses = usesPartModel ? PartModelPoses : DefaultModelPoses;
        Transform.EulerAngles = poses[Random.Shared.Next(poses.Length)];
    }

    private void ReadSource()
    {
        src_buildingData = DBManager.Building?.getRow(relation_template_id);
        src_monsterData = DBManager.Monster?.getRow(relation_template_id);
        // A building row wins if both tables hold the id, and the two kinds keep their cost in
        // different columns. A level without an entry costs 0, which any force from 0 up covers.
        // With neither row, both sources stay null and IsSelectSeed ignores the seed.
        if (src_buildingData is not null)
            SummonCost = GameEntityBuilder.EntryForLevel(src_buildingData.LevelRow, Level)?.ForceCost ?? 0;
        else if (src_monsterData is not null)
            SummonCost = GameEntityBuilder.EntryForLevel(src_monsterData.LevelRow, Level)?.KillMonsterCost ?? 0;
        else
            LOG.Error("relation_objectId not find   id:  " + relation_template_id);
    }
}
