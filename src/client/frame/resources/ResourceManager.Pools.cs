namespace GameLogic;

// PENDING: the bridge to the asset pools.
public sealed partial class ResourceManager
{
    public Transform? bundlePoolRoot { get; private set; }

    public Transform? bundlePoolUIRoot { get; private set; }

    public Transform? objectRoot => null;

    public void PreloadHeroInFightReady(int heroId, int skinId, battle.CampType campType) { }

    public void PreloadCardInFightReady(int cardId, int cardLev, battle.CampType campType, bool addRelation) { }
}
