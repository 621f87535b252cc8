namespace GameLogic;

public sealed partial class EventCenter
{
    /// <summary>The events of the bus. Those without a summary carry no arguments.</summary>
    public enum EventCode
    {
        /// <summary>Carries owner's user id (ulong), entity id (int).</summary>
        HeroDead,

        /// <summary>Carries whether it is the host player's (bool), the hero.</summary>
        HeroMove,

        /// <summary>Carries whether it is the host player's (bool), the hero.</summary>
        HeroIdle,

        /// <summary>Carries owner's user id (ulong), the hero.</summary>
        HeroBorn,

        /// <summary>Carries whether the newly followed player is dead (bool).</summary>
        SwitchHero,

        /// <summary>Carries the attack's duration (float).</summary>
        EnemyTowerAttackHostHero,

        /// <summary>Carries the attack's duration (float).</summary>
        EnemyTotemAttackHostHero,
        EnemyMainBaseShieldLossed,
        MainBaseShieldLossed,
        MainBaseUnderAttacked,

        /// <summary>Carries the unit or forbidden zone.</summary>
        UnitDead,

        /// <summary>Carries the unit or forbidden zone.</summary>
        UnitBorn,
        ClickLimitSucceeded,

        /// <summary>Carries HP and maximum HP (longs, or doubles after the maximum changed).</summary>
        OnHostHeroHPChange,

        /// <summary>Carries whether the host hero is in the area (bool).</summary>
        InOutLargeCostArea,
        BattleShopConsumeNotify,
        BattleShopCancelConsumeRes,

        /// <summary>Carries the hero.</summary>
        HeroInvisibilityChange,

        /// <summary>Carries the status record.</summary>
        SurvivorBossShowPoint,

        /// <summary>Carries whether a boss is present (bool).</summary>
        SurvivorBossState,
        SurvivorMassiveNotify,
        BattleEnd,

        /// <summary>Carries the quality level.</summary>
        OnGameQualityLevelChanged,

        /// <summary>Carries whether it is on (bool).</summary>
        OnGameAntialiasingChanged,
        OnGameOptionTypeChanged,

        /// <summary>Carries the quality type.</summary>
        OnHDHeroQulityChanged,

        /// <summary>Carries moving (bool), speed (float).</summary>
        OnMainLineMove,

        /// <summary>Carries server kind, success (bool).</summary>
        Network_Connected,

        /// <summary>Carries server kind.</summary>
        Network_Disconnected,

        /// <summary>Carries the server kind whose message failed to decode.</summary>
        Network_Message,
        VoiceRoomMemberChanged,
        VoiceInitOk,
        VoiceInitFailed,
        VoiceJoinChannelOk,
        VoiceJoinChannelFailed,
        FirstTickExecuted,
        SummonRegionChanged,

        /// <summary>Carries enabled (bool).</summary>
        SummonRegionEnabledChanged,
        OutlineEnabledChanged,

        /// <summary>Carries whether the tower is of the host camp (bool).</summary>
        EnemyTowerBeginAttack,

        /// <summary>Carries scrolling (bool).</summary>
        CameraScrollMode,

        /// <summary>Carries a bool.</summary>
        CameraScrollForceSelf,

        /// <summary>Carries x and z (floats).</summary>
        CameraScrollVal,
        CameraForceInCenter,
        JoystickGlobalViewDragStart,

        /// <summary>Carries the position.</summary>
        JoystickGlobalViewDrag,
        JoystickGlobalViewDragEnd,

        /// <summary>Carries two bools.</summary>
        JoystickGlobalViewScale,

        /// <summary>Carries x and z (floats).</summary>
        JoystickGlobalViewCamPos,

        /// <summary>Carries summon radius (float), a bool.</summary>
        JoystickCardDragStart,

        /// <summary>Carries the indicator's values, a bool, the touch position.</summary>
        JoystickCardDrag,

        /// <summary>Carries cancelled (bool), or a value and the target position.</summary>
        JoystickCardDragEnd,

        /// <summary>Carries success (bool), card id (int).</summary>
        JoystickDragCardResponse,
        JoystickCardResetStartPos,
        Event_MouseDefault,
        Event_MouseAttackOn,
        Event_MouseAttackOff,
        Event_MouseAttackIn,
        Event_MouseExpression,
        Event_MouseInformation,
        CreatePanel,
        Event_ChangeLang,

        /// <summary>Carries a bool.</summary>
        Event_SeedPreview,
        Event_HidePopUpList,
        Event_OpenQuitGame,
        Event_HideQuitGame,
        Event_DestoryQuitGame,
        Event_OpenQuitGameByNullZoneInfo,

        /// <summary>Carries the keyboard record.</summary>
        Event_AIWatch_KeyboardInfo,

        /// <summary>Carries the mouse record.</summary>
        Event_AIWatch_MouseInfo,

        /// <summary>Carries the card record.</summary>
        Event_AIWatch_OperatorCardInfo,

        /// <summary>Carries the camera record.</summary>
        Event_AIWatch_CameraInfo,
        Event_AIWatch_OperatorSkillInfo,
        Event_AIWatch_ShopOperateInfo,
        Event_AIWatch_ShopConsumeInfo,
        Event_AIWatch_ShopCancelInfo,

        /// <summary>Carries the back-home record.</summary>
        Event_AIWatch_HeroBackHomeInfo,

        /// <summary>Carries server kind, queued messages (int); raised on worker threads.</summary>
        ServerRemainsReceiveCnt,

        /// <summary>Carries the permission's answer code.</summary>
        AndroidEvent_installUnknownAppPermission,
    }
}
