using ai;

namespace GameLogic;

// The room record that describes the host player of the current battle to the agent.
public sealed partial class AIEngineManager
{
    private const uint HeroObjectType = (uint)battle.ObjectType.kHero;
    private const uint NewCardsReplaced = 1;

    /// <summary>Describes the host player of the battle that starts; the previous record is not returned to the pools.</summary>
    public void OnEnterBattle(string hostPlayerUserId, battle.InitNotify initNotify)
    {
        if (communicationData is null)
        {
            LOG.Error("An AI battle was entered before the AI mode was started");
            return;
        }
        _ = ulong.TryParse(hostPlayerUserId, out ulong hostId);
        RestartCommandLog();
        LogRoomEntered(initNotify.room_id, hostPlayerUserId);
        var room = communicationData.GetRoomInfoInstance();
        roomInfoNotify = room;
        room.room_id = initNotify.room_id;
        room.player_id = hostId;
        foreach (var user in initNotify.user_array)
        {
            if (user.user_info?.user_id != hostId)
                continue;
            room.camp_id = user.camp_id;
            room.lev = user.user_info.level;
            room.skin_id = user.avatar_skin_id;
            room.cards_array.Clear();
            for (int i = 0; i < user.total_card_array.Count; i++)
            {
                uint level = i < user.total_card_level_array.Count ? user.total_card_level_array[i] : 1;
                room.cards_array.Add(communicationData.GetInitCardData(user.total_card_array[i], level));
            }
            break;
        }

        foreach (var entity in initNotify.object_array)
            if (entity.belong_id == hostId && entity.type == HeroObjectType)
                room.hero_id = entity.template_id;
        if (DBManager.HeroSkin?.getRow((int)room.skin_id) is { } skin && skin.HeroID != room.hero_id)
        {
            LOG.ErrorFormat("heroId（{0}） dont match skinId（{1}）", room.hero_id, room.skin_id);
            room.skin_id = 0;
        }
    }

    /// <summary>Replaces the host's cards in the room record when a tick swaps cards of the deck.</summary>
    public void NewCardInfoInTickNotify(battle.NewCardInfo info)
    {
        if (
            roomInfoNotify is not { } room
            || room.player_id != info.user_id
            || !info.change_typeSpecified
            || info.change_type != NewCardsReplaced
            || info.add_card_info.Count == 0
            || info.value_array.Count == 0
        )
            return;
        foreach (var card in room.cards_array)
        {
            int position = info.value_array.IndexOf(card.card_id);
            if (position >= 0 && position < info.add_card_info.Count)
            {
                card.card_id = info.add_card_info[position].template_id;
                card.lev = info.add_card_info[position].level;
            }
        }
    }
}
