/*
 * Turns the watched player's operation events into reports for the agent. ResetData attaches the
 * Event_AIWatch handlers to the EventCenter; each checks its record's type, takes a cleared
 * report, fills it in and logs it. The reports gather in tickKbNotify until
 * SendKeyboardMouseNotify, the last step of ApplyRecords, sends or releases them and empties the
 * list. WatchAiOperation runs just before that step and raises the tick's return-home records as
 * events of the same kind.
 */
using ai;

namespace GameLogic;

// The watched player's operations, reported back to the agent as the inputs that would have caused them.
public sealed partial class AITickNotifyPlayer
{
    /// <summary>
    /// These three are values of KeyboardInfo.add_or_del; any other value leaves the report at type
    /// 0, which is released instead of sent.
    /// </summary>
    private const uint KeyboardAim = 1;
    private const uint KeyboardRelease = 0;
    private const uint KeyboardRightClick = 2;

    /// <summary>A cleared report appended to the tick's reports; position and tick keep their pooled values until set.</summary>
    public KeyboardMouseNotify ResetKeyboardMouseNotify()
    {
        // A pooled report can still hold values from its last use, so the fields that a handler
        // may leave unset are cleared here.
        var report = Pools.GetKeyboardMouseNotify();
        report.type = 0;
        report.target_id = 0;
        report.card_idx = CardIndex.Card_Next;
        report.buy_shop_param.Clear();
        report.shop_status = false;
        // The report joins the list before it is filled, so a handler must finish its checks
        // before calling this, or a blank entry stays behind.
        tickKbNotify.Add(report);
        return report;
    }

    private void Logged(KeyboardMouseNotify report)
    {
        // Type 0 means that no input was recognised, so there is nothing to log.
        if (report.type != 0)
            Engine.ReceiveKbInfo($"{PlayerID}", (int)report.type, (int)report.tick);
    }

    public void Event_AIWatch_KeyboardInfo(object? record, object? second, object? third)
    {
        if (record is not battle.KeyboardInfo info)
            return;
        var report = ResetKeyboardMouseNotify();
        switch (info.add_or_del)
        {
            case KeyboardAim:
                report.type = (uint)KeyboardMouseType.Key_A;
                break;
            // Must stand before the unguarded release case. A release with target 0 at x 5, z 0
            // becomes a left click there; with all three at 0 it falls to the next case and
            // becomes a right click.
            case KeyboardRelease when info.target_id != 0 || info.target_x != 0 || info.target_z != 0:
                report.type = (uint)KeyboardMouseType.MouseLeft;
                report.target_id = info.target_id;
                report.pos_x = info.target_x;
                report.pos_z = info.target_z;
                break;
            case KeyboardRelease:
                report.type = (uint)KeyboardMouseType.MouseRight;
                break;
            case KeyboardRightClick:
                report.type = (uint)KeyboardMouseType.MouseRight;
                report.target_id = info.target_id;
                break;
        }
        report.tick = info.tick;
        Logged(report);
    }

    public void Event_AIWatch_MouseInfo(object? record, object? second, object? third)
    {
        if (record is not battle.MouseInfo info)
            return;
        var report = ResetKeyboardMouseNotify();
        // A move becomes a right click at the point; otherwise only the pointer's position is
        // reported.
        report.type = (uint)(info.move ? KeyboardMouseType.MouseRight : KeyboardMouseType.MousePos);
        report.pos_x = info.pos_x;
        report.pos_z = info.pos_z;
        report.tick = info.tick;
        Logged(report);
    }

    public void Event_AIWatch_OperatorCardInfo(object? record, object? second, object? third)
    {
        // Only a change of card is reported. After a reset lastDragCardId is 0, so the ids 0, 7,
        // 7, 0 give two reports: one for picking up 7 and one for letting it go.
        if (record is not battle.OperatorCardInfo info || info.card_id == lastDragCardId)
            return;
        var report = ResetKeyboardMouseNotify();
        if (info.card_id != 0)
            report.type = info.card_idx + CardKeyToSlot;
        else
        {
            // Card id 0 after a held card ends the drag: with a target it counts as a left click,
            // without one as a right click.
            report.type = (uint)(info.target_id == 0 ? KeyboardMouseType.MouseRight : KeyboardMouseType.MouseLeft);
            report.pos_x = info.target_x;
            report.pos_z = info.target_z;
        }
        report.tick = info.tick;
        lastDragCardId = (int)info.card_id;
        Logged(report);
    }

    public void Event_AIWatch_OperatorSkillInfo(object? record, object? second, object? third)
    {
        // Skill records are skipped while the player's own hero has no control.
        if (record is not battle.OperatorSkillInfo info || OwnHeroControl is null)
            return;
        var report = ResetKeyboardMouseNotify();
        report.type = (uint)KeyboardMouseType.Key_F;
        report.target_id = info.target_id;
        report.tick = info.tick;
        Logged(report);
    }

    public void Event_AIWatch_ShopOperateInfo(object? record, object? second, object? third)
    {
        if (record is not battle.ShopOperateInfo info)
            return;
        var report = ResetKeyboardMouseNotify();
        report.type = (uint)KeyboardMouseType.Key_P;
        // Opening and closing share one key type, so this flag alone tells them apart.
        report.shop_status = info.open_or_close;
        report.tick = info.tick;
        Logged(report);
    }

    public void Event_AIWatch_ShopConsumeInfo(object? record, object? second, object? third)
    {
        if (record is not battle.ShopConsumeInfo info)
            return;
        var report = ResetKeyboardMouseNotify();
        report.type = (uint)KeyboardMouseType.BuyShop;
        report.target_id = info.goods_id;
        // Copies the entries into the report's own list, which stays with the pooled report and is
        // emptied on its next use.
        report.buy_shop_param.AddRange(info.param);
        report.tick = info.tick;
        Logged(report);
    }

    public void Event_AIWatch_ShopCancelInfo(object? record, object? second, object? third)
    {
        if (record is not battle.ShopCancelInfo info)
            return;
        var report = ResetKeyboardMouseNotify();
        report.type = (uint)KeyboardMouseType.BuyShopCancel;
        report.tick = info.tick;
        Logged(report);
    }

    public void Event_AIWatch_HeroBackHomeInfo(object? record, object? second, object? third)
    {
        if (record is not battle.HeroBackHomeInfo info)
            return;
        var report = ResetKeyboardMouseNotify();
        report.type = (uint)KeyboardMouseType.Key_BackHome;
        report.tick = info.tick;
        Logged(report);
    }

    /// <summary>Raises the host's return-home records as reports, unless the runtime reports them itself.</summary>
    public void WatchAiOperation(battle.TickInfo tick)
    {
        if (ManagerHelper.OnlineGameManager is { IsWatchOperation: true })
            return;
        // With AIPlayGame set, only manualBattle goes on to raise the records; with it unset, the
        // engine mode does not matter.
        if (
            AppSettings.GameInfo is { AIPlayGame: true }
            && Engine.CurEngineMode != AIEngineManager.EngineMode.manualBattle
        )
            return;
        // Other players' records are passed over. The event reaches Event_AIWatch_HeroBackHomeInfo
        // only while the handlers are attached, from ResetData until OnDispose.
        foreach (var backHome in tick.hero_back_home_array)
            if (backHome.user_id == PlayerID)
                EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_AIWatch_HeroBackHomeInfo, backHome);
    }
}
