/*
 * Collects what a stage's scripted events can show. collectStageAsset reads the event rows of one
 * stage and adds effects, summoned units or a cut scene. A cut scene is found by name, read into
 * steps by CutSceneStep, and AddCutSceneStep turns those into bullets, effects, monsters and
 * buildings.
 */
using System.Xml;
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    private void collectStageAsset(Tables.Stage.Row? stage)
    {
        if (stage == null)
            return;

        foreach (var stageEvent in DBManager.NewEvent?.getRow(stage.ID)?.LevelRow ?? [])
        {
            string[] values = Items(stageEvent.EventValue);
            switch (stageEvent.Event)
            {
                // The effect's place is counted from the end: among four values it is the third.
                // Too few values give null instead of an exception.
                case Tables.Event.ConfigEffect:
                    addEffectAsset(values.ElementAtOrDefault(^2));
                    break;
                // One place earlier than for ConfigEffect: the second of four values.
                case Tables.Event.PlayUnitEffect:
                    addEffectAsset(values.ElementAtOrDefault(^3));
                    break;
                case Tables.Event.StartMovie:
                    collectStageMovie(values.FirstOrDefault(""));
                    break;
                case Tables.Event.Summon:
                    AddSummoned(unitAt: 0, levelAt: 5);
                    break;
                case Tables.Event.Psummon:
                    AddSummoned(unitAt: 1, levelAt: 4);
                    break;
            }

            // Places count from zero. The level is taken as it stands, not added to another, and
            // is 1 when the values end before it: a Summon event with five values has nothing at
            // place 5. Heroes are skipped without a message.
            void AddSummoned(int unitAt, int levelAt)
            {
                int unitId = IntOrZero(values.ElementAtOrDefault(unitAt));
                int level = levelAt < values.Length ? IntOrZero(values[levelAt]) : 1;
                if (!IsHero(unitId))
                    AddUnit(
                        unitId,
                        level,
                        needAddVariationAndSeed: false,
                        "get {0} ({1}) from newEvent ({2}) is null",
                        $"{stage.ID}-{stageEvent.EventId}"
                    );
            }
        }
    }

    private void collectStageMovie(string movieName)
    {
        if (
            Expect(DBManager.CutScenesAssets?.GetValueOrDefault(movieName), "load CutScene ({0}) is null", movieName)
                .OrNull()
            is not { } script
        )
            return;

        // One malformed script is logged and the stage's remaining events still run. Exceptions
        // other than XmlException pass through to the caller.
        try
        {
            Each(CutSceneStep.ReadAll(script), step => AddCutSceneStep(step, movieName));
        }
        catch (XmlException failure)
        {
            LOG.ErrorFormat("CutScene ({0}) is malformed: {1}", movieName, failure.Message);
        }
    }

    private void AddCutSceneStep(CutSceneStep step, string movieName)
    {
        const string MissingUnit = "get {0} ({1}) from CutScene ({2}) is null";
        // A step matches by its lower-case command and by having enough arguments; other steps add
        // nothing.
        switch (step)
        {
            case ("shootbullet", [var bulletId, ..]):
                addBullet(IntOrZero(bulletId), 1);
                break;
            case ("playeffect", [var effect, ..]):
                addEffectAsset(effect);
                break;
            // The ID is the second argument, so two are required: "createunit" with "a" and "501"
            // adds monster 501 at level 1.
            case ("createunit", [_, var id, ..]):
                addMonster(Expect(DBManager.Monster?.getRow(IntOrZero(id)), MissingUnit, "Monster", id, movieName), 1);
                break;
            case ("createbuilding", [_, var id, ..]):
                addBuilding(
                    Expect(DBManager.Building?.getRow(IntOrZero(id)), MissingUnit, "Building", id, movieName),
                    1,
                    needAddVariationAndSeed: false
                );
                break;
        }
    }
}
