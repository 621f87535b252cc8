/*
 * Plays highlight records. OnTickTvInfo finds the row for the show id, and the row's resource type
 * sends the record either to Broadcast, for an effect and a sound on the field, or to the scripts
 * with its fields.
 */
using battle;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    private const float BroadcastSeconds = 1.5f;

    /// <summary>A highlight of the battle: a broadcast on the field, or a show that the scripts put on.</summary>
    public void OnTickTvInfo(TVShowInfo info)
    {
        if (DBManager.OnTV?.getRow((int)info.show_id) is not { } row)
        {
            LOG.Error($"cant find OnTV by id ({info.show_id})");
        }
        else if (row.OnTVTypeResurce is "BroadcastWOW" or "BroadcastBOOM")
        {
            Broadcast(info, row);
        }
        else
        {
            // A card id that is negative as an int reaches the scripts as 0.
            int cardId = Math.Max((int)info.card_id, 0);
            Scripts.BrocastEach(
                ScriptEvent.TvShow,
                (info.show_id, info.user_id, cardId, info.show_param, info.by_user_id, info.pos_x, info.pos_z)
            );
        }
    }

    /// <summary>
    /// The effect and the script event come before the actor lookup, so a record with an unknown
    /// user loses only its sound.
    /// </summary>
    private void Broadcast(TVShowInfo info, OnTV.Row row)
    {
        string effect = row.OnTVTypeResurce == "BroadcastWOW" ? "e_normal_WOW" : "e_normal_Boom";
        CampaignAgent.PlayEffectOnPosition(OnGround(info.pos_x, info.pos_z), effect, BroadcastSeconds);
        Scripts.BrocastToLua(ScriptEvent.TvBroadcast, info.user_id);
        if (CampaignAgent.getActorById(info.user_id) is not { } actor)
        {
            LOG.Error($"cant find Actor by userId ({info.user_id})");
            return;
        }

        // The host player's camp and its opponents hear different sounds; a row without one stays
        // silent.
        string? sound = actor.CampType == CampaignAgent.HostPlayerCampType ? row.OnTVSound : row.EnemyONTVSound;
        if (!string.IsNullOrEmpty(sound) && ManagerHelper.SoundManager is { CanPlaySoundEffect: true } sounds)
            sounds.PlayUISound(sound, canPlay: true);
    }
}
