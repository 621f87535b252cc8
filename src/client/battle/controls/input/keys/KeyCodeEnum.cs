namespace GameLogic;

/// <summary>The battle actions whose keys can be rebound. Their names are their keys in the preferences.</summary>
public enum KeyCodeEnum
{
    Key_Card1,
    Key_Card2,
    Key_Card3,
    Key_Card4,
    Key_Card5,
    Key_Card6,
    Key_Card7,
    Key_Card8,
    Key_Attack,
    Key_Skill,
    Key_SwitchCamMode,
    Key_ShowSelf,
    Key_Talk,
    Key_F1,
    Key_OpenShop,
    Key_OpenBattleDetail,
    Key_QuickBattleSignal,
    Key_QuickBattleExpress,
    Key_BackHome,
}
