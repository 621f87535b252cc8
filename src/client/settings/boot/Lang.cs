namespace GameLogic;

/// <summary>The languages of the texts; Auto follows the device.</summary>
[LuaExposed]
public enum Lang
{
    Auto,
    En,
    Cn,
    Th,
    Yue,
    CTC,
    De,
    Fr,
}
