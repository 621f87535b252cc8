namespace GameLogic;

/// <summary>Works out, for some battle modes, what the tick stream does not carry ready-made.</summary>
public interface CampaignDataInterface
{
    void DestroyMe();

    void OnEngineFixedUpdate(float dt);
}
