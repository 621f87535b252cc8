namespace GameLogic;

/// <summary>What the hits of one hero skin sound like on each material.</summary>
public sealed class HeroBeAttackSound
{
    private readonly Dictionary<BeAttackType, string[]> HeroBeAttackSound_List = [];

    public HeroBeAttackSound(int skinId)
    {
        if (DBManager.HeroSkin?.getRow(skinId) is not { } skin)
            return;
        HeroBeAttackSound_List[BeAttackType.Body] = [.. SkinSounds.NamesOf(skin.Hit_body)];
        HeroBeAttackSound_List[BeAttackType.Wood] = [.. SkinSounds.NamesOf(skin.Hit_mood)];
        HeroBeAttackSound_List[BeAttackType.Stoon] = [.. SkinSounds.NamesOf(skin.Hit_stoon)];
    }

    /// <summary>One of the sounds at random; empty when the skin has none for that material.</summary>
    public string GetHeroBeAttackSoundName(BeAttackType material) =>
        HeroBeAttackSound_List.GetValueOrDefault(material) is { Length: > 0 } names
            ? names[Rng.Range(0, names.Length)]
            : "";
}
