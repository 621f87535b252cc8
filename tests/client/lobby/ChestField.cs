/*
 * Builds the chest-opening scene with its tables, pictures and script panel, and gives the tests
 * ways to open the chest and click in it. The constructor registers the content, starts the client
 * and steps two frames. Open then sends the rewards and the start as one script, and the panel's
 * functions write each call into the client's notes while the host is stepped. Clicks pass through
 * the input service at screen positions, so they depend on the camera, the colliders and the
 * backdrop that Scene and CardModel describe.
 */
using System.Text;
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The chest-opening scene: eight fans of card slots before a card camera, a pool of card models that turn from a
/// red back to their picture, and a chest panel script that notes every call the reveal makes of it.
/// Cards 1 to 3 are Uncommon, Epic and Legend; skin 1 is Epic and skin 2 Rare; item 1 shows picture "i_gold".
/// </summary>
public sealed class ChestField : IDisposable
{
    /// <summary>
    /// Prefixes the preference key, giving "7001_OpenBox", and is passed to ShowOpenBox, so that
    /// the setting and the opening belong to the same user.
    /// </summary>
    public const string User = "7001";

    /// <summary>Seconds of the ordinary turn, longer than the wait before the return button is first tried.</summary>
    public const float FlipSeconds = 0.5f;

    /// <summary>
    /// The three durations, 0.5, 0.3 and 0.2, equal the lengths of the clips kapai9_fanzhuan1 to 3.
    /// CardModel writes those as plain numbers, so a change here has to be made there too.
    /// </summary>
    public const float PopOutSeconds = 0.3f;
    public const float PopBackSeconds = 0.2f;

    /// <summary>
    /// Only the functions listed here exist, so a call to another one is a script error and not a
    /// note. A note starts with a short word and goes on with the arguments, as in "done 2";
    /// "return" and "close" stand alone.
    /// </summary>
    private const string Panel = """
        local function card(n) return n end
        UIOpenMassChestPanel = {
          FillCardUI = function(...) note('fill', ...) end,
          PlaySound = function(name) note('sound', name) end,
          ExecuteCardDelegate = function(n) note('done', n) end,
          ShowReturnBtn = function() note('return') end,
        }
        UIOpenMassChestMediator = { OnClickCloseBtn = function() note('close') end }
        TeamCastNewMediator = { OnOwnedCardItemClick = function(id, owned) note('details', id, owned) end }
        """;

    public ChestField(bool skipping = false)
    {
        Client = new TestClient { SceneRoots = Scene() }
            .Shaders()
            .Table(
                "Card",
                """<Card ID="1" QUALITY="1" OPENBOXICON="c_one" /><Card ID="2" QUALITY="3" OPENBOXICON="c_two" /><Card ID="3" QUALITY="4" OPENBOXICON="c_three" />"""
            )
            .Table(
                "HeroSkin",
                """<HeroSkin ID="1" QUALITY="3" HEROICON="11" /><HeroSkin ID="2" QUALITY="2" HEROICON="12" />"""
            )
            .Table(
                "ItemResource",
                """<ItemResource ID="1" ITEMPIC="i_gold" /><ItemResource ID="51" SKINID="1" /><ItemResource ID="52" SKINID="2" />"""
            )
            .Script(Panel)
            .Asset("scenes/startupscene", "Card.template", CardModel);
        // The bundle's name is in lower case while the asset keeps its capitals: Skin_11.png lies
        // in texture/skin_11.
        foreach (var (picture, color) in Pictures)
            Client.Asset($"texture/{picture.ToLowerInvariant()}", picture + ".png", ScreenTest.Paint((_, _) => color));
        Client.Start();
        // The preference has to be in place before a chest is opened, so it is written here, ahead
        // of the first frames.
        if (skipping)
            PreferenceStore.SetInt(User + "_OpenBox", 1);
        Client.Host.Step(2);
    }

    /// <summary>
    /// Each picture has a colour of its own, so a drawn card shows which one it got. The names come
    /// from the tables: item 51 leads to skin 1, whose HEROICON 11 gives Skin_11, while cards and
    /// item 1 name their picture in full.
    /// </summary>
    public static (string Picture, Color Color)[] Pictures =>
        [
            ("c_one", new Color(0, 1, 0)),
            ("c_two", new Color(0, 0, 1)),
            ("c_three", new Color(1, 1, 0)),
            ("Skin_11", new Color(0, 1, 1)),
            ("Skin_12", new Color(1, 0, 1)),
            ("i_gold", new Color(1, 0.5f, 0)),
        ];

    public TestClient Client { get; }

    public static OpenBoxControler Chest => OpenBoxControler.Instance!;

    public List<string> Notes => Client.Notes;

    /// <summary>
    /// Takes the first child of the rig, so the camera must stay first under CardRig in the scene
    /// text.
    /// </summary>
    public static Camera CardCamera =>
        SceneObject.Find("CardRig")!.Transform.GetChild(0).SceneObject.GetComponent<Camera>()!;

    public static SceneObject Box => SceneObject.Find("Box")!;

    public void Dispose() => Client.Dispose();

    /// <summary>Adds the rewards as the scripts do, given as "card 2", "skin 51" or "item 1", and opens the chest.</summary>
    public void Open(params string[] rewards)
    {
        // One script clears the old rewards, adds the new ones and only then opens the chest. The
        // number after "skin" is the ID of an item, not of a skin: "skin 51" adds item 51, which
        // points to skin 1. A kind other than "card" and "skin" is added as material.
        var script = new StringBuilder("LuaHelper.ClearData()\n");
        foreach (var reward in rewards)
        {
            var (kind, id) = (reward.Split(' ')[0], reward.Split(' ')[1]);
            script.AppendLine(
                kind switch
                {
                    "card" => $"LuaHelper.SetBoxCardData({id}, 1, 0, 1, true)",
                    "skin" => $"LuaHelper.SetBoxSkinData({id}, 0, 1, false)",
                    _ => $"LuaHelper.SetBoxMaterialData({id}, 1, 5)",
                }
            );
        }
        // The first argument must be the name of a clip in CameraClips, which both camera rigs
        // carry.
        script.AppendLine($"LuaHelper.ShowOpenBox('baoxiang2_CameraRoot_1', SceneObject.Find('Box'), '{User}')");
        Client.Run(script.ToString());
    }

    /// <summary>
    /// The controller's animator is the one on kapai9, whose first child is Hit, the object with
    /// the collider. Another child placed before Hit in CardModel would break this lookup.
    /// </summary>
    public Collider ColliderOf(int card) =>
        Chest.cardAnimators[card]!.Transform.GetChild(0).SceneObject.GetComponent<Collider>()!;

    /// <summary>Clicks the card with the mouse, through the card camera.</summary>
    public void Click(int card)
    {
        // Projects the collider's centre to the screen, so the click follows the card wherever its
        // fan has put it. The card must already be dealt, or there is no animator at that index.
        var point = CardCamera.WorldToScreenPoint(ColliderOf(card).Transform.Position);
        EngineService.Get<InputService>().Click(new Vector2(point.X, point.Y));
        Client.Host.Step(2);
    }

    public void ClickBackground()
    {
        EngineService.Get<InputService>().Click(new Vector2(5, 5));
        Client.Host.Step(2);
    }

    /// <summary>
    /// Matches the whole first word: "done" finds "done 2" but no longer word that begins the same,
    /// and "return" is found without arguments.
    /// </summary>
    public List<string> NotesStartingWith(string word) =>
        [.. Notes.Where(note => note.StartsWith(word + " ", StringComparison.Ordinal) || note == word)];

    /// <summary>
    /// The card starts turned by 180 degrees, and its Back by another 180, so the red side faces
    /// the camera. Both turning clips go on to 360, which brings CardFG to the front;
    /// kapai9_fanzhuan3 has no tracks and only takes time. The card reveal scene uses this model as
    /// well.
    /// </summary>
    internal const string CardModel = """
        { "Animator": { "controller": { "entry": null, "clips": [{ "name": "Wave", "length": 0.3 }, { "name": "CanClick", "length": 0.3 }] } },
          "children": { "pivot": { "children": { "kapai9": { "rotation": [0, 180, 0],
            "Animator": { "controller": { "entry": null,
              "clips": [
                { "name": "kapai9_fanzhuan1", "length": 0.5, "tracks": { "rotation": [[0, [0, 180, 0]], [0.5, [0, 360, 0]]] } },
                { "name": "kapai9_fanzhuan2", "length": 0.3, "tracks": { "rotation": [[0, [0, 180, 0]], [0.3, [0, 360, 0]]] } },
                { "name": "kapai9_fanzhuan3", "length": 0.2 }],
              "states": { "Flip": { "clip": "kapai9_fanzhuan1" }, "FlipForward": { "clip": "kapai9_fanzhuan2" } } } },
            "children": {
              "Hit": { "scale": [1, 1.4, 0.1], "BoxCollider": { "enabled": true } },
              "UITarget": {},
              "Bone03": { "children": { "Card": { "children": {
                "CardFG": { "scale": [1, 1.4, 1], "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Texture", "properties": { "_MainTex": "builtin:White" } }] } },
                "Back": { "rotation": [0, 180, 0], "scale": [1, 1.4, 1], "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#a02020" } }] } } } } } } } } } } } }
        """;

    private static string Scene()
    {
        var layouts = new StringBuilder();
        for (var count = 1; count <= 8; count++)
        {
            var slots = new StringBuilder();
            for (var slot = 0; slot < count; slot++)
            {
                // Centres the fan on zero: eight slots run from -4.2 to 4.2. A card is 1 wide, so
                // a step of 1.2 leaves a gap of 0.2 between neighbours.
                var x = (slot - (count - 1) / 2f) * 1.2f;
                slots.Append(
                    $$"""
                    "Slot{{slot}}": { "position": [{{x}}, 0, 0], "children": { "Node": { "children": {
                      "Root": {}, "Trail1": {}, "Trail2": {}, "Trail3": {}, "Trail4": {}, "Trail5": {}, "Trail6": {}, "Trail7": {} } } } },
                    """
                );
            }
            // The count is part of the clip names as well: the fan for three cards has the clips
            // Fan3 and Skip3.
            layouts.Append(
                $$"""
                "Fan{{count}}": { "position": [0, 0, 10], "Animator": { "controller": { "entry": null, "clips": [{ "name": "Fan{{count}}", "length": 1 }, { "name": "Skip{{count}}", "length": 1 }] } },
                  "children": { {{slots}} } },
                """
            );
        }
        // The fan for n cards lands at index n - 1, under the name that the loop above has given
        // it.
        var fans = string.Join(", ", Enumerable.Range(1, 8).Select(count => $"\"#Chest/Fan{count}\""));
        // The animators of the box's lid and of the background rig have speed 0, so they stand
        // still until something sets their speed; the card rig's runs from the start.
        return $$"""
            "Chest": { "OpenBoxControler": { "cameraAnimatorBg": "#BgRig", "cameraAnimatorCard": "#CardRig", "CardAnims": [{{fans}}],
                "colliderClose": "#Chest/Backdrop", "effectSoul": "#Chest/Soul" },
              "CardModelPool": { "newCardTemplates": ["Card.template", "Card.template", "Card.template", "Card.template", "Card.template"] },
              "children": { {{layouts}}
                "Backdrop": { "position": [0, 0, 30], "scale": [100, 100, 1], "BoxCollider": {} },
                "Soul": { "active": false } } },
            "Box": { "children": { "Lid": { "Animator": { "speed": 0, "controller": { "entry": null } } } } },
            "BgRig": { "Animator": { "speed": 0, "controller": { "entry": null, "clips": [{{CameraClips}}] } } },
            "CardRig": { "Animator": { "controller": { "entry": null, "clips": [{{CameraClips}}, { "name": "Shake", "length": 0.2 }] } },
              "children": { "CardCamera": { "Camera": { "depth": 2, "clearMode": "Color", "backgroundColor": "#202028" }, "PhysicsRaycaster": {} } } },
            """;
    }

    /// <summary>
    /// Shared by both rigs, so that one clip name can be played on the two cameras together. There
    /// is no comma at the end, because the card rig's list puts its own before the Shake clip.
    /// </summary>
    private const string CameraClips = """
        { "name": "baoxiang2_CameraRoot_1", "length": 1 }, { "name": "baoxiang2_CameraRoot_2", "length": 1 },
        { "name": "baoxiang2_CameraRoot_1_2", "length": 1 }, { "name": "baoxiang2_CameraRoot_2_2", "length": 1 }
        """;
}
