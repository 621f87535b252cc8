namespace GameLogic;

public static partial class ScriptEvent
{
    /// <summary>HP, maximum HP.</summary>
    public const int HostBaseHpChanged = 9006;

    /// <summary>HP, maximum HP.</summary>
    public const int EnemyBaseHpChanged = 9007;

    /// <summary>Owner, entity id.</summary>
    public const int HeroDied = 9008;

    /// <summary>Owner, HP, maximum HP, just born.</summary>
    public const int HeroEnteredBornRegion = 9011;

    /// <summary>Owner.</summary>
    public const int HeroLeftBornRegion = 9012;

    /// <summary>Owner, entity id, HP, maximum HP.</summary>
    public const int HeroCreated = 9014;

    /// <summary>Killer, victim, relive time, all dead, record.</summary>
    public const int DeathRecorded = 9015;
    public const int RequestRefused = 9019;

    /// <summary>The host hero is in the area.</summary>
    public const int LargeCostAreaChanged = 9021;

    /// <summary>Card id, user id, index, tick, duration, target x and z.</summary>
    public const int CardUsed = 9030;

    /// <summary>User id, index, card id, status, reason, is a skill.</summary>
    public const int CardStatusChanged = 9032;

    /// <summary>The host hero is in the area.</summary>
    public const int ExpAreaChanged = 9033;
    public const int GameStarted = 9034;

    /// <summary>Record, tick.</summary>
    public const int ReviewCardUsed = 9050;

    /// <summary>Record.</summary>
    public const int KillReported = 9052;
    public const int ReviewEnded = 9053;

    /// <summary>Record, tick.</summary>
    public const int NewCard = 9108;

    /// <summary>Owner, HP, maximum HP, shield.</summary>
    public const int HeroHpChanged = 9109;

    /// <summary>Owner, allowed.</summary>
    public const int CardUseAllowed = 9112;
    public const int CutSceneBlackout = 9113;
    public const int CutSceneEnded = 9114;

    /// <summary>The tick's event id.</summary>
    public const int TickEvent = 9115;

    /// <summary>User id, force, maximum, speed, next maximum time, morale, collect, lock, frozen, currency.</summary>
    public const int ForceChanged = 9119;
    public const int HostHeroRepositioned = 9124;

    /// <summary>Owner, 0.</summary>
    public const int HeroLeftMachine = 9145;

    /// <summary>Owner, reduction.</summary>
    public const int CardCostReductionChanged = 9146;

    /// <summary>Owner, level.</summary>
    public const int HeroLevel = 9147;

    /// <summary>Owner, card position, cost, card index.</summary>
    public const int CardCostChanged = 9148;

    /// <summary>Owner, anger.</summary>
    public const int AngerChanged = 9150;

    /// <summary>Owner, share of the maximum.</summary>
    public const int FocusChanged = 9151;

    /// <summary>Owner, count, the status's maximum in base 2.</summary>
    public const int SeedsChanged = 9152;
    public const int BattleStarted = 9200;

    /// <summary>Show id, user id, card id, parameter, by user id, x and z.</summary>
    public const int TvShow = 9201;
    public const int BattleRejoined = 9202;
    public const int BattleEnded = 9203;
    public const int OfflineBattleOver = 9205;
    public const int OfflineBattleDestroyed = 9206;

    /// <summary>A bool.</summary>
    public const int HostHeroIntensified = 9304;

    /// <summary>Owner, starts, start tick, next usable tick.</summary>
    public const int MainSkillChanged = 9305;

    /// <summary>Is of the host camp, template id.</summary>
    public const int UnitDied = 9306;

    /// <summary>Player id, value.</summary>
    public const int UnitDamageChanged = 9310;

    /// <summary>Player id, value.</summary>
    public const int BuildingDamageChanged = 9311;

    /// <summary>Player id, troops.</summary>
    public const int TroopsChanged = 9312;

    /// <summary>Player id, count.</summary>
    public const int HeroKillsChanged = 9313;

    /// <summary>Player id, score.</summary>
    public const int DamageTakenChanged = 9314;
    public const int CrystalPointSoon = 9316;

    /// <summary>Owner, shown.</summary>
    public const int BackHomeEffect = 9317;

    /// <summary>User id.</summary>
    public const int TvBroadcast = 9318;

    /// <summary>User id, damage.</summary>
    public const int GoldBuildingDamageTotal = 9320;

    /// <summary>Orientation, user id, damage.</summary>
    public const int GoldBuildingDamaged = 9322;

    /// <summary>Orientation, host user id, time.</summary>
    public const int GoldBuildingCostSpeed = 9323;
    public const int GoldBuildingCreated = 9324;

    /// <summary>Template id.</summary>
    public const int GoldBuildingDied = 9325;

    /// <summary>Shown as blue.</summary>
    public const int RunePointTaken = 9326;

    /// <summary>Two totals.</summary>
    public const int CampHpTotals = 9328;

    /// <summary>Camp, card type, source id, percentage.</summary>
    public const int DamageShareStep = 9329;

    /// <summary>Killer camp, kind, skill id or killer template id, victim template id.</summary>
    public const int UnitKilledBy = 9330;

    /// <summary>Camp, maximum HP.</summary>
    public const int RedVsBlueHeroCreated = 9331;

    /// <summary>Template id, camp, level.</summary>
    public const int ReinforcementLevelChanged = 9332;

    /// <summary>Template id, HP, maximum HP.</summary>
    public const int ReinforcementHpChanged = 9333;

    /// <summary>Object id, change.</summary>
    public const int RedVsBlueCardUsed = 9334;

    /// <summary>Blue total, red total.</summary>
    public const int CampDamageTotals = 9335;

    /// <summary>Type, value, screen x, y and z, target type, entity id.</summary>
    public const int FloatingNumber = 9336;

    /// <summary>Template id, HP, maximum HP.</summary>
    public const int ChallengeMonsterHp = 16000;

    /// <summary>Owner, and the seconds left while it counts down.</summary>
    public const int BackHomeProgress = 25205;

    /// <summary>Owner, HP change.</summary>
    public const int HeroHitByTower = 25206;

    /// <summary>Camp.</summary>
    public const int RunePointCreated = 25207;

    /// <summary>Camp.</summary>
    public const int RunePointProgress = 25208;

    /// <summary>Camp.</summary>
    public const int RunePointDied = 25209;

    /// <summary>Experience, level, points, information.</summary>
    public const int IntensifyChanged = 25215;

    /// <summary>Experience, level.</summary>
    public const int RogueHeroExp = 25221;

    /// <summary>Points, kills.</summary>
    public const int RogueFight = 25222;

    /// <summary>Change, current value, maximum.</summary>
    public const int RogueSummon = 25223;

    /// <summary>1 when created or 0 when gone, template id.</summary>
    public const int BossPresence = 25224;

    /// <summary>Share of the maximum.</summary>
    public const int BossHpShare = 25225;

    /// <summary>Entity id, x, y and z; or 0 when none is left.</summary>
    public const int TreasureBoxChanged = 25226;
}
