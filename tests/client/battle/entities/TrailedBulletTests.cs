using battle;

namespace GameLogic.Tests.Battle;

/// <summary>A bullet whose model draws a trail: the model rests out of the pool until the trail could have faded.</summary>
[FreshModule]
public sealed class TrailedBulletTests : PikemanField
{
    private const uint Comet = 8;

    public TrailedBulletTests() =>
        Rig.Row("SkillBullet", $"""<SkillBullet ID="{Comet}" FLIGHTPATH="1" BULLETMODEL="b_comet" ISTRACK="1" />""")
            .Template(
                "bullet",
                "b_comet",
                """{ "TrailEffectDelayRecycle": {}, "children": { "Tail": { "TrailRenderer": {} } } }"""
            );

    [Fact]
    public void A_landed_trailed_model_waits_out_its_trail_and_three_seconds_before_it_flies_again()
    {
        Start();
        var first = Fire(500).m_BulletModel!;
        Rig.PlayEmpty(35);
        Assert.False(first.SceneObject.ActiveSelf);
        End(500);

        Assert.NotSame(first, Fire(501).m_BulletModel);
        Rig.PlayEmpty(35);
        End(501);

        // The trail lives a second by default; with the three added, the first model is free 4 s after it landed.
        Rig.PlayEmpty(60);
        Assert.NotSame(first, Fire(502).m_BulletModel);
        Rig.PlayEmpty(35);
        End(502);
        Assert.Same(first, Fire(503).m_BulletModel);
        Assert.Empty(Rig.Errors);
    }

    private BulletBaseAgent Fire(uint id)
    {
        var shot = new BulletInfo
        {
            id = id,
            add_or_del = (uint)BulletBaseAgent.BulletAttackState.normal,
            template_id = Comet,
            belong_id = BlueId,
            target_id = RedId,
            move_speed = 3,
            pos_x = 20,
            pos_z = 10,
            target_x = 23,
            target_z = 10,
        };
        Rig.Play(new TickInfo { bullet_array = { shot } });
        return Rig.Campaign.GetBulletByID((int)id)!;
    }

    private void End(uint id) => Rig.Play(new TickInfo { bullet_array = { new BulletInfo { id = id } } });
}
