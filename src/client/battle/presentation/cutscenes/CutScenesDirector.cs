namespace GameLogic;

/// <summary>Plays a battle's cut scenes.</summary>
// PENDING: the director.
public sealed partial class CutScenesDirector
{
    public CutScenesDirector(CampaignAgent campaignAgent) { }

    public InitResourcesData InitResources { get; } = new();

    /// <summary>What a stage needs loaded beyond the players' own cards.</summary>
    public sealed class InitResourcesData
    {
        public readonly List<AssetBundleResourceManager.ResourceAsyncLoadingData> initResList = [];
        public readonly HashSet<int> heroIdList = [];
        public readonly HashSet<int> monsterIdList = [];
        public readonly HashSet<int> buildingIdList = [];
        public readonly HashSet<int> cardIdList = [];
    }

    public void OnEngineFixedUpdate(float dt) { }

    public void ClearScene() { }

    public void Skip() { }
}
