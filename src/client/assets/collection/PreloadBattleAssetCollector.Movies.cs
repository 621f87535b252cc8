/*
 * Collects the assets for replaying a recorded card movie. StartCollectMovieAssets goes through
 * the sections and their frames, taking used cards, created units and shown effects, then adds the
 * general assets and returns the list at once, with no frames in between. Effect names depend on
 * the section's host camp, which is why it travels down to getMovieEffectName.
 */
namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    public static List<PreloadBattleAssetItem> StartCollectMovieAssets(CardMovieData? movieData)
    {
        // Without movie data even the general assets are left out.
        if (movieData == null || movieData.IsEmpty())
            return [];

        var collector = new PreloadBattleAssetCollector();
        Each(
            movieData.sectionList,
            section => Each(section.frameList, frame => collector.CollectMovieFrame(frame, section.hostPlayerCamp))
        );
        collector.AddGeneralAssets();
        return collector.Result();
    }

    /// <summary>The effect that a card movie shows for an art resource: its red variant for the side that is not the host's.</summary>
    public static string? getMovieEffectName(int effId, int effCamp, int hostCamp, int objectId, int targetId)
    {
        if (DBManager.ArtResource?.getRow(effId)?.ResourceName is not { } name)
            return null;

        // An effect not meant for its own side is treated as the other camp's. A blue effect that
        // fails EffectForSelf becomes red, so for a blue host it differs from the host's camp and
        // can get the red suffix.
        int camp = (battle.CampType)effCamp switch
        {
            battle.CampType.kBlue when !CardDetailSceneUtil.EffectForSelf(effId) => (int)battle.CampType.kRed,
            battle.CampType.kRed when !CardDetailSceneUtil.EffectForEnemy(effId) => (int)battle.CampType.kBlue,
            _ => effCamp,
        };
        // An effect with both an object and a target keeps its plain name, whichever camp it has.
        bool staysOnTarget = objectId != 0 && targetId != 0;
        return camp >= 1 && camp != hostCamp && !staysOnTarget ? name + PreloadAssetUnil.RedSuffix : name;
    }

    private void CollectMovieFrame(CardMovieData.FrameInfo frame, int hostCamp)
    {
        Each(
            frame.useCardList,
            use => collectCardAsset(DBManager.Card?.getRow(use.cardId), 1, needAddVariationAndSeed: true)
        );
        Each(frame.createList, CollectMovieUnit);
        Each(
            frame.effectList,
            effect =>
                addEffectAsset(
                    getMovieEffectName(
                        (int)effect.dataId,
                        effect.campId,
                        hostCamp,
                        (int)effect.objectId,
                        effect.targetId
                    )
                )
        );
    }

    private void CollectMovieUnit(CardMovieData.UnitInfo unit)
    {
        int id = (int)unit.dataId;
        switch ((battle.ObjectType)unit.unitType)
        {
            // A missing hero fails the guard and matches no other case, so nothing is added. The
            // unit's level is not used for heroes.
            case battle.ObjectType.kHero when DBManager.Hero?.getRow(id) is { } hero:
                collectHeroAsset(hero, SkinOrDefault(hero, unit.heroSkinId));
                break;
            case battle.ObjectType.kBuilding:
                addBuilding(DBManager.Building?.getRow(id), unit.lev, needAddVariationAndSeed: true);
                break;
            case battle.ObjectType.kUnit:
                addMonster(DBManager.Monster?.getRow(id), unit.lev);
                break;
        }
    }
}
