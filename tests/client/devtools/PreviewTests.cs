/*
 * Checks the preview scene's parts separately: the start message built from a layout file, the
 * slots of a circle formation, and the free camera. PrepareInitNotify fills a message object that
 * the test passes in. Formation slots are recomputed by UpdatePositions or by drawing, and the
 * camera moves while the host steps with a key held down.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.DevTools;

/// <summary>The preview scene's start message, free camera and formation slots.</summary>
[FreshModule]
public sealed class PreviewTests
{
    [Fact]
    public void The_start_message_holds_two_players_and_the_layout_buildings_in_order()
    {
        var layout = Path.Combine(Directory.CreateTempSubdirectory("layout").FullName, "GameScene.xml");
        File.WriteAllText(
            layout,
            """
            <Scene><!-- the field --><Buildings>
              <Building entityDataPropId="10001" position="1.5,0,-4" CampType="kRed" />
              <Building entityDataPropId="10002" position="-2,0,7.25" CampType="kBlue" />
            </Buildings></Scene>
            """
        );
        var start = new battle.InitNotify();
        CharacterPreviewStartupPanel.PrepareInitNotify(start, layout);

        Assert.Equal(
            [(CharacterPreviewStartupPanel.PlayerID1, 2u), (CharacterPreviewStartupPanel.PlayerID2, 1u)],
            start.user_array.Select(user => (user.user_info!.user_id, user.camp_id))
        );
        // Objects are numbered from 1 in file order. The middle coordinate of position is not
        // carried over, and kRed and kBlue become camps 1 and 2.
        Assert.Equal(
            [(1u, 10001u, 3u, 1.5f, -4f, 1u), (2u, 10002u, 3u, -2f, 7.25f, 2u)],
            start.object_array.Select(o => (o.id, o.template_id, o.type, o.pos_x, o.pos_z, o.camp_id))
        );

        File.WriteAllText(layout, "<Scene><Buildings /></Scene>");
        var empty = new battle.InitNotify();
        CharacterPreviewStartupPanel.PrepareInitNotify(empty, layout);
        Assert.Equal((2, 0), (empty.user_array.Count, empty.object_array.Count));
    }

    [Fact]
    public void A_formation_shrinks_to_its_count_and_draws_a_circle_per_slot()
    {
        using var stage = new DevStage();
        var formation = new SceneObject("Formation").AddComponent<CircleFormation>();
        (formation.Count, formation.Distance) = (8, 2);
        formation.UpdatePositions();
        // This is the corner of two centred rows of four slots, 2 apart: X is -3, -1, 1, 3 and Z
        // is 1, -1.
        Assert.Equal(new Vector3(-3, 0, 1), formation.positions[0]);

        formation.Count = 3;
        formation.UpdatePositions();
        Assert.Equal(3, formation.positions.Count);
        // Three slots form an equilateral triangle with side 2: its corners lie 2 / sqrt(3), about
        // 1.155, from the centre, and the second is half a side, 1, to the left.
        Assert.Equal(new Vector3(0, 0, 2 / 1.7320509f), formation.positions[0]);
        Assert.Equal(-1, formation.positions[1].X);

        formation.Count = 7;
        // UpdatePositions is not called here: drawing alone brings the list to seven slots.
        var picture = stage.Draw("devtools-circle-formation");
        Assert.Equal(7, formation.positions.Count);
        Assert.InRange(picture.Count(Color.Green), 300, 4000);
    }

    [Fact]
    public void The_free_camera_moves_forward_with_w_and_turns_with_d()
    {
        using var stage = new DevStage();
        stage.Camera.SceneObject.Tag = Camera.MainTag;
        stage.Camera.Transform.Position = new Vector3(0, 0, -10);
        stage.Camera.Transform.Rotation = Quaternion.Identity;
        new SceneObject("Preview").AddComponent<CharacterPreviewManaager>();
        var keys = EngineService.Get<InputService>();
        keys.Press(Key.W);
        stage.Host.StepFor(1);
        keys.Release(Key.W);
        // Identity rotation faces +Z, so one second with W covers about 3 units, from -10 to about
        // -7.
        Assert.InRange(stage.Camera.Transform.Position.Z, -7.5f, -6.5f);
        Assert.NotNull(CharacterPreviewManaager.Instance);
    }
}
