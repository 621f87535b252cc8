/*
 * Screens are built from small language tables and must show the right text, font size and atlas
 * once AppSettings.LangSettings.Lang changes. Setting the language alone is only the first step:
 * the label tests also start DBManager.PreloadLangSettings, dispatch Event_ChangeLang and step the
 * host until the tables are loaded, then read the labels again. Sprites need neither, since a copy
 * takes its atlas from the language in force when it is made. The last test is about screen shape
 * instead and runs on a host of its own size.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class LanguageTests : ScreenTest
{
    [Fact]
    public void Labels_follow_the_language_and_keep_their_arguments()
    {
        // The two "got" texts use their places in opposite order, so 12 and gold must come out as
        // "Got 12 gold" in one language and "获得金币×12" in the other. A splice that filled by order
        // of appearance would fail on the second.
        Client
            .Table(
                "Lang_En",
                """<Lang_En ID="play" VALUE="Play"/><Lang_En ID="got" VALUE="Got {0} {1}"/><Lang_En ID="gold" VALUE="gold"/>"""
            )
            .Table(
                "Lang_Cn",
                """<Lang_Cn ID="play" VALUE="开始"/><Lang_Cn ID="got" VALUE="获得{1}×{0}"/><Lang_Cn ID="gold" VALUE="金币"/>"""
            );
        // "Plain" is given the text "gold" and no keyword, although "gold" is also an ID in both
        // tables. It has to stay "gold" in Chinese, which shows that a written text is not looked
        // up.
        Show(
            """
            "Key": { "position": [0, 200], "MyUILabel": { "keyword": "play", "overflow": "ResizeFreely" },
              "MultiLangUILabel": { "Lang_En": { "size": 80 }, "Lang_Cn": { "size": 120 } } },
            "Spliced": { "MyUILabel": { "fontSize": 80, "overflow": "ResizeFreely" }, "MultiLangUILabel": {} },
            "Plain": { "position": [0, -200], "MyUILabel": { "text": "gold", "fontSize": 80, "overflow": "ResizeFreely" } }
            """
        );
        // The key is passed with spaces around it and still finds "got". The value 'gold' is
        // itself an ID, and it is looked up again on a change of language, while the number 12
        // stays as it is.
        Client.Run("at('Spliced', MyUILabel):SpliceLabel(' got ', { 12, 'gold' })");
        Assert.Equal(["Play", "Got 12 gold", "gold"], Texts());
        Capture("ui-labels-english");

        AppSettings.LangSettings.Lang = Lang.Cn;
        // Here the event is dispatched before the wait for IsLoaded, whereas the next test waits
        // first. The labels have to end up in Chinese in both orders.
        RoutineHelper.GetInstance().StartRoutine(DBManager.PreloadLangSettings(1));
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_ChangeLang);
        Host.StepUntil(() => DBManager.IsLoaded);
        Host.StepFor(0.1);

        Assert.Equal(["开始", "获得金币×12", "gold"], Texts());
        // Both expected sizes are 1.25 times the written ones. "Key" takes the 120 of its Lang_Cn
        // entry and gives 150; "Spliced" has no size by language, so its own 80 gives 100.
        Assert.Equal((150, 100), (At<Label>("Key").FontSize, At<Label>("Spliced").FontSize));
        Capture("ui-labels-chinese");
        // Clearing the keyword shows the word "null" and must not raise an error, as the check of
        // Client.Errors after it confirms.
        At<MyUILabel>("Key").keyword = null;
        Assert.Equal("null", At<Label>("Key").Text);
        Assert.Empty(Client.Errors);

        string[] Texts() => [At<Label>("Key").Text, At<Label>("Spliced").Text, At<Label>("Plain").Text];
    }

    [Fact]
    public void A_format_text_whose_places_do_not_fit_shows_as_written_and_the_labels_after_it_follow_the_language()
    {
        // The Chinese text asks for place {2}, but two values fill only {0} and {1}, so formatting
        // it has to fail. The English text fits, which keeps the failure to the time after the
        // switch.
        Client
            .Table("Lang_En", """<Lang_En ID="got" VALUE="Got {0} {1}"/><Lang_En ID="gold" VALUE="gold"/>""")
            .Table("Lang_Cn", """<Lang_Cn ID="got" VALUE="获得{2}×{0}"/><Lang_Cn ID="gold" VALUE="金币"/>""");
        Show(
            """
            "Spliced": { "MyUILabel": { "fontSize": 80, "overflow": "ResizeFreely" }, "MultiLangUILabel": {} },
            "After": { "position": [0, -200], "MyUILabel": { "keyword": "gold", "overflow": "ResizeFreely" },
              "MultiLangUILabel": {} }
            """
        );
        Client.Run("at('Spliced', MyUILabel):SpliceLabel('got', { 12, 'gold' })");
        Assert.Equal(["Got 12 gold", "gold"], Texts());

        AppSettings.LangSettings.Lang = Lang.Cn;
        RoutineHelper.GetInstance().StartRoutine(DBManager.PreloadLangSettings(1));
        Host.StepUntil(() => DBManager.IsLoaded);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_ChangeLang);
        Host.StepFor(0.1);
        // This second splice, with a single value, fails on the same text. The label must again
        // show the text as written.
        Client.Run("at('Spliced', MyUILabel):SpliceLabel('got', { 7 })");

        Assert.Equal(["获得{2}×{0}", "金币"], Texts());
        // One error is expected although the text failed twice. It speaks of 2 values, so it stems
        // from the refresh with 12 and 'gold'; the splice with 7 adds no entry.
        Assert.Equal(
            [
                "The text of got, \"获得{2}×{0}\", shows as written, since it does not fit what fills it: 2 values are filled in, so its places are {0} to {1}, and a brace that is no place is written twice, {{ or }}. (Index (zero based) must be greater than or equal to zero and less than the size of the argument list.)",
            ],
            Client.Errors
        );

        string[] Texts() => [At<Label>("Spliced").Text, At<Label>("After").Text];
    }

    /// <summary>
    /// Auto takes the English atlas, while De, for which the screen names no atlas, leaves the
    /// sprite with none at all, not with the English one.
    /// </summary>
    [Theory]
    [InlineData(Lang.Cn, "Cn")]
    [InlineData(Lang.Th, "Th")]
    [InlineData(Lang.Fr, "Fr")]
    [InlineData(Lang.Auto, "En")]
    [InlineData(Lang.De, null)]
    public void A_sprite_takes_the_atlas_of_the_language_it_is_made_in_and_keeps_it(Lang language, string? atlas)
    {
        foreach (var slot in new[] { "Cn", "En", "Th", "Fr" })
            Client.Asset(Bundle, $"{slot}.atlas", """{ "pictures": ["white.png"] }""");
        Show(
            """
            "Title": { "Sprite": { "atlas": "En.atlas", "spriteName": "white" },
              "MultiLangUISprite": { "Altas_Cn": "Cn.atlas", "Altas_En": "En.atlas", "Altas_Th": "Th.atlas", "Altas_FR": "Fr.atlas" } },
            "Plain": { "MultiLangUISprite": { "Altas_Cn": "Cn.atlas" } }
            """
        );
        var first = At<Sprite>("Title").Atlas;

        // The language must be set before Instantiate, because the copy picks its atlas as it is
        // made. The sprite made earlier keeps the atlas it had.
        AppSettings.LangSettings.Lang = language;
        var made = EngineObject.Instantiate(At("Title"), At("").Transform).GetComponent<Sprite>()!;
        Host.Step();

        Assert.Equal(atlas, made.Atlas.OrNull()?.Name);
        Assert.Same(first, At<Sprite>("Title").Atlas);
        Assert.Empty(Client.Errors);
    }

    /// <summary>
    /// 1280 by 720 has the ratio 16:9 and gives 1920. 2340 by 1080 is wider, about 2.17 to 1, and
    /// gives 1080 × 2340 / 1080 = 2340. 2048 by 1536 is narrower, and there the width stays at 1920
    /// and does not shrink.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 2340)]
    [InlineData(1280, 720, 1920)]
    [InlineData(2048, 1536, 1920)]
    public void Only_a_screen_wider_than_the_design_widens_it(int width, int height, int designWidth)
    {
        using var host = new HeadlessHost(new HostOptions { Width = width, Height = height });
        Assert.Equal(designWidth, new SceneObject().AddComponent<UIRoot_Aspect>().DesignWidth);
    }
}
