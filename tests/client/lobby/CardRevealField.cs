/*
 * Builds the scene, tables, pictures and script panels that the card reveal needs, and drives it
 * for the tests. The constructor registers the content, starts the client and steps two frames,
 * after which the controller can be used. Show turns reward names into a script and runs it; as
 * the test steps the host, the reveal's calls to the panels become text in the client's notes,
 * which Calls filters. The scene is generated as JSON text, whose object paths have to agree with
 * the names that Layouts builds.
 */
using System.Text;
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The card reveal scene: eight after-battle fans and eight lottery fans, a pool of the chest's card models and of
/// quality trails, and the two reveal panels noting every call. Cards 1 to 4 are Uncommon, Epic, Legend and Immortal;
/// card 5 is Uncommon, and the bundle of its picture holds another picture; item 1 is Uncommon and item 2 Epic.
/// </summary>
public sealed class CardRevealField : IDisposable
{
    /// <summary>
    /// The metatable answers every function name with a recorder, so the panel functions need no
    /// list here. A note holds the module, a dot, the name and the arguments: ShowTopAndPanel(1.5)
    /// on WishingEffectPanel is noted as "Wishing.ShowTopAndPanel 1.5". The recorders return
    /// nothing to their caller.
    /// </summary>
    private const string Panels = """
        local function recorder(module) return setmetatable({}, { __index = function(_, name) return function(...) note(module .. '.' .. name, ...) end end }) end
        WishingEffectPanel = recorder('Wishing')
        EndBattleOpenCardPanel = recorder('EndBattle')
        WishingEffectMediator = recorder('WishingMediator')
        EndBattleOpenCardMediator = recorder('EndBattleMediator')
        TeamCastNewMediator = recorder('TeamCast')
        """;

    public CardRevealField()
    {
        Client = new TestClient { SceneRoots = Scene() }
            .Shaders()
            .Table(
                "Card",
                """<Card ID="1" QUALITY="1" ICON="one" /><Card ID="2" QUALITY="3" ICON="two" /><Card ID="3" QUALITY="4" ICON="three" /><Card ID="4" QUALITY="5" ICON="four" /><Card ID="5" QUALITY="1" ICON="blank" />"""
            )
            .Table(
                "ItemResource",
                """<ItemResource ID="1" QUALITY="1" ITEMPICEXTRA="i_gold" /><ItemResource ID="2" QUALITY="3" ITEMPICEXTRA="i_gem" />"""
            )
            .Script(Panels)
            .Asset("scenes/startupscene", "Card.template", ChestField.CardModel)
            .Asset("scenes/startupscene", "Trail.template", "{}");
        foreach (var picture in Pictures)
            Client.Asset(
                $"texture/{picture.ToLowerInvariant()}",
                picture + ".png",
                ScreenTest.Paint((_, _) => Color.White)
            );
        // The bundle exists but lacks the expected picture, so a load for card 5 can find the
        // bundle and still not its asset.
        Client.Asset(LackingBundle, "Other.png", ScreenTest.Paint((_, _) => Color.White));
        Client.Start();
        Client.Host.Step(2);
    }

    /// <summary>
    /// A card's ICON is only the end of its picture's name, "one" standing for
    /// i_common_card_box_one, while an item's ITEMPICEXTRA is the whole name. Card 5's picture is
    /// left out, because the constructor paints each name listed here into a bundle of its own.
    /// </summary>
    public static string[] Pictures =>
        [
            "i_common_card_box_one",
            "i_common_card_box_two",
            "i_common_card_box_three",
            "i_common_card_box_four",
            "i_gold",
            "i_gem",
        ];

    /// <summary>The bundle that card 5's picture should come from.</summary>
    public const string LackingBundle = "texture/i_common_card_box_blank";

    public TestClient Client { get; }

    public static OpenCardControler Reveal => OpenCardControler.Instance!;

    public List<string> Notes => Client.Notes;

    public void Dispose() => Client.Dispose();

    /// <summary>Adds the rewards as "card 2" or "item 1" after a reset, and starts the reveal that the call names.</summary>
    public void Show(string start, params string[] rewards)
    {
        // Reset, rewards and start go into one script in this order, so that nothing of an earlier
        // call remains and the rewards are in place when the reveal starts. "card 2" becomes
        // LuaHelper.SetOpenCardData(2, 1, 0, 1, true); a kind other than "card" is added as
        // material.
        var script = new StringBuilder("LuaHelper.ClearOpenCardData()\n");
        foreach (var reward in rewards)
        {
            var (kind, id) = (reward.Split(' ')[0], reward.Split(' ')[1]);
            script.AppendLine(
                kind == "card"
                    ? $"LuaHelper.SetOpenCardData({id}, 1, 0, 1, true)"
                    : $"LuaHelper.SetOpenCardMaterialData({id}, 1, 5)"
            );
        }
        script.AppendLine(start);
        Client.Run(script.ToString());
    }

    public void ClickBackground()
    {
        // The point lies near a corner of the screen, away from the fans, so that the click
        // reaches the large backdrop at depth 30 behind them.
        EngineService.Get<InputService>().Click(new Vector2(5, 5));
        Client.Host.Step(2);
    }

    /// <summary>
    /// Looks for the name after a dot in any module, so "PlaySound" gives the calls to both panels
    /// together, in the order they were made. A longer name that begins with the given one matches
    /// too.
    /// </summary>
    public List<string> Calls(string function) =>
        [.. Notes.Where(note => note.Contains("." + function, StringComparison.Ordinal))];

    /// <summary>
    /// Fan n has n slots, 1.2 apart and centred on zero: two stand at -0.6 and 0.6, three at -1.2,
    /// 0 and 1.2. Every entry ends in a comma, also the last, so whatever reads the scene has to
    /// accept trailing commas.
    /// </summary>
    private static string Layouts(string prefix)
    {
        var layouts = new StringBuilder();
        for (var count = 1; count <= 8; count++)
        {
            var slots = new StringBuilder();
            for (var slot = 0; slot < count; slot++)
            {
                slots.Append(
                    $$"""
                    "Slot{{slot}}": { "position": [{{(slot - (count - 1) / 2f)
                        * 1.2f}}, 0, 0], "children": { "Node": { "children": { "Root": {} } } } },
                    """
                );
            }
            layouts.Append(
                $$"""
                "{{prefix}}{{count}}": { "position": [0, 0, 10], "Animator": { "controller": { "entry": null, "clips": [{ "name": "kapai_AutoPlay", "length": 1 }] } },
                  "children": { {{slots}} } },
                """
            );
        }
        return layouts.ToString();
    }

    private static string Scene()
    {
        // Counting from 1 to 8 puts the fan for n cards at index n - 1. The paths must repeat the
        // prefix and number that Layouts gives its objects.
        var battle = string.Join(", ", Enumerable.Range(1, 8).Select(count => $"\"#Reveal/Battle{count}\""));
        var lottery = string.Join(", ", Enumerable.Range(1, 8).Select(count => $"\"#Reveal/Lottery{count}\""));
        var trails = string.Join(", ", Enumerable.Repeat("\"Trail.template\"", 7));
        var models = string.Join(", ", Enumerable.Repeat("\"Card.template\"", 7));
        return $$"""
            "Reveal": { "OpenCardControler": { "sceneCamera": "#CardRig/CardCamera", "cameraAnimatorCard": "#CardRig",
                "bgObject": "#Reveal/Bg", "ui_pipei": "#Reveal/Match", "quadObject": "#Reveal/Quad",
                "CardAnims": [{{battle}}], "CardAnims_Lottery": [{{lottery}}], "colliderClose": "#Reveal/Backdrop" },
              "CardModelPool": { "newCardTemplates": [{{models}}], "tailTemplates": [{{trails}}] },
              "children": { {{Layouts("Battle")}} {{Layouts("Lottery")}}
                "Backdrop": { "position": [0, 0, 30], "scale": [100, 100, 1], "BoxCollider": {} },
                "Bg": {}, "Match": {}, "Quad": {} } },
            "CardRig": { "Animator": { "controller": { "entry": null, "clips": [{ "name": "Shake", "length": 0.2 }] } },
              "children": { "CardCamera": { "Camera": { "depth": 2 }, "PhysicsRaycaster": {} } } },
            """;
    }
}
