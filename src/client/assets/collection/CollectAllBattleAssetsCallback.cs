namespace GameLogic;

/// <summary>Receives the assets of a collection that ran over several frames, in the order they were found.</summary>
public delegate void CollectAllBattleAssetsCallback(List<PreloadBattleAssetItem> preloadItemList);
