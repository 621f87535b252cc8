/*
 * Works out a skill's ranges from its level rows and flashes them on the ground for half a second.
 * ShowSkillRangeTemporary picks the mark by the skill's range type: a ring at the given point, a
 * picker for lowest-health targets, or a band from the hero toward the point. Each mark is created
 * for that one flash and removed by a delayed destroy or a coroutine. ShowPicker and AimBand hold
 * the setup of their marks, and leave the lifetime to the caller.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class SkillIndicator
{
    private const float TemporarySeconds = 0.5f;

    // Whatever its level, a band skill holds its length and its width in these two levels' rows.
    private const int BandLengthLevel = 1;
    /// <summary>
    /// Example: rows of 8 at level 1 and 2 at level 2 make a band 8 long and 2 wide, for a card of
    /// any level.
    /// </summary>
    private const int BandWidthLevel = 2;

    /// <summary>
    /// A level 1 card has the skill at InitMonsterLevel, and each further level adds one: card
    /// level 3 with InitMonsterLevel 5 gives 7.
    /// </summary>
    public static int SkillLevelOf(Card.Row card, int cardLevel) => cardLevel + card.InitMonsterLevel - 1;

    /// <summary>The range in the skill's row for that level, or in the nearest that it has.</summary>
    public static float RangeAtLevel(Tables.Skill.Row skill, int level) =>
        GameEntityBuilder.EntryForLevel(skill.LevelRow, level)?.TargetRangeParm ?? 0;

    /// <summary>Flashes what a skill card affects.</summary>
    /// <param name="target_id">From 0 up, the target of a skill that picks one.</param>
    public static void ShowSkillRangeTemporary(Card.Row card, int cardLevel, Vector3 pos, int target_id)
    {
        // Quick cards draw nothing, so their drop is not flashed either.
        if (IndicatorManager.IsQuickCardOn || GamePlayer.Instance.OrNull() is not { } player)
            return;
        if (DBManager.Skill?.getRow(card.Linked) is not { } skill)
        {
            LOG.Error($"=>ShowSkillRangeTemporary : can not find skill {card.Linked} by card data linked");
            return;
        }

        var hero = player.CampaignAgent?.HostHero.OrNull();
        // A range type without a case here shows nothing.
        switch (skill.TargetRangeType)
        {
            case TargetRangeType.SpecifyArea:
                OperationIndicator? ring = null;
                GroundMarks.ShowRing(
                    ref ring,
                    RangeAtLevel(skill, SkillLevelOf(card, cardLevel)),
                    IndicatorStyle.validSkill
                );
                // The ring was made without an owner, so it has to be placed by hand.
                ring.OrNull()?.Transform.Position = pos;
                EngineObject.Destroy(ring.OrNull()?.SceneObject, TemporarySeconds);
                break;
            case TargetRangeType.LowestHp or TargetRangeType.LowestHpBase:
                SelectIndicator? picker = null;
                ShowPicker(ref picker, skill, hero, target_id);
                // The picker is taken away by a routine on the player, which has to keep running
                // for that half second.
                player.StartRoutine(DelayDestroySelectIndicator(picker));
                break;
            case TargetRangeType.SpecifyAreaLine:
                var band = GroundMarks.Create<LineIndicator>(Settings.OrNull()?.LineIndicator);
                // The band starts at the hero, not at the drop point, which only gives its aim.
                band.OrNull()?.Transform.Position = hero.OrNull()?.Transform.Position ?? Vector3.Zero;
                AimBand(band, skill, hero, pos);
                EngineObject.Destroy(band.OrNull()?.SceneObject, TemporarySeconds);
                break;
        }
    }

    public static IEnumerator DelayDestroySelectIndicator(SelectIndicator? picker)
    {
        yield return Yielders.GetWaitForSeconds(TemporarySeconds);
        // Clears the routine's own copy of the reference; the variable of the code that started it
        // is unchanged.
        GroundMarks.Remove(ref picker);
    }

    private static void ShowPicker(ref SelectIndicator? picker, Tables.Skill.Row skill, HeroAgent? hero, int lockedId)
    {
        // A picker that is still alive is reused, and one already destroyed counts as null and is
        // replaced. The data is set anew each time, so a reused picker follows the present skill.
        picker = picker.OrNull() ?? GroundMarks.Create<SelectIndicator>(Settings.OrNull()?.SelectIndicator, hero);
        GroundMarks.SetShown(picker, true);
        picker.OrNull()?.SetData(skill.TargetCamp, skill.TargetType, skill.TargetRangeType, hero, lockedId);
    }

    private static void AimBand(LineIndicator? band, Tables.Skill.Row skill, HeroAgent? hero, Vector3 point)
    {
        // Creation may have yielded nothing, for instance without settings; then there is no band
        // to aim.
        if (band == null)
            return;

        band.owner = hero;
        band.Enabled = true;
        band.length = RangeAtLevel(skill, BandLengthLevel);
        band.width = RangeAtLevel(skill, BandWidthLevel);
        band.touchPos = point;
        band.valid = true;
    }
}
