/*
 * Collects the models, textures, sounds, effects, bullets and skills of heroes, buildings and
 * monsters. Buildings and monsters are keyed by ID and level and can lead to each other through
 * seeds, originals and variations, so addBuilding and addMonster are recursive. Both ask
 * MayWalkUnit first, then keep their key in unitsOnPath until their walk ends. Heroes have no such
 * key and are walked on each call. Animator data adds the sounds and effects tied to a model's
 * animations.
 */
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    /// <summary>
    /// The one hero whose transformed textures are added by AddSkinTextures. Animator effects of a
    /// transformed model are looked up for any hero with a model.
    /// </summary>
    private const int TransformingHeroId = 103;
    private const string TransformSuffix = "_transform";
    /// <summary>
    /// A building that fires this bullet also needs the companion bullet, which AddBuildingLooks
    /// adds by hand.
    /// </summary>
    private const int PairedBulletId = 10004;
    private const int CompanionBulletId = 10005;

    private void collectHeroAsset(Tables.Hero.Row? hero, Tables.HeroSkin.Row? skin)
    {
        // A hero with a UnitID below 1 takes its model from the skin, so it cannot be collected
        // without one. Other heroes may come with a null skin.
        if (hero == null || (hero.UnitID < 1 && skin == null))
            return;

        string? model = hero.UnitID < 1 ? skin?.ModelName : hero.ModelName;
        string? unitModel = UnitModelOf(hero);
        addModelAsset(model);
        // Skin textures are added just when UnitModelOf gives no name.
        if (skin != null && string.IsNullOrEmpty(unitModel))
            AddSkinTextures(hero.ID, skin);

        Each(Parts(hero.SpecialEffect), addEffectAsset);
        Each(Parts(hero.TargetBeAttackSound), addSoundAsset);
        addBullet(hero.BulletId, 1);
        addAnimatorEffects(model);
        // Without this check a null model would turn into a lookup of the bare suffix.
        if (!string.IsNullOrEmpty(model))
            addAnimatorEffects(model + TransformSuffix);

        foreach (int skillId in Items(hero.PotentialSkll))
            AddSkillOf(
                hero.ID,
                skillId,
                1,
                needAddVariationAndSeed: false,
                "get PotentialSkill ({0}) of Hero ({1}) is null"
            );
        // Zero or less means no active skill; without the check it would be looked up and reported
        // as missing.
        if (hero.ActiveSkill > 0)
            AddSkillOf(
                hero.ID,
                hero.ActiveSkill,
                1,
                needAddVariationAndSeed: false,
                "get ActiveSkill ({0}) of Hero ({1}) is null"
            );
        foreach (int skillId in Items(hero.DefaultSkill))
            AddSkillOf(
                hero.ID,
                skillId,
                1,
                needAddVariationAndSeed: false,
                "get PassiveSkill ({0}) of Hero ({1}) is null"
            );
    }

    /// <summary>
    /// For hero 103, model "m" and colour "c", the names passed on are "mc", "m_transform" and
    /// "m_transformc". Without a colour just "m_transform" remains, and other heroes get "mc" at
    /// most.
    /// </summary>
    private void AddSkinTextures(int heroId, Tables.HeroSkin.Row skin)
    {
        bool isColoured = !string.IsNullOrEmpty(skin.ColorfulSkin);
        if (isColoured)
            addHeroTexAsset(skin.ModelName + skin.ColorfulSkin);
        if (heroId != TransformingHeroId)
            return;

        addHeroTexAsset(skin.ModelName + TransformSuffix);
        if (isColoured)
            addHeroTexAsset(skin.ModelName + TransformSuffix + skin.ColorfulSkin);
    }

    private void addBuilding(Tables.Building.Row? building, int level, bool needAddVariationAndSeed)
    {
        // Asked before Enter, so a building refused here is not entered in the lists.
        if (building == null || !MayWalkUnit(building.ID, level))
            return;
        if (!Enter(KeyOf(building.ID, level), unitList, variationUnitList, needAddVariationAndSeed, out bool added))
            return;

        // Must be matched by the Remove at the end. A return added between the two would leave the
        // key on the path after the walk is over.
        unitsOnPath.Add(KeyOf(building.ID, level));
        if (!added)
            AddBuildingLooks(building, level);

        // Levels count from 1 and rows from 0, so level 3 asks for index 2. The row is null if the
        // clamped index finds none.
        var levelRow = building.LevelRow.ElementAtOrDefault(
            Util.ClampIndexInArray(building.LevelRow.Length, level - 1)
        );
        foreach (int skillId in Items(levelRow?.Skill))
            AddSkillOf(
                building.ID,
                skillId,
                level,
                needAddVariationAndSeed,
                "get Skill ({0}) of Building ({1}) is null"
            );

        // The variation of a building may be a building or a monster, and the ID decides which
        // walker gets it. Hero IDs and IDs of zero or less are left out.
        if (needAddVariationAndSeed && IsBuilding(building.VariationID))
            addBuilding(DBManager.Building?.getRow(building.VariationID), level, needAddVariationAndSeed);
        else if (needAddVariationAndSeed && building.VariationID > 0 && !IsHero(building.VariationID))
            addMonster(DBManager.Monster?.getRow(building.VariationID), level);
        unitsOnPath.Remove(KeyOf(building.ID, level));
    }

    private void AddBuildingLooks(Tables.Building.Row building, int level)
    {
        addModelAsset(building.ModelName);
        AddHitEffect(building.TargetBeattackEffect);
        AddHitEffect(building.TargetBeCriticalAttackEffect);
        AddDeathEffect(building.DeadEffect);
        addSoundAsset(building.TargetBeAttackSound);
        addSoundAsset(building.DeadSound);
        addBullet(building.BulletId, level);
        if (building.BulletId == PairedBulletId)
            addBullet(CompanionBulletId, level);
        addAnimatorEffects(building.ModelName);
        if (building.BeAttackSound != NumberedHitSound)
            addSoundAsset(building.BeAttackSound);
    }

    private void addMonster(Tables.Monster.Row? monster, int level)
    {
        // The order matters: a monster refused by MayWalkUnit is not put in unitList, so a later
        // call can still walk it. Once added, the same ID and level is not walked again.
        if (monster == null || !MayWalkUnit(monster.ID, level) || !unitList.Add(KeyOf(monster.ID, level)))
            return;

        unitsOnPath.Add(KeyOf(monster.ID, level));
        AddMonsterLooks(monster, level);
        // Takes the skills of all level rows, where a building uses the row of its own level.
        foreach (int skillId in monster.LevelRow.SelectMany(row => Items(row.Skill)))
            AddSkillOf(
                monster.ID,
                skillId,
                level,
                needAddVariationAndSeed: false,
                "get Skill ({0}) of Monster ({1}) is null"
            );
        // Further parts of AttackEffect are ignored, and a missing art resource is not reported.
        if (Parts(monster.AttackEffect) is [var artId, ..])
            addEffectAsset(DBManager.ArtResource?.getRow(IntOrZero(artId))?.ResourceName);

        // A monster's seed, original and variation are followed without any flag. The seed
        // building is walked with the flag off, so its own variation is left out.
        if (monster.SeedID > 0)
            addBuilding(DBManager.Building?.getRow(monster.SeedID), level, needAddVariationAndSeed: false);
        if (monster.OriginalID > 0)
            addMonster(DBManager.Monster?.getRow(monster.OriginalID), level);
        if (monster.VariationID > 0)
            addMonster(DBManager.Monster?.getRow(monster.VariationID), level);
        unitsOnPath.Remove(KeyOf(monster.ID, level));
    }

    private void AddMonsterLooks(Tables.Monster.Row monster, int level)
    {
        addModelAsset(monster.ModelName);
        AddHitEffect(monster.TargetBeattackEffect);
        AddHitEffect(monster.TargetBeCriticalAttackEffect);
        AddDeathEffect(monster.DeadEffect);
        addSoundAsset(monster.TargetBeAttackSound);
        addSoundAsset(monster.DeadSound);
        addBullet(monster.BulletId, level);
        addAnimatorEffects(monster.ModelName);
        addSoundAsset(monster.SummonSound);
    }

    /// <summary>Adds a building or a monster. The message for a missing row takes the table's name, the ID and the source.</summary>
    private void AddUnit(
        int unitId,
        int level,
        bool needAddVariationAndSeed,
        string missingFormat,
        object? source = null
    )
    {
        // Anything that is not a building is looked up as a monster, so callers must sort out
        // heroes first. The flag has no effect on monsters.
        if (IsBuilding(unitId))
            addBuilding(
                Expect(DBManager.Building?.getRow(unitId), missingFormat, "Building", unitId, source),
                level,
                needAddVariationAndSeed
            );
        else
            addMonster(Expect(DBManager.Monster?.getRow(unitId), missingFormat, "Monster", unitId, source), level);
    }

    private void addAnimatorEffects(string? modelName)
    {
        // With no game manager or no data for the model, nothing is added and nothing is logged.
        if (
            ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager.GetAnimatorInfo(modelName ?? "")
            is not { } avatar
        )
            return;

        const int HasRedVariant = 1;
        foreach (var animation in avatar.Animations.Values)
        {
            // Event names are compared in lower case, so "Play_Sound" matches too. The camp value
            // decides whether a red variant is wanted as well.
            foreach (var frameEvent in animation.Events.Where(each => each.name.ToLowerInvariant() is "play_sound"))
                AddForCamps(frameEvent.params_, frameEvent.camp == HasRedVariant, addSoundAsset);
            foreach (
                var frameEvent in animation.Events.Where(each =>
                    each.name.ToLowerInvariant() is "play_backhome_effect" or "play_effect"
                )
            )
                AddHitEffect(frameEvent.params_, frameEvent.camp == HasRedVariant);
            // Effects without a position are skipped.
            foreach (var effect in animation.AnimationEffects.Where(each => !string.IsNullOrEmpty(each.position)))
                addEffectAsset(effect.name);
            Each(animation.AnimationSounds, addSoundAsset);
        }
    }
}
