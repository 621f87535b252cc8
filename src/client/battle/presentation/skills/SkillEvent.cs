namespace GameLogic;

/// <summary>The trigger of a skill behaviour.</summary>
public sealed class SkillEvent(string name, int count)
{
    public string name = name;
    public Expression[] argList = new Expression[count];
}
