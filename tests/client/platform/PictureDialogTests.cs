/*
 * Replaces the headless window's file chooser with one that returns prepared names, has a script
 * open the picture dialog, and checks both ends: the arguments the script's callback gets and the
 * request the chooser was given. The started client must exist first, as it provides the window,
 * the script and the notes.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>The picture dialog's rules: several files, existing files only, and "png" for a bare name.</summary>
[FreshModule]
public sealed class PictureDialogTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The first chosen file is the answer, and a bare "a" becomes "a.png". One missing file
    /// refuses the whole choice: "a.png" with "missing.png" calls back without arguments, although
    /// "a.png" exists.
    /// </summary>
    [Theory]
    [InlineData(new[] { "b.jpg", "a.png" }, "b.jpg")]
    [InlineData(new[] { "a" }, "a.png")]
    [InlineData(new[] { "missing.png" }, null)]
    [InlineData(new[] { "a.png", "missing.png" }, null)]
    public void The_script_gets_the_first_chosen_file_that_the_dialog_accepts(string[] chosen, string? answered)
    {
        string folder = FileDialogHelper.Instance.ScreenShotPath;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "a.png"), [1]);
        File.WriteAllBytes(Path.Combine(folder, "b.jpg"), [2]);
        FileDialog? asked = null;
        ((HeadlessWindow)EngineService.Get<WindowService>().Window).FileChooser = dialog =>
        {
            asked = dialog;
            return chosen.Select(name => Path.Combine(dialog.Folder, name)).ToList();
        };

        // The script passes '/elsewhere', yet the dialog is expected to open on the screenshot
        // folder, so that argument has no effect on the request.
        client.Run("FileDialogHelper.Instance:OpenProject(function(...) note('chosen', ...) end, '/elsewhere')");
        client.Host.StepUntil(() => client.Notes.Count > 0);

        Assert.Equal(
            answered == null ? "chosen" : $"chosen {Path.Combine(folder, answered)} {answered}",
            Assert.Single(client.Notes)
        );
        Assert.NotNull(asked);
        Assert.Equal(
            ("选择文件", folder, "图片文件(*.jpg,*.png)", "jpg;png", true, true, "png", false),
            (
                asked.Title,
                asked.Folder,
                asked.FilterName,
                string.Join(';', asked.Extensions),
                asked.AllowMany,
                asked.MustExist,
                asked.DefaultExtension,
                asked.Save
            )
        );
    }
}
