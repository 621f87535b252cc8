/*
 * Builds a client around a hand-written lottery scene and drives it through script calls, so that
 * a reveal can be checked by the traces it leaves. The constructor registers tables, panel script
 * and assets, then starts the client. Draw turns its arguments into one script, UntilOver steps
 * until the panel notes a "top" call, and NotesStartingWith picks out the notes of one kind. Scene
 * writes the layouts in loops, and its pool names the Model template for the cards. Notes keeps
 * growing for as long as the field lives, so it must be cleared before a second Draw can be waited
 * for with UntilOver.
 */
using System.Text;
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The lottery scene: ten layouts of one to ten slots before the lottery camera, a pool of reward models whose card
/// face turns from a red back to its picture, and a panel script that notes every call the reveal makes of it.
/// Items 1 to 4 hold cards 11 (Rare), 12 (Epic), 13 (Legend) and 14 (Immortal); item 5 is gold, 6 a card puzzle.
/// Item 7 holds card 15 (Rare), the bundle of whose picture holds another picture.
/// Lottery 1 is a card lottery, 2 an item lottery, 3 a card lottery of theme 3.
/// </summary>
public sealed class LotteryField : IDisposable
{
    /// <summary>Length of the clip that times every flip, in seconds.</summary>
    public const float FlipSeconds = 0.1f;

    /// <summary>
    /// Each function leaves one note made of a word and its arguments, such as "fill 3 Anchor10"
    /// for slot 3. UntilOver depends on the word "top". The reveal reaches these functions by name,
    /// so TriggrtFlipCard has to keep its spelling or the "trigger" note is never written.
    /// </summary>
    private const string Panel = """
        LotteryEffectPanel = {
          PlayEffect = function(name) note('effect', name) end,
          PlaySound = function(name) note('sound', name) end,
          ShowAddition = function() note('addition') end,
          TriggrtFlipCard = function() note('trigger') end,
          FillCardUI = function(slot, anchor) note('fill', slot, anchor.SceneObject.Name) end,
          ShowTopAndPanel = function(delay) note('top', delay) end,
        }
        LotteryEffectMediator = { OnBackBtnClick = function() note('back') end }
        """;

    public LotteryField()
    {
        // The tables form a chain from item to picture: item 3 has SKINID 13, card 13 has
        // BIGCARDSURFACE c_thirteen, and that names both the bundle texture/c_thirteen and the
        // picture in it. A new card therefore needs a row in both tables and an entry in Pictures.
        Client = new TestClient { SceneRoots = Scene() }
            .Shaders()
            .Table(
                "Card",
                """
                <Card ID="11" QUALITY="2" BIGCARDSURFACE="c_eleven" /><Card ID="12" QUALITY="3" BIGCARDSURFACE="c_twelve" />
                <Card ID="13" QUALITY="4" BIGCARDSURFACE="c_thirteen" /><Card ID="14" QUALITY="5" BIGCARDSURFACE="c_fourteen" />
                <Card ID="15" QUALITY="2" BIGCARDSURFACE="c_blank" />
                """
            )
            .Table(
                "ItemResource",
                """
                <ItemResource ID="1" ITEMTYPE="33" QUALITY="2" SKINID="11" /><ItemResource ID="2" ITEMTYPE="33" QUALITY="3" SKINID="12" />
                <ItemResource ID="3" ITEMTYPE="33" QUALITY="4" SKINID="13" /><ItemResource ID="4" ITEMTYPE="33" QUALITY="5" SKINID="14" />
                <ItemResource ID="5" ITEMTYPE="1" QUALITY="1" BATTLEPASSREWARDACT="i_gold" /><ItemResource ID="6" ITEMTYPE="39" QUALITY="1" SKINID="12" BATTLEPASSREWARDACT="i_gold" />
                <ItemResource ID="7" ITEMTYPE="33" QUALITY="2" SKINID="15" />
                """
            )
            .Table(
                "Lottery",
                """<Lottery ID="1" LOTTERYTYPE="0" LOTTERYRANDOMTYPE="1" /><Lottery ID="2" LOTTERYRANDOMTYPE="2" /><Lottery ID="3" THEME="3" />"""
            )
            .Script(Panel)
            .Asset("scenes/startupscene", "Model.template", Model)
            .Asset("scenes/startupscene", "Flash.template", "{}");
        // Each picture is one flat colour of its own, so a test can tell which card a captured
        // image shows by counting pixels of that colour.
        foreach (var (picture, color) in Pictures)
            Client.Asset($"texture/{picture}", picture + ".png", ScreenTest.Paint((_, _) => color));
        // The bundle exists but has no c_blank.png, so loading it succeeds while looking up the
        // picture in it finds nothing.
        Client.Asset(LackingBundle, "Other.png", ScreenTest.Paint((_, _) => Color.White));
        Client.Start();
        // The camera texture takes its size from the screen, and the tests expect 320 by 180.
        Screen.Resize(320, 180);
        Client.Host.Step(2);
    }

    /// <summary>
    /// The name serves as both the bundle's last part and the file name without ".png". The array
    /// is built anew on each read, so changing an element of it has no lasting effect.
    /// </summary>
    public static (string Picture, Color Color)[] Pictures =>
        [
            ("c_eleven", new Color(0, 1, 0)),
            ("c_twelve", new Color(0, 0, 1)),
            ("c_thirteen", new Color(1, 1, 0)),
            ("c_fourteen", new Color(0, 1, 1)),
            ("i_gold", new Color(1, 0.5f, 0)),
        ];

    /// <summary>The bundle that card 15's picture should come from.</summary>
    public const string LackingBundle = "texture/c_blank";

    public TestClient Client { get; }

    /// <summary>
    /// Read from the singleton on each use, so it is only valid once the constructor has started
    /// the client and the scene has come up.
    /// </summary>
    public static LotteryOpenCardControler Reveal => LotteryOpenCardControler.Instance!;

    public List<string> Notes => Client.Notes;

    public void Dispose() => Client.Dispose();

    /// <summary>Draws the items as the scripts do and starts the reveal.</summary>
    public void Draw(int lottery, bool full, string owned, params int[] items)
    {
        // The items are handed over one by one in slot order, after a clear and before the call
        // that shows them, which is given their number.
        var script = new StringBuilder("LuaHelper.ClearOpenCardData_Wishing()\n");
        foreach (var item in items)
            script.AppendLine($"LuaHelper.SetOpenItemData({item}, 1)");
        // Lua knows only lower-case true and false; C# would print "True", which Lua reads as an
        // unset global. Draw(2, false, "", 5, 6) ends in ShowOpenCardLottery_Wishing(2, 2, false,
        // ''). The owned text is put between single quotes, so it may not hold one itself.
        script.AppendLine(
            $"LuaHelper.ShowOpenCardLottery_Wishing({lottery}, {items.Length}, {(full ? "true" : "false")}, '{owned}')"
        );
        Client.Run(script.ToString());
    }

    /// <summary>Steps the game and real clocks until the panel has been told that the reveal is over.</summary>
    public void UntilOver() =>
        Client.Host.StepUntil(() => Notes.Exists(note => note.StartsWith("top", StringComparison.Ordinal)));

    /// <summary>
    /// A note matches when it is the word alone, as "trigger" is, or the word and a space. The
    /// space keeps a longer word with the same beginning out.
    /// </summary>
    public List<string> NotesStartingWith(string word) =>
        [.. Notes.Where(note => note.StartsWith(word + " ", StringComparison.Ordinal) || note == word)];

    /// <summary>
    /// Paths after "#" start at the template's root, and "#" alone is that root. Turn starts at 180
    /// degrees about Y, which brings Back to the front; only kapai9_fanzhuan4_ks moves it, from 180
    /// to 360 in 0.1 seconds, after which Face shows. kapai9_fanzhuan1 has no tracks and merely
    /// takes its time. Card, Item and Puzzle start inactive, so whichever is seen later was
    /// switched on by the reveal.
    /// </summary>
    private const string Model = """
        { "LotteryModel": { "cardCtrl": "#Card", "itemCtrl": "#Item", "puzzleCtrl": "#Puzzle", "animator": "#",
            "flipAnimator": "#Card/Turn", "uiTarget_1": "#Anchor1", "uiTarget_5": "#Anchor5", "uiTarget_10": "#Anchor10" },
          "Animator": { "controller": { "entry": null } },
          "children": {
            "Anchor1": { "active": false }, "Anchor5": {}, "Anchor10": {},
            "Card": { "active": false, "LotteryCard": { "baseCtrl": "#", "cardIcon": "#Card/Turn/Face", "trailEffectRoot": "#Card/Trail",
                "skeletonRoot": "#Card/Skeleton", "imageTag": "#Card/Image", "skeletonTag": "#Card/New" },
              "children": { "Trail": {}, "Skeleton": {}, "Image": {}, "New": {},
                "Turn": { "rotation": [0, 180, 0],
                  "Animator": { "controller": { "entry": null, "clips": [
                    { "name": "kapai9_default", "length": 0.1, "tracks": { "rotation": [[0, [0, 180, 0]]] } },
                    { "name": "kapai9_fanzhuan1", "length": 0.1 },
                    { "name": "kapai9_fanzhuan4_ks", "length": 0.1, "tracks": { "rotation": [[0, [0, 180, 0]], [0.1, [0, 360, 0]]] } }] } },
                  "children": {
                    "Face": { "scale": [1, 1.4, 1], "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Texture", "properties": { "_MainTex": "builtin:White" } }] } },
                    "Back": { "rotation": [0, 180, 0], "scale": [1, 1.4, 1], "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#a02020" } }] } } } } } },
            "Item": { "active": false, "LotteryItem": { "baseCtrl": "#", "treasureIcon": "#Item/Icon" },
              "children": { "Icon": { "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Texture", "properties": { "_MainTex": "builtin:White" } }] } } } },
            "Puzzle": { "active": false, "LotteryPuzzle": { "baseCtrl": "#", "puzzleEffectRoot": "#Puzzle" } } } }
        """;

    private static string Scene()
    {
        var layouts = new StringBuilder();
        var roots = new List<string>();
        // The layout for a count ends up at index count - 1 of baseRoots, so five slots are found
        // at index 4.
        for (var count = 1; count <= 10; count++)
        {
            var slots = new StringBuilder();
            var slotRefs = new List<string>();
            var tracks = new List<string>();
            for (var slot = 0; slot < count; slot++)
            {
                // Centres a row of at most five slots, 1.2 apart. Three slots stand at -1.2, 0 and
                // 1.2; with ten, slots 0 and 5 both stand at -2.4.
                var x = (slot % 5 - (Math.Min(count, 5) - 1) / 2f) * 1.2f;
                // Up to five slots lie in one row at height 0. From six on, the first five go to
                // 0.8 and the rest to -0.8.
                var y = count > 5 ? (slot < 5 ? 0.8f : -0.8f) : 0;
                var path = $"#Lottery/Draw{count}/Slot{slot}";
                slots.Append(
                    $$"""
                    "Slot{{slot}}": { "position": [{{x}}, {{y}}, 0], "LotterySceneChildRoot": { "tran": "{{path}}", "model": "{{path}}/Model", "flip": "{{path}}/Flip",
                        "faqiu": "{{path}}/Flip", "tuowei": "{{path}}/Flip", "baodian": "{{path}}/Flip", "daoju": "{{path}}/Flip" },
                      "children": { "Model": {}, "Flip": {} } },
                    """
                );
                slotRefs.Add($"\"{path}\"");
                // Each slot grows from almost nothing to half size in 0.2 seconds, which keeps the
                // fly-in short but still visible as a change.
                tracks.Add($"\"Slot{slot}:scale\": [[0, 0.001], [0.2, 0.5]]");
            }
            // One clip serves all five states of a layout, so whichever state the reveal plays,
            // the slots end at the same scale.
            var fly = "{ \"tracks\": { " + string.Join(", ", tracks) + " } }";
            layouts.Append(
                $$"""
                "Draw{{count}}": { "active": false, "position": [0, 0, 4],
                  "LotterySceneRoot": { "animator": "#Lottery/Draw{{count}}", "rootList": [{{string.Join(
                    ", ",
                    slotRefs
                )}}] },
                  "Animator": { "controller": { "entry": null, "states": { "kapai10_01_1": {{fly}}, "kapai10_03": {{fly}}, "kapai_AutoPlay": {{fly}},
                    "kapai_daoju": {{fly}}, "kapai_daoju_AutoPlay": {{fly}} } } },
                  "children": { {{slots}} } },
                """
            );
            roots.Add($"\"#Lottery/Draw{count}\"");
        }
        var four = string.Join(", ", Enumerable.Repeat("\"Model.template\"", 4));
        var flashes = string.Join(", ", Enumerable.Repeat("\"Flash.template\"", 4));
        // Each layout text ends in a comma, which is why Camera can follow directly. The pool lies
        // 1000 units below, far from the layouts that the camera looks at.
        return $$"""
            "Lottery": { "LotteryOpenCardControler": { "sceneCamera": "#Lottery/Camera", "bgObject": "#Lottery/Bg", "ui_pipei": "#Lottery/Match",
                "baseRoots": [{{string.Join(", ", roots)}}], "colliderClose": "#Lottery/Close" },
              "LotteryModelPool": { "poolRoot": "#Lottery/Pool", "lotteryItemList": [{{four}}], "flip_EffList": [{{flashes}}],
                "faqiu_ObjectList": [{{flashes}}], "tuowei_ObjectList": [{{flashes}}], "baodian_ObjectList": [{{flashes}}], "daoju_ObjectList": [{{flashes}}],
                "puzzle_ObjectList": [{{flashes}}], "puzzleQuality_ObjectList": [{{flashes}}] },
              "children": { {{layouts}}
                "Camera": { "Camera": { "depth": 1, "clearMode": "Color", "backgroundColor": "#202028" } },
                "Bg": {}, "Match": {}, "Close": { "BoxCollider": {} }, "Pool": { "position": [0, -1000, 0] } } },
            """;
    }
}
