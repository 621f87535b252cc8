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
        panel.SetActive(false);

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo);
        client.Host.Step();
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

    private static SceneObject Child(SceneObject panel, string name, float x)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(panel.Transform);
        child.Transform.LocalPosition = new(x, 5, 0);
        return child;
    }
}
