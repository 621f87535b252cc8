using Orvane.Engine;

namespace GameLogic.Tests.Sample;

/// <summary>The sample's formation editor opened and closed at the moments a player can choose.</summary>
[FreshModule]
public sealed class FormationOpeningTests : IDisposable
{
    private const string MarkerBundle = "effect/e_normal_playersign_green";

    /// <summary>The sample's formation as its screen hands it to the editor, and the room it shows it for.</summary>
    private const string Formation = "0:0|1|1001:1|2|0:0|3|1101:1&&101:10101|1|1201:1|2|1301:1";

    private const data.RoomType DuelRoom = (data.RoomType)26;

    private readonly SampleLobby lobby = new();

    public void Dispose() => lobby.Dispose();

    private static int MarkerReferences() =>
        AssetBundleManager
            .LoadedAssetBundles.Where(loaded => loaded.Key.StartsWith(MarkerBundle, StringComparison.Ordinal))
            .Sum(loaded => loaded.Value.m_ReferencedCount);

    /// <summary>The names of the objects at the top of every loaded scene.</summary>
    private static List<string> TopObjects() =>
        [.. Scenes.Loaded.SelectMany(scene => scene.GetRoots()).Select(root => root.Name).Order()];

    private static int Markers() =>
        Scenes
            .Loaded.SelectMany(scene => scene.GetRoots())
            .SelectMany(root => root.GetComponentsInChildren<Transform>(true))
            .Count(part => part.SceneObject.Name.StartsWith("e_normal_playersign_green", StringComparison.Ordinal));

    // The editor's camera kept its angle in a window narrower than the design: the points at the sides, with the
    // cards that stand on them, lay off the screen, out of the player's reach.
    [Fact]
    public void In_a_tall_window_every_own_point_of_the_formation_stands_on_the_screen()
    {
        lobby.LogIn("Tamsin");
        Screen.Resize(600, 1000);
        lobby.Host.Step(2);
        lobby.ClickInterface("LobbyPanel/Modes/Formation");
        lobby.WaitFor("formation shown");
        var editor = TowerClimbSceneMgr.Instance!;
        var camera = editor.towerClimbSceneCamera!.MainCamera!;

        Assert.Equal(3, editor.blueUnitPoints.Count);
        Assert.All(
            editor.blueUnitPoints,
            point =>
            {
                var seen = camera.WorldToScreenPoint(point.point!.Transform.Position);
                Assert.InRange(seen.X, 0, 600);
                Assert.InRange(seen.Y, 0, 1000);
            }
        );
    }

    [Fact]
    public void Closed_in_the_frame_it_opened_or_set_up_twice_the_editor_leaves_no_marker_bundle_or_model_behind()
    {
        lobby.LogIn("Cato");
        var top = TopObjects();

        // Closed at once, before its marker can have come.
        lobby.Run("FormationPanel.Open()");
        lobby.Host.StepUntil(() =>
            TowerClimbSceneMgr.Instance.OrNull() is { } editor && editor.blueUnitPoints.Count > 0
        );
        lobby.Run("FormationPanel.Close()");
        lobby.WaitFor("formation closed");
        lobby.Host.StepFor(1);
        Assert.Equal(0, MarkerReferences());

        // Set up a second time while its marker is on its way: one marker comes, and goes with the editor. The first
        // was closed before it took clicks, so this is the first time it shows.
        lobby.ClickInterface("LobbyPanel/Modes/Formation");
        lobby.WaitFor("formation shown");
        var again = TowerClimbSceneMgr.Instance!;
        again.InitData_General_formationShow(Formation, DuelRoom);
        lobby.Host.StepUntil(() => again.selectModelEff != null);
        lobby.Host.StepFor(1);
        Assert.Equal((1, 1), (Markers(), MarkerReferences()));
        lobby.ClickInterface("FormationPanel/Close");
        lobby.WaitFor("formation closed", 2);
        lobby.Host.StepUntil(() => Scenes.Find("Game_Formation") == null);
        lobby.Host.StepFor(1);

        Assert.Equal((0, 0), (Markers(), MarkerReferences()));
        Assert.Equal(top, TopObjects());
        Assert.Empty(lobby.Errors);
    }
}
