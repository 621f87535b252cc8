namespace GameLogic;

/// <summary>"Lang.config": the language that the player chose.</summary>
public sealed class LangSettings
{
    public Lang Lang;
}
