namespace GameLogic;

/// <summary>The render-to-texture root of the ancient battlefield.</summary>
public sealed partial class AncientBattleRoot : SceneCameraRoot<AncientBattleRoot> { }
