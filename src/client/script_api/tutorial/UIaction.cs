namespace GameLogic;

/// <summary>What a tutorial step does.</summary>
public sealed record UIaction(string type, UIparam[] Params) : UITutorialEntry(type, Params);
