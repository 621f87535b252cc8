namespace GameLogic;

/// <summary>The battle controls' options and switches.</summary>
// PENDING: everything but the declarations.
public sealed class BattleCtrlInfo
{
    public bool isBlockKeyboard;

    public bool isBornNotPutCard;

    public void Init() { }

    public bool IsQuickSkillOn => false;

    public bool IsQuickCardOn => false;
}
