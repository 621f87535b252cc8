using battle;

namespace GameLogic;

/// <summary>Gives a unit's renderer a material of its own, with a hero's skin texture or a copy's camp colour.</summary>
public sealed class OutlineHelper : Component
{
    private Material? material;

    /// <summary>Whether the camp is shown in blue: a player's own, or for a spectator the real blue one.</summary>
    public static bool IsBlueCampType(CampType campType) =>
        ManagerHelper.OnlineGameManager is { CurViewerType: OnlineGameManager.BattleViewerType.none }
        && GamePlayer.Instance.OrNull()?.CampaignAgent is { } campaign
            ? campType == campaign.HostPlayerCampType
            : campType == CampType.kBlue;

    public void InitData(GameEntityAgent agent) =>
        Dress(agent.EntityDataPropID, agent is HeroAgent hero ? hero.SkinID : 0, agent.isReplisome, agent.CampType);

    /// <summary>The same for the model of a light scene agent in the lobby, which is never a copy.</summary>
    public void InitData_NormalAgent(NormalAgent agent) =>
        Dress(agent.EntityDataPropId, agent.HeroSkinId, agent.isReplisome, (CampType)agent.CampType);

    /// <summary>The same for any model, such as one in the lobby.</summary>
    /// <param name="heroSkinId">0 for anything but a hero.</param>
    public void Dress(int templateId, int heroSkinId, bool isCopy, CampType camp)
    {
        if (!TakeOwnMaterial())
            return;

        if (heroSkinId > 0 && DBManager.Hero?.getRow(templateId) is { UnitID: 0 })
        {
            UpdateHeroSkinTexture(heroSkinId);
        }
        else if (
            isCopy
            && GamePlayer.Instance.OrNull()?.GamePlayerSettings.OrNull()?.DoppelgangerMaterial.OrNull() is { } copyLook
        )
        {
            material.OrNull()?.Shader = copyLook.Shader;
            material.OrNull()?.SetColor("_DoppelgangerColor", GamePlayerSettings.GetDoppelgangerColor(camp));
        }
    }

    public void UpdateHeroSkinTexture(int heroSkinId)
    {
        if (DBManager.HeroSkin?.getRow(heroSkinId)?.ColorfulSkin is not { Length: > 0 } suffix || !TakeOwnMaterial())
            return;

        // A pooled model already wears the skin from its last life.
        if (
            material.OrNull()?.MainTexture.OrNull()?.Name is not { } worn
            || worn.EndsWith(suffix, StringComparison.Ordinal)
        )
            return;

        PreloadAssetUnil.genericHeroSkinAssetBundleName(worn + suffix, out string bundleName, out string assetName);
        if (ManagerHelper.OnlineGameManager is { IsInited: true })
            Wear(ManagerHelper.ResourceManager.OrNull()?.getTexture2D(assetName));
        else
            LoadAndWear(bundleName, assetName);
    }

    private void LoadAndWear(string bundleName, string assetName) =>
        ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadAssetAsync<Texture>(
                bundleName,
                assetName,
                (asset, _, _) =>
                {
                    Wear(asset as Texture);
                    ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bundleName);
                }
            );

    private void Wear(Texture? skin) => material.OrNull()?.MainTexture = skin;

    private bool TakeOwnMaterial()
    {
        if (material != null)
            return true;
        if (TryGetComponent<Renderer>(out var _render))
            material = _render.Material;
        else
            LOG.ErrorFormat("has no Render on sceneObject of OutlineHelper - {0}", Name);
        return material != null;
    }
}
