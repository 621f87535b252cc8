namespace GameLogic;

/// <summary>The render-to-texture root of the cross-server corps duel.</summary>
public sealed class CrossServerCorpsDuelRoot : SceneCameraRoot<CrossServerCorpsDuelRoot> { }
