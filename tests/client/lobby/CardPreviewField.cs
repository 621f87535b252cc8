using GameLogic.Tests.Battle;
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The card-detail preview: a lobby with its home camera, the card-detail battle scene with its manager, and the two
/// view widgets of the card panel. Monsters 314 (blue swordsman) and 316 (red brute) are cubes of their colours. The
/// sample's movies are in the configuration bundle, with any that a test adds.
/// </summary>
public sealed class CardPreviewField : IDisposable
{
    public const int ViewWidth = 320;
    public const int ViewHeight = 180;

    private static readonly string SampleMovies = Path.Combine(AppContext.BaseDirectory, "movies");

    public CardPreviewField(params (string Name, string Xml)[] movies)
        : this(null, movies) { }

    /// <summary>The field, with further content added before the client starts.</summary>
    public CardPreviewField(Action<TestClient>? content, params (string Name, string Xml)[] movies)
    {
        Client = new TestClient()
            .Shaders()
            .Table(
                "Monster",
                """
                <Monster ID="314" MODELNAME="u_Swordsman" CARDID="1001" SCALE="1" MOVESPEED="2.4" ATTACKSPEED="1" ATTACKRADIUS="0.9"><item MAXHP="300" ATTACK="55" /></Monster>
                <Monster ID="315" MODELNAME="u_Archer" CARDID="1101" SCALE="1" MOVESPEED="2.2" ATTACKSPEED="1.1" ATTACKRADIUS="5"><item MAXHP="170" ATTACK="48" /></Monster>
                <Monster ID="316" MODELNAME="u_Brute" CARDID="1201" SCALE="1" MOVESPEED="1.5" ATTACKSPEED="1.6" ATTACKRADIUS="1.4"><item MAXHP="2400" ATTACK="170" /></Monster>
                """
            )
            .Table(
                "Card",
                """<Card ID="1001" ISUSED="1" CARDTYPE="1" LINKED="314" /><Card ID="1101" ISUSED="1" CARDTYPE="1" LINKED="315" /><Card ID="1201" ISUSED="1" CARDTYPE="1" LINKED="316" />"""
            )
            .Scene(QualitySetting.MainSceneName, Lobby)
            .Scene(CardDetailSceneMgr.CardDetailSceneName, PreviewScene);
        AddModel("u_Swordsman", "#3070ff", 1);
        AddModel("u_Brute", "#e04030", 1.8f);
        AddModel("u_Archer", "#40c0ff", 1);
        foreach (string file in Directory.EnumerateFiles(SampleMovies, "*.xml"))
            Client.Config($"CardMovie/{Path.GetFileName(file)}", File.ReadAllText(file));
        foreach (var (name, xml) in movies)
            Client.Config($"CardMovie/{name}.xml", xml);

        content?.Invoke(Client);
        Client.Start();
        Client.Await(
            AssetBundleManager.LoadLevelAsync(
                SceneBundle(QualitySetting.MainSceneName),
                QualitySetting.MainSceneName,
                true
            )!
        );
        Scenes.Load(QualitySetting.MainSceneName);
        Client.Host.Step(2);
        SceneView = View("SceneView");
        UiView = View("UiView");
    }

    public TestClient Client { get; }

    public SceneObject SceneView { get; }

    public SceneObject UiView { get; }

    public static CardDetailSceneMgr Preview => CardDetailSceneMgr.Instance!;

    public static CampaignAgent Campaign => GamePlayer.Instance!.CampaignAgent!;

    public static TickNotifyPlayer Clock => GamePlayer.Instance!.TickNotifyPlayer!;

    public static SceneObject HomeCamera => ManagerHelper.ResourceManager!.homeCamera!;

    public void Dispose() => Client.Dispose();

    /// <summary>Asks for the card's movie as the card panel does, and runs frames until it plays.</summary>
    public void Open(int cardId)
    {
        int started = Started;
        Client.Run(
            $"CardDetailSceneHelper.LoadCardMovie({cardId}, SceneObject.Find('SceneView'), SceneObject.Find('UiView'))"
        );
        Client.Host.StepUntil(() => Started > started && GamePlayer.Instance.OrNull()?.IsBattleLoaded == true);
    }

    /// <summary>How many movies have begun to play.</summary>
    private int Started => Client.Events.Count(line => line == $"{ScriptEvent.CardMovieLoading} false");

    /// <summary>Ends the preview as the card panel does, and runs frames until the battle scene is gone.</summary>
    public void Close()
    {
        Client.Run("CardDetailSceneHelper.DestroyCardMovie()");
        Client.Host.StepUntil(() =>
            Scenes.Find(CardDetailSceneMgr.CardDetailSceneName) == null && CardDetailSceneMgr.Instance == null
        );
        Client.Host.Step(3);
    }

    /// <summary>Runs frames of one tick each until the movie has played that many ticks in its section.</summary>
    public void PlayUntilTick(int tick)
    {
        for (int frame = 0; frame < 10_000 && Clock.CurrTickNumber < tick; frame++)
            Client.Host.StepOnce(TickNotifyPlayer.NetworkFrameLength);
        Assert.Equal(tick, Clock.CurrTickNumber);
    }

    /// <summary>Restarts the movie from its first section, with no time carried, outside the frame loop.</summary>
    public static void Restart()
    {
        Preview.InitCardMovie();
        Preview.OnUpdate(0);
    }

    /// <summary>Hands the preview that many ticks' time, one tick at a time, outside the frame loop.</summary>
    public static void Ticks(int count)
    {
        for (int tick = 0; tick < count; tick++)
            Preview.OnUpdate(TickNotifyPlayer.NetworkFrameLength);
    }

    private static string SceneBundle(string scene) => $"scenes/{scene.ToLowerInvariant()}{AppConst.ExtName}";

    private SceneObject View(string name)
    {
        var view = new SceneObject(name) { Layer = Layers.UI };
        view.Transform.SetParent(ManagerHelper.PanelManager!.Parent, keepWorldValues: false);
        view.AddComponent<TextureWidget>().SetSize(ViewWidth, ViewHeight);
        return view;
    }

    private void AddModel(string name, string color, float height)
    {
        string model = BattleRig
            .UnitJson(nameof(MonsterAgent))
            .Replace(
                "\"Model\": { \"CharacterAnimation\": {} }",
                $$"""
                "Model": { "CharacterAnimation": {}, "children": { "Body": { "position": [0, {{height
                    / 2}}, 0], "scale": [0.9, {{height}}, 0.9],
                  "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "{{color}}" } }] } } } }
                """,
                StringComparison.Ordinal
            );
        string bundle = $"character/{name.ToLowerInvariant()}";
        Client.Asset(bundle, $"{name}.template", model).Asset($"{bundle}_red", $"{name}_red.template", model);
    }

    private const string Lobby = """
        { "children": {
          "HomeCamera": { "tag": "HomeCamera", "position": [0, 5, -10], "Camera": { "clearMode": "Color", "backgroundColor": "#102010" } },
          "Town": {} } }
        """;

    private const string PreviewScene = """
        { "children": {
          "Main Camera": { "position": [14.5, 14, 12], "rotation": [45, 0, 0],
            "Camera": { "clearMode": "Color", "backgroundColor": "#203040", "fieldOfView": 40 } },
          "MovieUICam": { "layer": "UI", "Camera": { "orthographic": true, "orthographicSize": 1, "nearClip": -10, "farClip": 10,
            "clearMode": "Color", "backgroundColor": "#00000000", "cullingMask": "UI" },
            "children": { "MovieUIPanel": { "layer": "UI", "Panel": {} } } },
          "GameLogic": {
            "GamePlayerSettings": {},
            "EffectAgent": {},
            "GamePlayer": { "EffectsRoot": "#GameLogic/Effects" },
            "CardDetailSceneMgr": { "mainCam": "#Main Camera", "uiCam": "#MovieUICam", "uiContainer": "#MovieUICam/MovieUIPanel" },
            "children": { "Effects": {} } },
          "Ground": { "position": [14.5, 0, 24], "rotation": [90, 0, 0], "scale": [30, 30, 1],
            "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#5a8a40" } }] } } } }
        """;
}
