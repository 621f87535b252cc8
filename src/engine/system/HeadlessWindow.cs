namespace Orvane.Engine;

/// <summary>Stands where no window is: it remembers what it is told and answers what its host has set.</summary>
public sealed class HeadlessWindow(int width, int height) : IWindow
{
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public float Dpi { get; set; } = Screen.StandardDpi;
    public bool FullScreen { get; set; }
    public bool KeepAwake { get; set; }
    public IReadOnlyList<Resolution> Resolutions { get; set; } = [new(width, height, 60)];
    public CursorPicture? CursorPicture { get; set; }
    public bool CursorConfined { get; set; }
    public string Clipboard { get; set; } = "";
    public Battery Battery { get; set; } = Battery.None;
    public string Locale { get; set; } = "en";
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Plays the user of a file dialog. By default every dialog is cancelled.</summary>
    public Func<FileDialog, IReadOnlyList<string>?> FileChooser { get; set; } = _ => null;

    public void Resize(int width, int height) => (Width, Height) = (width, height);

    public void SetTextInput(Rect? area) { }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public Task<IReadOnlyList<string>?> ChooseFile(FileDialog dialog) => Task.FromResult(FileChooser(dialog));
}
