namespace GameLogic;

/// <summary>What starts a tutorial step.</summary>
public sealed record UItrigger(string type, UIparam[] Params) : UITutorialEntry(type, Params);
