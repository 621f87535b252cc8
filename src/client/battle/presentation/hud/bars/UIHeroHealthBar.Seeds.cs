/*
 * Shows the seeds of the local player's hero as a row of icons. InitSeedNum looks through the
 * hero's default skills for effects that add seeds, makes one icon for each possible seed and
 * lifts the bar to give the row room. UpdateSeedState later repaints those icons from the number
 * held and a string of special flags.
 */
namespace GameLogic;

public sealed partial class UIHeroHealthBar
{
    private const float SeedRowHeight = 25;

    /// <summary>Its first child is the pattern of an icon.</summary>
    private Grid? seedGrid;
    private bool isLiftedForSeeds;

    /// <param name="seedNum">The seeds that the hero holds.</param>
    /// <param name="variation">A binary digit for each, set where the seed is special; leading zeros may be missing.</param>
    public void UpdateSeedState(int seedNum, string variation)
    {
        // Restores lost leading zeros, so that each held seed has a digit: 3 seeds with "10" give
        // "010", and only the second is highlighted.
        variation = variation.PadLeft(Math.Max(seedNum, 0), '0');
        // Starts at 1 because child 0 is the pattern, which makes the child index equal the seed's
        // number.
        for (var seed = 1; seedGrid != null && seed < seedGrid.Transform.ChildCount; seed++)
        {
            seedGrid
                .Transform.GetChild(seed)
                .GetComponent<Sprite>()
                ?.SpriteName =
                    seed > seedNum ? "i_battle_blood_icon_08_disable"
                    : variation[seed - 1] == '0' ? "i_battle_blood_icon_08_normal"
                    : "i_battle_blood_icon_08_highlight";
        }
    }

    /// <summary>
    /// Walks from hero to skills to effects; a missing row or list adds nothing instead of failing.
    /// </summary>
    private static IEnumerable<SkillEffect.Row> SeedEffectsOf(int heroId) =>
        from skillId in DBManager.Hero?.getRow(heroId)?.DefaultSkill?.ToArray() ?? []
        from effectId in DBManager.Skill?.getRow(skillId)?.EffectivenessId?.ToArray() ?? []
        let effect = DBManager.SkillEffect?.getRow(effectId)
        where effect?.EffectType == EffectType.UseBuildingCardAddSeed
        select effect;

    private void InitSeedNum(UnitAgent hero)
    {
        seedGrid = SceneObject.FindPart<Grid>("Container/Seed");
        if (!hero.isMinePlayerOwnered || seedGrid == null || seedGrid.Transform.Find("Seed1") is not { } pattern)
            return;

        foreach (var effect in SeedEffectsOf(hero.EntityDataPropID))
        {
            var allSeedNum = effect.Value is { Length: > 0 } values ? values[0] : 0;
            if (allSeedNum > 0)
                ShowSeeds(seedGrid, pattern.SceneObject, (int)allSeedNum);
            LiftForSeeds();
        }
    }

    /// <summary>
    /// The pattern counts as a child, so 5 seeds need 6 children. Icons from an earlier binding are
    /// used again.
    /// </summary>
    private static void ShowSeeds(Grid grid, SceneObject pattern, int count)
    {
        grid.SetShown(true);
        while (grid.Transform.ChildCount <= count)
            WidgetTools.AddChild(grid.SceneObject, pattern).SetActive(true);
        grid.Reposition();
    }

    /// <summary>Once only: a pooled bar is bound many times.</summary>
    private void LiftForSeeds()
    {
        if (!isLiftedForSeeds)
            Transform.Find("Container")?.LocalPosition += Vector3.Up * SeedRowHeight;
        isLiftedForSeeds = true;
    }
}
