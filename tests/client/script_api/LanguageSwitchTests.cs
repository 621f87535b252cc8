namespace GameLogic.Tests.ScriptApi;

/// <summary>A language change asked for by the scripts, seen by what listens for it.</summary>
[FreshModule]
public sealed class LanguageSwitchTests : ScriptedPanel
{
    [Fact]
    public void The_change_is_announced_once_the_new_texts_are_read()
    {
        Client
            .Table("Lang_En", """<Lang_En ID="play" VALUE="Play"/>""")
            .Table("Lang_Cn", """<Lang_Cn ID="play" VALUE="开始"/>""");
        Open("");
        AppSettings.Preferences!.Language = [new() { ID = "En" }, new() { ID = "Cn" }];
        var heard = new List<string>();
        EventCenter.Instance.AttachNormalEvent(
            EventCenter.EventCode.Event_ChangeLang,
            (_, _, _) => heard.Add(DBManager.GetString("play"))
        );

        // Thai is not offered, so only the second call changes anything.
        Client.Run("LuaHelper.ChangeLanguage(3) LuaHelper.ChangeLanguage(2)");
        Client.Host.StepUntil(() => heard.Count > 0);
        Client.Host.StepFor(0.1);

        Assert.Equal(["开始"], heard);
        Assert.Equal(Lang.Cn, AppSettings.LangSettings.Lang);
        Assert.Empty(Client.Errors);
    }
}
