namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private const int FirstIconOfThirdAtlas = 4000;
    private const int FirstIconWithoutAtlas = 6000;

    /// <summary>The card atlases lie on three neighbouring depths, so that the icons of each share a draw call.</summary>
    private const int CardAtlasDepths = 3;

    private const int DepthsPerLayer = 10;

    /// <summary>Shows a card's icon, in grey unless it is owned. The icon's number chooses the atlas and the depth.</summary>
    public void LoadCardSprite(SceneObject? go, int cardId, int cardLv, bool isOwned)
    {
        if (go.Part<Sprite>().OrNull() is not { } sprite)
            return;

        string spriteName = DBManager.Card?.getRow(cardId) is { } card ? $"i_common_card_big_{card.Icon}" : "";
        if (!int.TryParse(spriteName.AsSpan(spriteName.LastIndexOf('_') + 1), out int iconNumber))
            LOG.ErrorFormat("Card.Icon is error - id={0}, Icon={1}", cardId, spriteName);

        int firstDepth = FirstCardAtlasDepth(sprite.Depth);
        var (atlasName, depth) = iconNumber switch
        {
            < FirstIconOfThirdAtlas => ("card_resource_one", firstDepth),
            < FirstIconWithoutAtlas => ("card_resource_three", firstDepth + CardAtlasDepths - 1),
            _ => ("", sprite.Depth),
        };
        sprite.Depth = depth;
        ShowIcon(sprite, atlasName, spriteName, isOwned);
    }

    /// <summary>Shows a skill's icon, in grey unless it is owned; an unknown skill shows nothing.</summary>
    public void LoadSkillSprite(SceneObject? go, int skillId, bool isOwned)
    {
        if (go.Part<Sprite>().OrNull() is { } sprite)
            ShowIcon(sprite, "heroskillicon", DBManager.Skill?.getRow(skillId)?.SkillIcon ?? "", isOwned);
    }

    /// <summary>The start of a run of depths near the given one that does not reach into the next layer.</summary>
    private static int FirstCardAtlasDepth(int depth)
    {
        int first = depth - Math.Min(depth % DepthsPerLayer, depth % CardAtlasDepths);
        int last = first + CardAtlasDepths - 1;
        return first / DepthsPerLayer == last / DepthsPerLayer ? first : first - last % DepthsPerLayer - 1;
    }

    private void ShowIcon(Sprite sprite, string atlasName, string spriteName, bool isOwned)
    {
        if (!atlasName.Equals(sprite.Atlas.OrNull()?.Name, StringComparison.OrdinalIgnoreCase))
        {
            string bundle = atlasName.Length > 0 ? $"atlas/{atlasName}{AppConst.ExtName}" : "";
            sprite.Atlas = LoadDependenciesAsset(bundle, atlasName).Part<Atlas>().OrNull() ?? sprite.Atlas;
        }

        sprite.SpriteName = spriteName;
        sprite.SceneObject.ShowInColor(isOwned);
    }
}
