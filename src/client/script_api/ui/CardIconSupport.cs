namespace GameLogic;

/// <summary>A card icon that chooses its atlas by the card's id.</summary>
[LuaExposed]
public sealed class CardIconSupport : Component
{
    public List<Atlas> AtlasList = [];

    /// <summary>In ascending order, the first card id of each atlas after the first.</summary>
    public List<int> SplitLine = [];

    public Sprite? sprite;

    public int CardID
    {
        set
        {
            if (sprite == null)
                return;

            int index = SplitLine.FindIndex(threshold => threshold > value);
            sprite.Atlas = AtlasList.ElementAtOrDefault(index).OrNull() ?? AtlasList.LastOrDefault();
            sprite.SpriteName = $"Card_{value}";
        }
    }
}
