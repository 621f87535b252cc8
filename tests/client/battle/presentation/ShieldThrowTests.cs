/*
 * Checks that starting a skill whose script holds ThrowShield switches off the object which the
 * caster's ShieldLancerSupport keeps as ShieldRoot. The row and script go in first, the inherited
 * Start then stages the knight, and the skill is built on that unit.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>A skill that throws the caster's shield takes it off the model.</summary>
[FreshModule]
public sealed class ShieldThrowTests : StagedField
{
    [Fact]
    public void A_thrown_shield_leaves_the_model_when_its_skill_starts()
    {
        Rig.Row("Skill", """<Skill ID="5"><item /></Skill>""");
        Rig.Client.Config(
            "SkillBehavior/5.xml",
            """<SkillBehavior><Behavior><Event name="SkillStart" /><Actions><Action name="ThrowShield" /></Actions></Behavior></SkillBehavior>"""
        );
        Start(BattleRig.Soldier(1, template: Knight));
        var caster = Rig.Unit(1);
        var shield = new SceneObject("Shield");
        shield.Transform.SetParent(caster.Model!, keepWorldValues: false);
        caster.Model!.SceneObject.AddComponent<ShieldLancerSupport>().ShieldRoot = shield;

        var skill = new Skill(caster, DBManager.Skill!.getRow(5)!, 1, null);
        // The shield must still be active here, so that only Start can have hidden it.
        Assert.True(shield.ActiveSelf);
        skill.Start();
        Assert.False(shield.ActiveSelf);
        Assert.Empty(Rig.Errors);
    }
}
