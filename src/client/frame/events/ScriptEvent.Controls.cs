namespace GameLogic;

public static partial class ScriptEvent
{
    /// <summary>Card id, target position, 0, cost, outside the summon radius.</summary>
    public const int SummonCardDropped = 9003;

    /// <summary>Card id, target position, target entity id or 0, cost, outside the summon radius.</summary>
    public const int SkillCardDropped = 9005;
    public const int ClickLimitTouched = 9020;

    /// <summary>The card ids.</summary>
    public const int CheatCards = 9099;
    public const int CheatVictory = 9110;
    public const int CheatDefeat = 9111;

    /// <summary>Card id.</summary>
    public const int CardIndicatorDestroyed = 9118;

    /// <summary>Slot, direction x and y, -1, pointer x, y and z, then what the kind of input adds.</summary>
    public const int CardDragStarted = 9130;

    /// <summary>Slot, in the cancel area, direction x and y, -1, pointer x, y and z.</summary>
    public const int CardDragMoved = 9131;

    /// <summary>Slot, pressed or tip shown.</summary>
    public const int CardLongPressed = 9132;

    /// <summary>Slot, is a click, cancelled, direction x and y, -1, pointer x, y and z, then what the input adds.</summary>
    public const int CardDragEnded = 9133;

    /// <summary>Previous card, dragged card, 0, 0, -1, pointer x, y and z.</summary>
    public const int CardDragSwitched = 9134;

    /// <summary>Pressed or tip shown.</summary>
    public const int SkillLongPressed = 9140;
    public const int SkillDragStarted = 9141;

    /// <summary>Cancelled.</summary>
    public const int SkillDragEnded = 9142;
    public const int SkillClicked = 9143;

    /// <summary>Target x and z, out of range, target id; or 0, 0, false, target id, copies a hand card.</summary>
    public const int SkillReleased = 9144;
    public const int SkillTargetMissing = 9149;
    public const int SkillIndicatorEnded = 9154;
    public const int HelpKey = 25000;

    /// <summary>1 for the key, 2 for the merchant.</summary>
    public const int OpenShop = 25001;
    public const int CameraModeSwitched = 25002;
    public const int CardKey1 = 25100;
    public const int CardKey2 = 25101;
    public const int CardKey3 = 25102;
    public const int CardKey4 = 25103;
    public const int CardKey5 = 25104;
    public const int CardKey6 = 25105;
    public const int CardKey7 = 25106;
    public const int CardKey8 = 25107;

    /// <summary>Held.</summary>
    public const int BattleDetailKey = 25201;

    /// <summary>Held.</summary>
    public const int QuickSignalKey = 25202;

    /// <summary>Held.</summary>
    public const int QuickExpressionKey = 25203;
    public const int BackHomeKey = 25204;
}
