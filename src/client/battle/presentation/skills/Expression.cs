namespace GameLogic;

/// <summary>An argument in a skill script.</summary>
public interface Expression
{
    Value GetReturn();
}
