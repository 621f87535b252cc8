/*
 * Each agent input is answered in two steps: OnAIKeyboardMouseNotify sends what needs no mode,
 * then stores the input's type, point and target in the public fields and runs the current state
 * of fsm. The Send methods take their point, target and card from those fields, so the fields must
 * be filled before one is called. Playing a card needs two calls: SendOperatorCard fills
 * use_cardId and use_cardIndex, and SendUseCard plays what they name. Each request carries the
 * current tick number and goes to the game server; without a NetworkManager an error is logged and
 * nothing is sent.
 */
using ai;
using Orvane.Engine;

namespace GameLogic;

// The agent's keyboard and mouse commands, turned into the battle requests that the host's client would send.
public sealed partial class AITickNotifyPlayer
{
    /// <summary>
    /// The three values of add_or_del in SendKeyboardReq.
    /// </summary>
    private const uint AttackAimed = 1;
    private const uint AttackEnded = 0;
    private const uint RightClickAttack = 2;

    /// <summary>Card keys pick the slot two below their type.</summary>
    private const int CardKeyToSlot = 2;

    public KeyboardMouseType mouseType;
    public Vector3 clickPos;
    /// <summary>
    /// Zero means that no object is aimed at. For a skill associated with cards it holds a card id
    /// instead, as HoldsUncopiedCard reads it.
    /// </summary>
    public int ai_target_id;
    /// <summary>
    /// Zero while no card is picked; SendUseCard then sends nothing.
    /// </summary>
    public int use_cardId;
    /// <summary>
    /// Compared with each card's own index, not with its place in a list. It keeps its value when
    /// the next key is not a slot key.
    /// </summary>
    public int use_cardIndex;

    private static NetworkManager? Network => ManagerHelper.NetworkManager;

    /// <summary>
    /// A right click drops the current action only when it hits no object; with a target the same
    /// button is an attack, so this and IsRightMouseAtk are never both true.
    /// </summary>
    public bool IsCancel => mouseType == KeyboardMouseType.MouseRight && ai_target_id == 0;

    public bool IsRightMouseAtk => mouseType == KeyboardMouseType.MouseRight && ai_target_id != 0;

    public bool IsConfirm => mouseType == KeyboardMouseType.MouseLeft;

    public bool IsAttack => mouseType == KeyboardMouseType.Key_A;

    /// <summary>
    /// The F key has two meanings: it plays the copy card while that slot holds one (id not 0), and
    /// otherwise casts the hero's skill through IsUseSkill.
    /// </summary>
    public bool IsUseCopyCard =>
        mouseType == KeyboardMouseType.Key_F && battleTotalData?.OwnHeroAgentData?.CopyCard is { id: not 0 };

    /// <summary>
    /// The range test relies on the numeric order of the key types, so a type inserted between
    /// these two would count as a card key.
    /// </summary>
    public bool IsClickCard =>
        mouseType is >= KeyboardMouseType.Key_Q and <= KeyboardMouseType.Key_Alpha4 || IsUseCopyCard;

    public bool IsUseSkill => mouseType == KeyboardMouseType.Key_F && !IsUseCopyCard;

    /// <summary>
    /// Null until the player's hero has been created, or when the control stored under the player's
    /// id is of another kind.
    /// </summary>
    private OwnHeroAgentDataControl? OwnHeroControl =>
        heroDataCtrls.GetValueOrDefault(PlayerID) as OwnHeroAgentDataControl;

    /// <summary>Whether the hero's skill is aimed at an object. Nothing consults it.</summary>
    public bool IsSkillNeedTarget
    {
        get
        {
            if (OwnHeroControl?.MainSkill is not { } skill)
                return false;
            // The camp alone settles it here; otherwise only the first effect of the skill is
            // looked at.
            if (skill.TargetCamp == Tables.TargetCamp.Specify)
                return true;
            return skill.EffectivenessId is { Length: > 0 } effects
                && DBManager.SkillEffect?.getRow(effects[0]) is { EffectType: Tables.EffectType.CopyHandCard };
        }
    }

    /// <summary>One agent input: some are sent at once, the rest drive the input modes.</summary>
    public void OnAIKeyboardMouseNotify(KeyboardMouseNotify input)
    {
        // The engine hears of the input first, with the tick at which it came, even if no request
        // follows.
        Engine.ReceiveKbNotify(input, CurrTickNumber);
        mouseType = (KeyboardMouseType)input.type;
        if (Network.OrNull() is { } network)
            SendImmediate(network, input);
        else
            Log.Error("OnAIKeyboardMouseNotify - NetworkManager is null");
        // A missing network does not end the method: the fields still change and the state still
        // runs. They are set before Execute so that a request sent from there uses this input and
        // not the one before.
        clickPos = new Vector3(input.pos_x, 0, input.pos_z);
        ai_target_id = (int)input.target_id;
        fsm?.CurrentFsmState?.Execute(this, 0);
    }

    /// <summary>
    /// Types without a case send nothing here and are left to the state machine.
    /// </summary>
    private void SendImmediate(NetworkManager network, KeyboardMouseNotify input)
    {
        uint tick = (uint)CurrTickNumber;
        switch ((KeyboardMouseType)input.type)
        {
            case KeyboardMouseType.MousePos:
                Send(
                    network,
                    new battle.MouseReq
                    {
                        user_id = $"{PlayerID}",
                        pos_x = input.pos_x,
                        pos_z = input.pos_z,
                        tick = tick,
                    }
                );
                break;
            case KeyboardMouseType.BuyShop:
                var purchase = new battle.BattleShopConsumeReq { template_id = input.target_id, tick = tick };
                purchase.value.AddRange(input.buy_shop_param);
                Send(network, purchase);
                break;
            case KeyboardMouseType.BuyShopCancel:
                Send(network, new battle.BattleShopCancelConsumeReq { tick = tick });
                break;
            case KeyboardMouseType.Key_BackHome:
                Send(network, new battle.HeroBackHomeReq { tick = tick });
                break;
        }
    }

    private static void Send(NetworkManager network, ProtoBuf.IExtensible request, string? name = null) =>
        network.SendProtoMessage(NetworkManager.ServerType.GameServer, request, name);

    public void SendMoveReq()
    {
        if (Network.OrNull() is not { } network)
        {
            Log.Error("SendMoveReq - NetworkManager is null");
            return;
        }
        Send(
            network,
            new battle.MoveReq
            {
                target_x = clickPos.X,
                target_z = clickPos.Z,
                tick = (uint)CurrTickNumber,
            },
            "battle.MoveReq"
        );
    }

    /// <summary>Picks the card of the key's slot, or drops the picked card.</summary>
    public void SendOperatorCard(bool cancel)
    {
        if (Network.OrNull() is not { } network)
        {
            Log.Error("SendOperatorCard - NetworkManager is null");
            return;
        }
        if (cancel)
        {
            // Card id 0 tells the server that no card is held; the slot index is left out.
            Send(network, new battle.OperatorReq { card_id = 0, tick = (uint)CurrTickNumber });
            return;
        }
        // A key type of 3 gives slot 1, and 6 gives slot 4. Other keys leave the slot as it was.
        if (mouseType is >= KeyboardMouseType.Key_Q and <= KeyboardMouseType.Key_F)
            use_cardIndex = (int)mouseType - CardKeyToSlot;
        if (use_cardIndex >= 1)
            LookUpPickedCard();
        Send(
            network,
            new battle.OperatorReq
            {
                card_id = (uint)use_cardId,
                card_idx = (uint)use_cardIndex,
                tick = (uint)CurrTickNumber,
            }
        );
    }

    /// <summary>An empty slot picks no card, so that a later click cannot play the card picked before it.</summary>
    private void LookUpPickedCard() => use_cardId = (int)(PickedCard()?.id ?? 0);

    /// <summary>
    /// The slot decides where to look: the copy card has its own field, slots up to Card_R are in
    /// the hand, and higher ones are mystical cards. The copy slot is tested first, or it would be
    /// searched for in one of the lists. Null without an own hero or a matching card.
    /// </summary>
    private ai.CardData? PickedCard()
    {
        if (battleTotalData?.OwnHeroAgentData is not { } own)
            return null;
        if (use_cardIndex == (int)CardIndex.Card_Copy)
            return own.CopyCard;
        var cards = use_cardIndex <= (int)CardIndex.Card_R ? own.CardDatas : own.MysticalCardDatas;
        foreach (var card in cards)
            if ((int)card.index == use_cardIndex)
                return card;
        return null;
    }

    public void SendUseCard()
    {
        if (Network.OrNull() is not { } network)
        {
            Log.Error("SendUseCard - NetworkManager is null");
            return;
        }
        // An empty slot left 0 here when it was picked.
        if (use_cardId <= 0)
            return;
        var request = new battle.UseCardReq
        {
            template_id = (uint)use_cardId,
            target_pos = new battle.Position
            {
                x = clickPos.X,
                y = 0,
                z = clickPos.Z,
            },
            target_id = (uint)ai_target_id,
            auto_use = false,
            param = LuaHelper.TimeStamp_Millseconds(),
            index = (uint)use_cardIndex,
            out_of_range = IsOutOfSummonRange(),
            tick = (uint)CurrTickNumber,
        };
        Send(network, request);
        Engine.UseCardReq(request, CurrTickNumber);
    }

    /// <summary>
    /// A card without a row or with no positive summon radius has no limit, so it is never reported
    /// as out of range; neither is one played before the own hero is known. The result only goes
    /// into the request and does not hold it back.
    /// </summary>
    private bool IsOutOfSummonRange()
    {
        if (DBManager.Card?.getRow(use_cardId) is not { SummonRadius: > 0 } card)
            return false;
        if (battleTotalData?.OwnHeroAgentData is not { } own)
            return false;
        return SummonReach.IsBeyond(own.Position, clickPos, card.SummonRadius);
    }

    public void SendKeyboardReq(bool cancel, bool isRightAtk)
    {
        if (Network.OrNull() is not { } network)
        {
            Log.Error("SendKeyboardReq - NetworkManager is null");
            return;
        }
        // A right-click attack takes precedence over cancel: with both set, add_or_del is 2, yet
        // the target is still filled in below because that depends on cancel alone.
        var request = new battle.KeyboardReq
        {
            user_id = $"{PlayerID}",
            add_or_del =
                isRightAtk ? RightClickAttack
                : cancel ? AttackEnded
                : AttackAimed,
            tick = (uint)CurrTickNumber,
        };
        if (cancel)
        {
            request.target_id = (uint)ai_target_id;
            request.target_x = clickPos.X;
            request.target_z = clickPos.Z;
        }
        Send(network, request);
    }

    public void SendAttack()
    {
        if (Network.OrNull() is not { } network)
        {
            Log.Error("SendAttack - NetworkManager is null");
            return;
        }
        var request = new battle.TraceTargetReq { target_id = (uint)ai_target_id, tick = (uint)CurrTickNumber };
        // An attack on an object sends its id only; with id 0 the clicked ground point is the
        // goal, so target 0 at (12, 7) sends those coordinates.
        if (ai_target_id == 0)
        {
            request.target_x = clickPos.X;
            request.target_z = clickPos.Z;
        }
        Send(network, request, "battle.TraceTargetReq");
    }

    public void SendSkillReq()
    {
        if (Network.OrNull() is not { } network)
        {
            Log.Error("SendSkillReq - NetworkManager is null");
            return;
        }
        // A skill that fails the check is dropped without a log entry.
        if (!MaySkillBeUsed())
            return;
        Send(network, new battle.UseSkillReq { target_id = (uint)ai_target_id, tick = (uint)CurrTickNumber });
    }

    private bool MaySkillBeUsed()
    {
        // With no hero control or main skill there is nothing to check, so the request is let
        // through.
        if (OwnHeroControl is not { MainSkill: { } skill } own)
            return true;
        return skill.AssociationType switch
        {
            Tables.AssociationType.Seed => MaySow(own),
            Tables.AssociationType.Card => HoldsUncopiedCard(own.OwnHeroAgentData),
            _ => true,
        };
    }

    /// <summary>A seed skill needs a seed as its target and the force for it; an unknown target is allowed.</summary>
    private bool MaySow(OwnHeroAgentDataControl own)
    {
        if (!dataCtrls.TryGetValue(ai_target_id, out var target) || target.agentData is not { } seed)
            return true;
        // Force equal to the cost is enough: with a cost of 3, a force of 3 passes and 2.99 does
        // not.
        return seed.IsSeed && own.OwnHeroAgentData.ForceCur >= SeedCost(seed);
    }

    /// <summary>A seed whose relation template is in neither table costs nothing.</summary>
    private static float SeedCost(GameEntityAgentData seed)
    {
        // Buildings are searched before monsters. Levels count from 1 and rows from 0, so level 3
        // asks for row 2; an empty table is caught first, as it has no row to clamp to.
        if (DBManager.Building?.getRow(seed.RelationTemplateId) is { } building)
            return building.LevelRow.Length == 0
                ? 0
                : building.LevelRow[Util.ClampIndexInArray(building.LevelRow.Length, seed.Level - 1)].ForceCost;
        // The cast drops the fraction of a monster's cost, so 2.9 becomes 2; a building's cost is
        // returned without such a cast.
        if (DBManager.Monster?.getRow(seed.RelationTemplateId) is { } monster)
            return monster.LevelRow.Length == 0
                ? 0
                : (int)
                    monster.LevelRow[Util.ClampIndexInArray(monster.LevelRow.Length, seed.Level - 1)].KillMonsterCost;
        return 0;
    }

    /// <summary>
    /// The target id is a card id here. The card must be in the hand with a copy count of 0;
    /// mystical cards and the copy card are not searched.
    /// </summary>
    private bool HoldsUncopiedCard(OwnHeroAgentData own)
    {
        foreach (var card in own.CardDatas)
            if (card.id == (uint)ai_target_id && card.copy_cnt < 1)
                return true;
        return false;
    }
}
