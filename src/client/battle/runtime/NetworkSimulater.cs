/*
 * Fakes battle events on the client by writing records into the tick player's last batch, by
 * broadcasting script events to Lua, or by acting on the running battle directly. The campaign and
 * the tick player are looked up through the battle manager at each use, so a helper called without
 * a battle finds null and leaves out what depends on it. Faked deaths and damage share one route:
 * SimluateTickInfo picks the tick, and the record is added to that tick's arrays. Leaving for the
 * empty scene is a routine, because unloading has to finish before memory is cleared.
 */
using System.Collections;
using battle;

namespace GameLogic;

/// <summary>Developer operations that fake what the game server would send.</summary>
public static class NetworkSimulater
{
    private const uint FakeReliveMilliseconds = 5000;
    private const uint FakeEndTime = 1484623080;
    private const double FatalDamage = 999999999999;
    /// <summary>
    /// Sizes the buffer that getAllHeroesByCamp gets; a hero that does not fit in it cannot become
    /// the victim.
    /// </summary>
    private const int MostEnemyHeroes = 3;

    private static CampaignAgent? Campaign => ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent;
    private static TickNotifyPlayer? Player => ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer;

    /// <summary>Hands a framed message to the network manager, which does not deliver events of this form.</summary>
    public static void SimulateMessage(ProtoBuf.IExtensible message) =>
        NetworkManager.AddEvent(
            NetworkManager.ServerType.GameServer,
            NetworkEvent.Message,
            Protobuf.encode_and_crc(message)
        );

    /// <summary>The tick into which faked records go; null when the tick player hands out no batch.</summary>
    public static TickInfo? SimluateTickInfo()
    {
        // Callers add their record through a null-conditional call, so without a batch the record
        // is silently dropped.
        if (Player?.GetLastSerialTickInfo() is not { } batch)
            return null;
        // An empty batch gets one tick with the batch's own number, so that index 0 exists. A
        // batch with tick 40 and no entries yields a TickInfo with tick 40, and a second call on
        // that batch returns the same one.
        if (batch.tick_array.Count == 0)
            batch.tick_array.Add(new TickInfo { tick = batch.tick });
        return batch.tick_array[0];
    }

    public static void SendGameOverMessage(CampType win_campType)
    {
        var over = new OverNotify
        {
            win_camp_id = win_campType,
            current_time = FakeEndTime,
            battle_time = (uint)(Player?.ElapsedSecond ?? 0),
        };
        // Without a campaign the loop runs over an empty list and both arrays stay empty. Actors
        // of a camp other than kRed go to the blue array.
        foreach (var actor in Campaign?.Actors ?? [])
            (actor.CampType == CampType.kRed ? over.red_array : over.blue_array).Add(FakeSettlement(actor));
        SimulateMessage(over);
    }

    public static void KillEnemyOneHero()
    {
        if (Campaign is not { } campaign)
            return;

        var heroes = new HeroAgent[MostEnemyHeroes];
        int count = campaign.getAllHeroesByCamp(campaign.getEnemyCamp(campaign.HostPlayerCampType), heroes);
        // Take(count) keeps unfilled null slots away from the isDead test. The last living hero is
        // chosen: with two heroes of which the second is dead, the first is the victim.
        if (heroes.Take(count).LastOrDefault(hero => !hero.isDead).OrNull() is not { } victim)
            return;

        // The health loss names the hero's entity id, while the death record below names user ids,
        // so both are needed to describe one kill.
        SimluateTickInfo()
            ?.status_array.Add(
                new StatusInfo
                {
                    object_id = (uint)victim.EntityID,
                    status = (uint)Status.kDecHp,
                    change_value = FatalDamage,
                }
            );
        FakeDeath(campaign.getActorById(victim.OwnerPlayerUserId)?.UserId, campaign.HostPlayerUserId);
    }

    public static void SendSelfReliveMessage() => FakeDeath(Campaign?.HostPlayerUserId, FirstOpponent());

    public static void SendSelfEnemyMessage() => FakeDeath(FirstOpponent(), Campaign?.HostPlayerUserId);

    public static void SendCheatingCards(int[] cardIDs)
    {
        // An int[] does not convert to object[], so each id is boxed into a new array.
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CheatCards, cardIDs.Cast<object?>().ToArray());
        GamePlayer.Instance.OrNull()?.StartRoutine(LoadCards(cardIDs));
    }

    public static void SendCheatingVectoryMessagge() => LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CheatVictory);

    public static void SendCheatingDefeatedMessagge() => LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CheatDefeat);

    public static void SendSkipCutSceneMessagge() => Campaign?.CutScenesDirector.Skip();

    /// <summary>Leaves everything for an empty scene and frees what memory it can.</summary>
    public static void GotoEmptyScene()
    {
        if (ManagerHelper.OnlineGameManager.OrNull() is { } manager)
            manager.StartRoutine(LeaveForEmptyScene(manager));
    }

    private static SettlementInfo FakeSettlement(Actor actor) =>
        new()
        {
            user_info = new data.UserInfo { user_id = actor.UserId },
            coin = 1112,
            kill_hero_count = 12,
            hero_dead_count = 4,
            base_injure = 101001,
            total_injure = 38422,
        };

    private static ulong? FirstOpponent() =>
        Campaign?.Actors.Find(actor => actor.CampType != Campaign.HostPlayerCampType)?.UserId;

    private static void FakeDeath(ulong? victim, ulong? killer)
    {
        var death = new DeadInfo { relive_time = FakeReliveMilliseconds };
        if (victim is { } victimId)
            death.victim_id = victimId;
        // An unknown party leaves its id unassigned, and the record is still added.
        if (killer is { } killerId)
            death.killer_id = killerId;
        SimluateTickInfo()?.dead_array.Add(death);
    }

    private static IEnumerator LoadCards(int[] cardIds)
    {
        foreach (int cardId in cardIds)
            yield return Campaign?.ResourceRelationManager?.LoadCardDependencies(cardId, true, false);
    }

    private static IEnumerator LeaveForEmptyScene(OnlineGameManager manager)
    {
        Util.CallMethod("GameSceneManager", "EmptyScene");
        DBManager.Unload();
        // The loader is captured before Uninit, which sets the manager's CampaignAgent to null;
        // read afterwards, it could not be reached.
        if (manager.CampaignAgent is { ResourceRelationManager: var loader })
        {
            manager.Uninit();
            yield return loader?.UnloadAll(manager, null);
        }

        EngineObject.Destroy(SceneObject.Find("UICache"));
        yield return Yielders.EndOfFrame;
        Util.ClearMemory();
        yield return Yielders.EndOfFrame;
        Util.ClearMemory();
    }
}
