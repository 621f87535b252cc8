namespace GameLogic;

public abstract partial class CardIndicator
{
    /// <summary>From this advantage on, one side counts as beating the other.</summary>
    public const int ConquerLimitValue = 4;
    public const string ConquerEffetName = "e_normal_playerConquer";
    public const string BeconquerEffectName = "e_normal_playerBeconquer";

    private const int FirstHeroTemplate = 101;
    private const int LastHeroTemplate = 199;
    private const SubdivisionType Heroes = SubdivisionType.None;

    /// <summary>The entity ids of the units that are lit.</summary>
    protected readonly List<int> highLightUnits = [];

    private CardConquerList.Row? cardConquer;

    /// <summary>By kind of unit: the card's advantage over the kind, then the kind's over the card.</summary>
    private Dictionary<SubdivisionType, XMLValueArray<int>?>? cardFiveElements;

    /// <summary>Whether the card could affect something there, wherever within its reach it is dropped.</summary>
    public virtual bool IsPointInPossibleDistance(Vector3 point) => false;

    public (bool isConquer, bool isBeConquered) IsConquerOrBeConquered(UnitAgent unit)
    {
        int template = unit.EntityDataPropID;
        if (
            cardConquer is null
            || !IsPointInPossibleDistance(unit.Transform.Position)
            || KindOf(template) is not { } kind
        )
            return (false, false);

        var (ours, theirs) = cardFiveElements?.GetValueOrDefault(kind) is [var first, var second, ..]
            ? (first, second)
            : (0, 0);
        return (
            ours >= ConquerLimitValue || cardConquer.Conquer?.Contains_val(template) == true,
            theirs >= ConquerLimitValue || cardConquer.BeConquer?.Contains_val(template) == true
        );
    }

    /// <summary>Takes the present card's conquer row, or drops the one that is held.</summary>
    protected void ResetConquerData(bool isWanted)
    {
        cardConquer = isWanted ? DBManager.CardConquerList?.getRow(id) : null;
        cardFiveElements = cardConquer is not { } row
            ? null
            : new()
            {
                [Heroes] = row.KillHero,
                [SubdivisionType.Human_SA] = row.KillHuman_SA,
                [SubdivisionType.Human_AOE] = row.KillHuman_AOE,
                [SubdivisionType.Machine_SA] = row.KillMachine_SA,
                [SubdivisionType.Machine_AOE] = row.KillMachine_AOE,
                [SubdivisionType.Dinosaur] = row.KillDinosaur,
                [SubdivisionType.Monster_SA] = row.KillMonster_SA,
                [SubdivisionType.Monster_AOE] = row.KillMonster_AOE,
                [SubdivisionType.Building_SA] = row.KillBuilding_SA,
                [SubdivisionType.Building_AOE] = row.KillBuilding_AOE,
            };
    }

    /// <summary>Marks the enemies that the card beats or is beaten by, and lets the kind light each unit in view.</summary>
    protected void MarkUnits(float dt)
    {
        highLightUnits.Clear();
        foreach (var entity in CampaignAgent.Entitys)
        {
            if (entity is not UnitAgent { isDead: false, isWillDestroy: false } unit)
                continue;

            bool isEnemy = IsEnemy(unit);
            if (unit is HeroAgent { IsInBaseRegion: true } || (isEnemy && unit.IsStealth))
                continue;
            if (isEnemy && cardFiveElements is not null)
                ShowConquerMarks(unit, IsConquerOrBeConquered(unit));
            if (Highlight(unit, dt))
                highLightUnits.Add(unit.EntityID);
        }
    }

    /// <summary>Gives a unit its look for this frame, and answers whether it is lit.</summary>
    protected virtual bool Highlight(UnitAgent unit, float dt) => false;

    protected void HideConquerMarks()
    {
        foreach (var entity in CampaignAgent.Entitys)
        {
            if (entity is UnitAgent unit && unit != null)
                ShowConquerMarks(unit, (false, false));
        }
    }

    protected bool IsEnemy(GameEntityAgent unit) => unit.CampType != CampaignAgent.HostPlayerCampType;

    private static SubdivisionType? KindOf(int template) =>
        template is >= FirstHeroTemplate and <= LastHeroTemplate
            ? Heroes
            : DBManager.CardTemplateIDSubtype?.getRow(template)?.SubdivisionType;

    private static void ShowConquerMarks(UnitAgent unit, (bool IsConquer, bool IsBeConquered) marks)
    {
        unit.PlayConquerEffect(marks.IsConquer, ConquerEffetName, EffectAnchor.Head);
        unit.PlayBeconqueredEffect(marks.IsBeConquered, BeconquerEffectName, EffectAnchor.Head);
    }
}
