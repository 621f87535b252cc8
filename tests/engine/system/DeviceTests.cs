/*
 * Tests what the game learns from the device through a headless host, whose window lets a test set
 * the locale and answer file dialogs in the user's place.
 */
namespace Orvane.Engine.Tests.Platforms;

public sealed class DeviceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private static HeadlessWindow Window => (HeadlessWindow)EngineService.Get<WindowService>().Window;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_locale_decides_the_language(string locale, SystemLanguage language)
    {
        Window.Locale = locale;
        Assert.Equal(language, Device.Language);
    }

    [Fact]
    public void A_file_dialog_answers_once_and_in_a_later_frame()
    {
        List<string?> answers = [];
        // A save dialog gets null, as if cancelled, and an open dialog one path, so the two
        // answers also show their order.
        Window.FileChooser = dialog => dialog.Save ? null : [dialog.Folder + "/a.png"];
        var dialog = new FileDialog("Open", "/pictures", "Pictures", "png");
        dialog.Show(answers.Add);
        (dialog with { Save = true }).Show(answers.Add);
        Assert.Empty(answers);

        // Several frames are stepped so that an answer given twice would show up as an extra
        // entry.
        host.Step(5);
        Assert.Equal(["/pictures/a.png", null], answers);
    }
}
