using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class CollisionPassTests
{
    private const uint Left = 1;
    private const uint Right = 2;
    private const float Gap = 0.2f;

    [Theory]
    [InlineData(CampType.kBlue, false, true)]
    [InlineData(CampType.kRed, false, true)]
    [InlineData(CampType.kBlue, true, false)]
    [InlineData(CampType.kRed, true, true)]
    public void Overlapping_walkers_move_apart_unless_one_camp_shares_no_layer(
        CampType rightCamp,
        bool rightUnderground,
        bool parts
    )
    {
        using var rig = new BattleRig();
        rig.Boot();
        var model = StartPass(out var pass);
        var start = new TickInfo
        {
            new_object_array = { Walker(Left, CampType.kBlue, 0), Walker(Right, rightCamp, Gap) },
            action_array = { Walk(Left, 0), Walk(Right, Gap) },
        };
        if (rightUnderground)
            start.status_array.Add(
                new StatusInfo
                {
                    object_id = Right,
                    status = (uint)Status.kUnderground,
                    cur_value = 1,
                }
            );
        Feed(model, 1, start);
        rig.Step();
        for (uint tick = 2; tick <= 30; tick++)
        {
            Feed(model, tick, new TickInfo());
            rig.Step();
        }

        var units = model.modelDatas.AllUnitData;
        float gap = units[Right].CurrPos.X - units[Left].CurrPos.X;
        Assert.Equal(parts, gap > Gap + 0.1f);
        Assert.True(units[Left].CurrPos.Z > 0.5f, "the pull towards the target moves both");
        Assert.Equal(30, model.lastCollisionTickNum);
        Assert.Equal(2, pass.unitCount);
    }

    [Fact]
    public void A_static_unit_stays_put_and_a_unit_beyond_the_map_edge_is_put_just_inside_it()
    {
        using var rig = new BattleRig();
        rig.Boot();
        var model = StartPass(out var pass, edge: new Vector4(-1, 0.1f, -100, 100));
        var tower = Walker(Left, CampType.kRed, 0);
        tower.type = (uint)ObjectType.kBuilding;
        Feed(
            model,
            1,
            new TickInfo
            {
                new_object_array = { tower, Walker(Right, CampType.kBlue, Gap) },
                action_array = { Walk(Left, 0), Walk(Right, Gap) },
            }
        );
        Assert.True(model.modelDatas.AllUnitData[Left].IsStatic);
        for (uint tick = 2; tick <= 30; tick++)
        {
            rig.Step();
            Feed(model, tick, new TickInfo());
        }

        var units = model.modelDatas.AllUnitData;
        Assert.Equal(0, units[Left].CurrPos.X);
        Assert.Equal(0.1f - 0.0001f, units[Right].CurrPos.X, 5);
    }

    private static CppModelDataManager StartPass(out MapMgr pass, Vector4 edge = default)
    {
        var holder = new SceneObject("collision");
        pass = holder.AddComponent<MapMgr>();
        pass.radiusAdd = 0.5f;
        holder.AddComponent<UnitsBehaviour>();
        var model = CppBattleEngine.CppModelDataMgr = new CppModelDataManager();
        pass.OnBattleStart();
        pass.mapEdge = edge;
        return model;
    }

    private static void Feed(CppModelDataManager model, uint tick, TickInfo info)
    {
        info.tick = tick;
        model.OnRecieveTickNotify(new TickArrayInfo { tick_array = { info } }, (int)tick, (int)tick);
    }

    private static ObjectInfo Walker(uint id, CampType camp, float x) =>
        new()
        {
            id = id,
            type = (uint)ObjectType.kUnit,
            template_id = 1,
            hp = 100,
            camp_id = (uint)camp,
            pos_x = x,
            move_speed = 2,
        };

    private static ActionInfo Walk(uint id, float x) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.walk02,
            target_x = x,
            target_z = 10,
        };
}
