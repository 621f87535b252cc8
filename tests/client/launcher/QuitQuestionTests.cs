/*
 * Checks that the quit panel shown before the login asks its question in Chinese under both
 * languages. Each case starts a client with small language tables, sets the language, preloads the
 * tables and only then opens the panel by event, reading the label it filled in.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Launcher;

[FreshModule]
public sealed class QuitQuestionTests
{
    private const string Question = "确定退出游戏吗？";

    [Theory]
    [InlineData(Lang.En)]
    [InlineData(Lang.Cn)]
    public void The_quit_panel_before_the_login_asks_in_chinese_whatever_the_language(Lang language)
    {
        // The Chinese table holds the same ID twice, so in the Chinese case a lookup that let the
        // last row win would show "later" and fail.
        using var client = new TestClient { SceneRoots = """ "Entry": { "Main": {} } """ }
            .Table("Lang_En", """<Lang_En ID="UI_quedingtuichu" VALUE="Quit the game?"/>""")
            .Table(
                "Lang_Cn",
                $"""<Lang_Cn ID="UI_quedingtuichu" VALUE="{Question}"/><Lang_Cn ID="UI_quedingtuichu" VALUE="later"/>"""
            )
            .Start();
        AppSettings.LangSettings.Lang = language;
        client.Await(DBManager.PreloadLangSettings(1));
        var text = ShownPanelText(client);

        Assert.Equal(Question, text.Text);
        // With English set, the Chinese table stays unloaded, so the question has to appear
        // without it.
        Assert.Equal(language == Lang.Cn, DBManager.LangCn != null);
        Assert.Empty(client.Errors);
    }

    private static Label ShownPanelText(TestClient client)
    {
        var panel = new SceneObject("UIQuitGamePanel_LoginBefore");
        panel.Transform.SetParent(Main.Instance!.UIParent);
        foreach (var name in new[] { "cancelBtn", "agreeBtn" })
            new SceneObject(name).Transform.SetParent(panel.Transform);
        var text = new SceneObject("Text");
        text.Transform.SetParent(panel.Transform);
        var label = text.AddComponent<Label>();
        // A filler text, so that a label the controller never wrote to cannot pass for the
        // question.
        label.Text = "template";
        panel.AddComponent<QuitGameLoginBeforeCtrl>();
        panel.SetActive(false);

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGame);
        client.Host.Step();
        Assert.True(panel.ActiveSelf);
        return label;
    }
}
