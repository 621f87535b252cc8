/*
 * Finds the transforms that hold the battle's health bars, chat bubbles and money button, and
 * keeps each in a field once found. A read tests the cached transform through OrNull and searches
 * again when that gives null, so a miss is retried on the next read. The path searched depends on
 * whether the viewer watches or plays, with card movies handled apart. It also lets a watcher of
 * operations change the camp in view.
 */
namespace GameLogic;

public sealed partial class CampaignAgent
{
    private const string FightHealthContainerPath = "FightPanel/Root/AnchorCenter/HealthContainer";

    private Transform? _uiHealthContainer;
    private Transform? _MoneyButton;
    private Transform? _uiChatContainer;

    /// <summary>The parent of the health bars; null while the battle's panel is not open.</summary>
    public Transform? UIHealthContainer => _uiHealthContainer = _uiHealthContainer.OrNull() ?? FindHealthContainer();

    /// <summary>
    /// In battle the container's path ends in AnchorCenter/HealthContainer, so the parent is
    /// AnchorCenter; in a card movie the container itself serves.
    /// </summary>
    public Transform? UICenterPanel => GamePlayer.IsCardMovie ? UIHealthContainer : UIHealthContainer.OrNull()?.Parent;

    /// <summary>
    /// A card movie gets null before the cache is read or written, so a button found earlier stays
    /// in the field.
    /// </summary>
    public Transform? MoneyButton =>
        GamePlayer.IsCardMovie
            ? null
            : _MoneyButton =
                _MoneyButton.OrNull()
                ?? GamePlayer
                    .Instance.OrNull()
                    ?.FindInPanels(
                        watching: "BattleWatchPanel/UIRoot/AnchorBottomRight/BottomRightPanel/Normal/moneyButton",
                        playing: "BattlePanel/UIRoot/AnchorBottomRight/BottomRightPanel/Normal/moneyButton"
                    );

    /// <summary>The parent of the chat bubbles. For players it is the health bars' container.</summary>
    public Transform? UIChatContainer =>
        _uiChatContainer =
            _uiChatContainer.OrNull()
            ?? GamePlayer
                .Instance.OrNull()
                ?.FindInPanels(
                    watching: "BattleWatchPanel/UIRoot/AnchorCenter/CenterPanel/ChatContainer",
                    playing: FightHealthContainerPath
                );

    /// <summary>Chooses the camp whose view a watcher of operations sees.</summary>
    public void SwitchCameraView(battle.CampType camp)
    {
        // Unless all three conditions hold, the call does nothing and the old camp stays. A null
        // OnlineGameManager fails the pattern too.
        if (
            !CardDetailSceneMgr.IsNull()
            && ManagerHelper.OnlineGameManager is { IsWatchOperation: true }
            && GamePlayer.Instance.OrNull()?.GameBattleSceneLoad != null
        )
            WatchOperationCampType = camp;
    }

    private static Transform? FindHealthContainer() =>
        GamePlayer.IsCardMovie
            ? GamePlayer.Instance.OrNull()?.UICamera.OrNull()?.Transform.Find("MovieUIPanel")
            : GamePlayer
                .Instance.OrNull()
                ?.FindInPanels(
                    watching: "BattleWatchPanel/Root/AnchorCenter/HealthContainer",
                    playing: FightHealthContainerPath
                );
}
