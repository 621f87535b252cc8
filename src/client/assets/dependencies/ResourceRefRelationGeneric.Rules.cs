/*
 * Translates hero, monster, building and skill rows into a node's asset records and skill links.
 * The three unit methods record models, textures, effects, sounds and bullets, then link the nodes
 * that SkillNodes returns. A skill's effect rows lead to buffs and their art, and to summoned IDs,
 * which go back to the caller in a list instead of being linked here. Repeated records replace
 * each other but skill links are appended, so a unit method should run once per node.
 */
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class ResourceRefRelationGeneric
{
    private const int NumberedHitSounds = 9;

    /// <summary>
    /// HasCampSkins gives false for these IDs whatever their class.
    /// </summary>
    private static readonly int[] UnskinnedBuildings = [13152, 13153];

    public void GenericRelation_Skill(Tables.Skill.Row skill, Dependable.Skill node, List<int> summons)
    {
        genericSkillTargetBeattackEffect("skill", node, skill.ID, skill.TargetBeattackEffect?.RawText);
        genericBullet("skill", node, skill.ID, skill.BulletId);
        foreach (int effectId in Items(skill.EffectivenessId))
        {
            // A missing row makes the switch value null, which matches no case, so the effect is
            // passed over and the loop goes on.
            var effect = Defined(DBManager.SkillEffect?.getRow(effectId), $"skill {skill.ID} 's effect {effectId}");
            switch (effect?.EffectType)
            {
                case Tables.EffectType.AddBuffStateOnTarget:
                    foreach (int buffId in Ids(effect.Value))
                        genericRelation_Buff(
                            Defined(DBManager.Buff?.getRow(buffId), $"skill effect {effectId} 's buff {buffId}"),
                            node
                        );
                    break;
                // Only the first ID counts: if the value yields 501 and 3, just 501 is added to
                // the caller's list.
                case Tables.EffectType.Summon
                or Tables.EffectType.SpecialSummon
                or Tables.EffectType.TraitorSummon
                or Tables.EffectType.SummonLimit:
                    summons.AddRange(Ids(effect.Value).Take(1));
                    break;
            }
        }

        genericRelation_SkillBehavior(skill, node);
    }

    public void genericRelation_SkillBehavior(Tables.Skill.Row skill, Dependable.Skill node)
    {
        // Behaviours are looked up by name, and the name is the skill ID as text. A null result is
        // treated as an empty list.
        foreach (var behaviour in DBManager.GetSkillBehaviorListByName($"{skill.ID}") ?? [])
        {
            AddEffects(
                node,
                Dependency.AsstTag_skillEff,
                [.. behaviour.playEffectResourceNameList, .. behaviour.playBulletEffectResourceNameList]
            );
            AddSounds(node, Dependency.AsstTag_skillSound, behaviour.audioNameList);
            foreach (var buff in behaviour.buffList)
                genericRelation_Buff(buff, node);
        }
    }

    public void genericRelation_Buff(Tables.Buff.Row? buff, Dependable.Skill node)
    {
        if (buff == null)
            return;

        int[] artIds = [buff.HeadEffect, buff.FootEffect, buff.BodyEffect];
        // An ID of 0 counts as no art. A missing art row gives a null name, which AddRecords
        // drops.
        foreach (int artId in artIds.Where(id => id != 0))
            AddEffects(
                node,
                Dependency.AsstTag_buffEff,
                Defined(DBManager.ArtResource?.getRow(artId), $"buff {buff.ID} 's art resource {artId}")?.ResourceName
            );
        // No record comes from these rows; the lookup only passes each ID through Defined with a
        // text that names the buff.
        foreach (int id in Items(buff.CharacteristicsId))
            Defined(DBManager.Characteristic?.getRow(id), $"buff {buff.ID} 's characteristic {id}");
    }

    public void GenericRelation_Hero(Tables.Hero.Row hero, Tables.HeroSkin.Row? skin, Dependable.Hero node)
    {
        // The skin row is consulted only when UnitID is below 1; if it is missing then, the model
        // is null and AddUnitModel records nothing.
        string? model = hero.UnitID < 1 ? Defined(skin, $"hero {hero.ID} 's skin")?.ModelName : hero.ModelName;
        AddUnitModel(node, model);
        // Textures follow UnitModelOf, not the model chosen above, while the animator lookup below
        // does use that model.
        genericUnitSkinTextures("hero", node, UnitModelOf(hero));
        genericTargetBeattackEffect("hero", node, hero.ID, hero.TargetBeattackEffect);
        genericDeadEffect("hero", node, hero.ID, hero.DeadEffect);
        AddSounds(node, Dependency.AsstTag_animSound, hero.TargetBeAttackSound, hero.DeadSound);
        genericBullet("hero", node, hero.ID, hero.BulletId);
        genericAnimatorEffects("hero", node, hero.ID, model);
        // A walk visits the skills in list order, here potential, active, then default.
        node.Skills.AddRange(SkillNodes(Items(hero.PotentialSkll), $"hero {hero.ID} 's potential skill"));
        node.Skills.AddRange(SkillNodes([hero.ActiveSkill], $"hero {hero.ID} 's active skill"));
        node.Skills.AddRange(SkillNodes(Items(hero.DefaultSkill), $"hero {hero.ID} 's skill"));
    }

    public void GenericRelation_Monster(Tables.Monster.Row monster, Dependable.Unit node)
    {
        AddUnitModel(node, monster.ModelName);
        genericUnitSkinTextures("monster", node, monster.ModelName);
        genericTargetBeattackEffect("monster", node, monster.ID, monster.TargetBeattackEffect);
        genericDeadEffect("monster", node, monster.ID, monster.DeadEffect);
        AddSounds(node, Dependency.AsstTag_animSound, monster.TargetBeAttackSound, monster.DeadSound);
        genericBullet("monster", node, monster.ID, monster.BulletId);
        genericAnimatorEffects("monster", node, monster.ID, monster.ModelName);
        AddSounds(node, Dependency.AsstTag_animSound, monster.SummonSound);
        // Skills of all level rows are linked, as a walk passes the level along but does not
        // filter by it.
        node.Skills.AddRange(
            SkillNodes(monster.LevelRow.SelectMany(row => Items(row.Skill)), $"monster {monster.ID} 's skill")
        );
    }

    /// <summary>
    /// With ignoreModelName set, the model and skin textures are left out, but the animator effects
    /// and sounds of that model are still recorded.
    /// </summary>
    public void GenericRelation_Building(Tables.Building.Row building, Dependable.Unit node, bool ignoreModelName)
    {
        if (!ignoreModelName)
            AddUnitModel(node, building.ModelName);
        if (!ignoreModelName && HasCampSkins(building))
            genericUnitSkinTextures("building", node, building.ModelName);

        genericTargetBeattackEffect("building", node, building.ID, building.TargetBeattackEffect);
        genericDeadEffect("building", node, building.ID, building.DeadEffect);
        AddSounds(
            node,
            Dependency.AsstTag_animSound,
            [building.TargetBeAttackSound, building.DeadSound, .. HitSounds(building.BeAttackSound)]
        );
        genericBullet("building", node, building.ID, building.BulletId);
        genericAnimatorEffects("building", node, building.ID, building.ModelName);
        node.Skills.AddRange(
            SkillNodes(building.LevelRow.SelectMany(row => Items(row.Skill)), $"building {building.ID} 's skill")
        );
    }

    private static bool HasCampSkins(Tables.Building.Row building) =>
        building.BuildingClass
            is not (
                BuildingClass.MainBase
                or BuildingClass.BaseTower
                or BuildingClass.Barracks
                or BuildingClass.Obstacles
            )
        && !UnskinnedBuildings.Contains(building.ID);

    /// <summary>
    /// For the numbered sound the base name itself is not returned, only the names ending in _1 to
    /// _9. Another sound comes back alone, null included, and AddRecords drops the null.
    /// </summary>
    private static IEnumerable<string?> HitSounds(string? sound) =>
        sound == NumberedHitSound
            ? Enumerable.Range(1, NumberedHitSounds).Select(string? (number) => $"{sound}_{number}")
            : [sound];
}
