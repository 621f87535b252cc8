/*
 * Checks the collision pass that pushes overlapping units apart, by feeding ticks straight to the
 * model instead of entering a battle. StartPass sets up the pass in a booted client and installs a
 * new model in the static CppBattleEngine.CppModelDataMgr. Feed hands that model one tick, and a
 * rig step then runs the pass and writes positions back. The tests read the model's units for the
 * outcome, and the pass's own unitDatas for its scaled view.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class CollisionPassTests
{
    private const uint Left = 1;
    private const uint Right = 2;
    /// <summary>
    /// The walkers get a radius of 0.5 from the pass's radiusAdd, so centres 0.2 apart overlap.
    /// </summary>
    private const float Gap = 0.2f;

    /// <summary>
    /// Only the blue pair with one unit underground stays overlapped. A red unit underground is
    /// still pushed away from a blue one, so the layer matters within a camp only.
    /// </summary>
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
        // The status travels in the same tick as the new object, so the unit is underground before
        // the first step.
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
        // The gap starts at 0.2 and has to exceed 0.3 to count as parted, which leaves room for
        // small drift in the case that stays together.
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
        // The edge holds least x, greatest x, least z and greatest z. The walker starts at x 0.2,
        // already beyond the greatest x of 0.1.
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
            // Stepping comes before feeding here, so tick 1 gets its frame first and tick 30 is
            // fed without one.
            rig.Step();
            Feed(model, tick, new TickInfo());
        }

        var units = model.modelDatas.AllUnitData;
        Assert.Equal(0, units[Left].CurrPos.X);
        // The tower pushes the walker to the right while the edge holds it at 0.1 - 0.0001 =
        // 0.0999. Five decimals are compared so that the small inset counts.
        Assert.Equal(0.1f - 0.0001f, units[Right].CurrPos.X, 5);
    }

    [Fact]
    public void A_scaling_of_one_and_a_half_scales_sizes_by_its_whole_part_and_radii_and_edges_by_all_of_it()
    {
        using var rig = new BattleRig();
        rig.Boot();
        var holder = new SceneObject("collision");
        // Scaling and radius are set while the holder is inactive, so that both are in place when
        // the pass is activated.
        holder.SetActive(false);
        var pass = holder.AddComponent<MapMgr>();
        pass.overallScaling = 1.5f;
        pass.radiusAdd = 0.5f;
        holder.SetActive(true);
        holder.AddComponent<UnitsBehaviour>();
        var model = CppBattleEngine.CppModelDataMgr = new CppModelDataManager();
        pass.OnBattleStart();
        Feed(
            model,
            1,
            new TickInfo { new_object_array = { Walker(Left, CampType.kBlue, 2) }, action_array = { Walk(Left, 2) } }
        );

        rig.Step();

        // The whole part of 1.5 is 1, which leaves the map at 100 and the cell at 1, hence 100
        // cells a side. The double radius takes the full factor: 5 * 1.5 = 7.5.
        Assert.Equal((100f, 100f, 1f, 7.5f), (pass.mapSizeX, pass.mapSizeZ, pass.cellSize, pass.maxDoubleRadius));
        Assert.Equal((100, 100), (pass.cellCountX, pass.cellCountZ));
        Assert.Equal(0.75f, pass.unitDatas[0].ModelRadius);
        // The pass works in scaled space, 2 * 1.5 = 3, while the model still reads 2 after the
        // write-back.
        Assert.Equal(3f, pass.unitDatas[0].CurrPos.X, 4);
        var unit = model.modelDatas.AllUnitData[Left];
        Assert.Equal(2f, unit.CurrPos.X, 4);
        Assert.True(unit.CurrPos.Z > 0, "the walker was stepped towards its target");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_unit_of_no_radius_gets_no_finite_position_and_the_model_keeps_its_own(bool stepAsync)
    {
        using var rig = new BattleRig();
        rig.Boot();
        var model = StartPass(out var pass);
        // Without the addition the walker's radius is 0, and its position in the pass comes out as
        // NaN.
        pass.radiusAdd = 0;
        pass.stepAsync = stepAsync;
        Feed(
            model,
            1,
            new TickInfo { new_object_array = { Walker(Left, CampType.kBlue, 3) }, action_array = { Walk(Left, 3) } }
        );

        rig.Step();

        Assert.True(float.IsNaN(pass.unitDatas[0].CurrPos.X));
        var unit = model.modelDatas.AllUnitData[Left];
        // The NaN does not reach the model: the unit keeps its starting point and is not marked
        // dirty, although tick 1 is counted as passed.
        Assert.Equal((3f, 0f), (unit.CurrPos.X, unit.CurrPos.Z));
        Assert.False(unit.isCurPosDirty);
        Assert.Equal((1, 0), (model.lastCollisionTickNum, pass.ticketCount));
        Assert.False(Monitor.IsEntered(CppModelDataManager.LockMainAndDll), "the frame's write-back unlocks the model");
    }

    /// <summary>
    /// An edge left at zero confines nobody: the walkers of the first test get past z 0.5 with it.
    /// </summary>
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
        // The number is written into the given record, so each tick needs a TickInfo of its own.
        // The batch spans just that tick.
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

    /// <summary>
    /// The target has the walker's own starting x, so the walk itself pulls along z and a sideways
    /// shift comes from the pass.
    /// </summary>
    private static ActionInfo Walk(uint id, float x) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.walk02,
            target_x = x,
            target_z = 10,
        };
}
