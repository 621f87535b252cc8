using battle;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    private const int SeedHeroTemplate = 109;
    private const int SeedCardHeroTemplate = 106;
    private const int SeedCard = 4028;

    /// <summary>The participants, in the start message's order.</summary>
    public List<Actor> Actors { get; } = [];

    /// <summary>The viewing player, or the one that a spectator follows.</summary>
    public ulong HostPlayerUserId { get; set; }
    public CampType HostPlayerCampType { get; set; }
    public PlayerType HostPlayerType { get; set; }

    /// <summary>The camp whose view a watcher of operations sees.</summary>
    public CampType WatchOperationCampType { get; set; }
    public HeroAgent? HostHero { get; set; }

    /// <summary>Known only in a red-versus-blue battle.</summary>
    public HeroAgent? EnemyHero { get; set; }
    public Tables.Skill.Row? HostHeroMainSkillData { get; set; }

    /// <summary>The sign over the player's hero has been shown.</summary>
    public bool showPlayerSign { get; set; }

    /// <summary>By subscript type, from Normal to Weapon; empty until the scripts set them.</summary>
    public List<float> HostPlayerSummonRadiusAdditions { get; } = [];

    public Dictionary<ulong, PlayerForce> PlayersForceDic { get; } = [];
    public Dictionary<ulong, int> PlayerHeroDic { get; } = [];
    public Dictionary<ulong, PlayerOperationData> PlayerOperationDatas { get; } = [];
    public Dictionary<ulong, BattleRecount> BattleRecountDic { get; } = [];
    public ulong mvp_playerId { get; set; }
    public ulong last_mvp_playerId { get; set; }
    public float mvp_score { get; set; }

    public CampType getEnemyCamp(CampType camp) => camp == CampType.kRed ? CampType.kBlue : CampType.kRed;

    public Actor? getActorByType(PlayerType type) => Actors.Find(actor => actor.PlayerType == type);

    public Actor? getActorById(ulong userId)
    {
        foreach (var actor in Actors)
        {
            if (actor.UserId == userId)
                return actor;
        }

        return null;
    }

    /// <summary>The skin of the first hero in the player's deck; 0 for none.</summary>
    public int getPlayerSkinId(ulong playerId) =>
        DeckOf(playerId)?.hero_array is [var first, ..] ? (int)first.template_id : 0;

    /// <summary>The level of the player's card that casts the skill; 1 for none.</summary>
    public int getSkillCardLevByPlayer(ulong userId, int skillId)
    {
        if (GamePlayer.IsCardMovie || DeckOf(userId) is not { } deck)
            return 1;

        foreach (var held in deck.card_array)
        {
            if (DBManager.Card?.getRow((int)held.template_id) is not { } row)
                LOG.ErrorFormat("get Card from DBManager is null - cardId={0}", held.template_id);
            else if (row.CardType == CardType.Skill && (row.Linked == skillId || row.SpecialLinked == skillId))
                return (int)held.level;
        }

        return 1;
    }

    /// <summary>Whether the player's hero can turn the card into its seed and variation.</summary>
    public bool getCardONeedAddVariationAndSeed(ulong playerId, int cardId)
    {
        if (!PlayerHeroDic.TryGetValue(playerId, out int template))
        {
            var hero = initNotify.object_array.Find(info =>
                info.type == (uint)ObjectType.kHero && info.belong_id == playerId
            );
            if (hero is null)
                return false;
            PlayerHeroDic[playerId] = template = (int)hero.template_id;
        }

        return template == SeedHeroTemplate || (template == SeedCardHeroTemplate && cardId == SeedCard);
    }

    public void SetPlayerForceInfo(ulong playerId, float cur_force, uint max_force)
    {
        if (!PlayersForceDic.TryGetValue(playerId, out var force))
            PlayersForceDic[playerId] = force = new PlayerForce();
        force.cur_force = cur_force;
        force.max_force = max_force;
    }

    public void SetHostPlayerSummonRadiusAdditions(
        float normal,
        float machine,
        float assassin,
        float guardian,
        float building,
        float skill,
        float weapon
    )
    {
        HostPlayerSummonRadiusAdditions.Clear();
        HostPlayerSummonRadiusAdditions.AddRange(normal, machine, assassin, guardian, building, skill, weapon);
    }

    public void AddPlayerCameraInfo(CameraInfo info) => OperationsOf(info.user_id)?.cameraInfo = info;

    public void AddPlayerMouseInfo(MouseInfo info) => OperationsOf(info.user_id)?.mouseInfo = info;

    public void AddPlayerKeyboardData(KeyboardInfo info)
    {
        var operations = OperationsOf(info.user_id);
        operations?.ClearData();
        if (info.add_or_del == 1)
            operations?.keyboardInfo = info;
    }

    public void AddPlayerOperatorCardData(OperatorCardInfo info)
    {
        var operations = OperationsOf(info.user_id);
        operations?.ClearData();
        if (info.card_id != 0)
            operations?.operatorCardInfo = info;
    }

    /// <summary>Ends the card drag of the player watched so far, and replays what the new one is doing.</summary>
    public void SwitchOperatorData(ulong userId, ulong lastUserId)
    {
        if (isDisposed)
            return;

        GamePlayer.Instance.OrNull()?.JoystickMng.OrNull()?.ResetCardJoystickDrag(lastUserId);
        PlayerOperationDatas.GetValueOrDefault(userId)?.SwitchOperatorData();
    }

    private PlayerOperationData? OperationsOf(ulong userId)
    {
        if (isDisposed)
            return null;
        if (!PlayerOperationDatas.TryGetValue(userId, out var operations))
            PlayerOperationDatas[userId] = operations = new PlayerOperationData();
        return operations;
    }

    private card.NewGroupInfo? DeckOf(ulong userId)
    {
        foreach (var user in initNotify.user_array)
        {
            if (user.user_info?.user_id == userId)
                return user.card_group;
        }

        return null;
    }
}
