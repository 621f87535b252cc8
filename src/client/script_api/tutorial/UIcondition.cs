namespace GameLogic;

/// <summary>What must hold for a tutorial step to start.</summary>
public sealed record UIcondition(string type, UIparam[] Params) : UITutorialEntry(type, Params);
