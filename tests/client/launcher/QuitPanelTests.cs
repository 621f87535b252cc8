/*
 * Builds two quit-style panels by hand from bare scene objects and checks what their controllers
 * make of them on a headless client. One panel is opened through the event centre and ends in the
 * host quitting; the other is driven by a script call and must only hide. Both tests lay out
 * cancelBtn and agreeBtn at -120 and 120, so a centred single button shows as an x of 0. Buttons
 * are pressed by invoking their click handlers, without any pointer input.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Launcher;

[FreshModule]
public sealed class QuitPanelTests
{
    private const string Notice = "当前设置的时区有误，若无法进入游戏，请修改时区后再重试。";

    [Fact]
    public void The_time_zone_form_shown_first_keeps_its_notice_and_its_one_centred_button_quits()
    {
        using var client = new TestClient { SceneRoots = """ "Entry": { "Main": {} } """ }.Start();
        var panel = new SceneObject("UIQuitGamePanel_LoginBefore");
        panel.Transform.SetParent(Main.Instance!.UIParent);
        var cancel = Child(panel, "cancelBtn", x: -120);
        var agree = Child(panel, "agreeBtn", x: 120);
        var text = Child(panel, "Text", x: 0).AddComponent<Label>();
        panel.AddComponent<QuitGameLoginBeforeCtrl>();
        // Starting hidden makes the later ActiveSelf check prove that the event opened the panel.
        panel.SetActive(false);

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo);
        client.Host.Step();
        // The plain quit question is asked twice after the notice is up; the text and the hidden
        // cancel button must both survive it.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGame);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGame);
        client.Host.Step();

        Assert.Equal(
            (true, false, true, 0f, Notice),
            (panel.ActiveSelf, cancel.ActiveSelf, agree.ActiveSelf, agree.Transform.LocalPosition.X, text.Text)
        );
        EventListener.Get(agree).Click!(agree);
        client.Host.Step();
        Assert.True(client.Host.HasQuit);
    }

    [Fact]
    public void The_time_zone_warning_that_scripts_show_becomes_a_notice_whose_button_only_hides_it()
    {
        using var client = new TestClient()
            .Asset("res/uiquitgamepanel", "UIQuitGamePanel.template", """{ "children": { "Text": { "Label": {} } } }""")
            .Start();
        // Two loads put two references on the bundle, so the count can show that the panel gives
        // back exactly one.
        AssetBundleManager.LoadAssetBundleSync("res/uiquitgamepanel" + AppConst.ExtName);
        AssetBundleManager.LoadAssetBundleSync("res/uiquitgamepanel" + AppConst.ExtName);
        var panel = new SceneObject("TimeZonePanel");
        var (cancel, agree) = (Child(panel, "cancelBtn", x: -120), Child(panel, "agreeBtn", x: 120));
        var text = Child(panel, "Text", x: 0).AddComponent<Label>();
        panel.AddComponent<TimeZoneNotFoundCtrl>();
        client.Host.Step();
        UpgradePanel.isTimeZoneNotFoundPanelShow = true;

        client.Run("SceneObject.Find('TimeZonePanel'):GetComponent(TimeZoneNotFoundCtrl):ShowZoneInfoNull()");
        // Centring moves only x, from 120 to 0; y keeps the 5 that Child gave it.
        Assert.Equal(
            (
                false,
                true,
                new Vector3(0, 5, 0),
                "当前设置的时区有误，若无法进入游戏，请将时区设置为自动后再次打开游戏。"
            ),
            (cancel.ActiveSelf, agree.ActiveSelf, agree.Transform.LocalPosition, text.Text)
        );
        // The cancel button is hidden by now, but its handler can still be invoked, and must leave
        // the panel open.
        EventListener.Get(cancel).Click!(cancel);
        Assert.True(panel.ActiveSelf);
        EventListener.Get(agree).Click!(agree);
        client.Host.Step();

        Assert.False(panel.ActiveSelf || UpgradePanel.isTimeZoneNotFoundPanelShow || client.Host.HasQuit);
        // Hiding gives back no reference; destroying the panel does, taking the count from 2 to 1.
        Assert.Equal(2, TestClient.ReferencesOf("res/uiquitgamepanel"));
        EngineObject.DestroyImmediate(panel);
        Assert.Equal(1, TestClient.ReferencesOf("res/uiquitgamepanel"));
        Assert.Empty(client.Errors);
    }

    private static SceneObject Child(SceneObject panel, string name, float x)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(panel.Transform);
        child.Transform.LocalPosition = new(x, 5, 0);
        return child;
    }
}
