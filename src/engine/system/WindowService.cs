namespace Orvane.Engine;

/// <summary>Holds the host's window and hands the answers of its dialogs to the main thread.</summary>
public sealed class WindowService : EngineService
{
    private readonly List<(
        FileDialog Dialog,
        Task<IReadOnlyList<string>?> Choice,
        Action<IReadOnlyList<string>> Chosen
    )> dialogs = [];

    /// <summary>A <see cref="HeadlessWindow"/> until the host sets a real one.</summary>
    public IWindow Window { get; set; } =
        new HeadlessWindow(EngineHost.Current.Options.Width, EngineHost.Current.Options.Height);

    internal static IWindow Current => Get<WindowService>().Window;

    internal void Show(FileDialog dialog, Action<IReadOnlyList<string>> chosen) =>
        dialogs.Add((dialog, Window.ChooseFile(dialog), chosen));

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;

        int index = dialogs.FindIndex(static dialog => dialog.Choice.IsCompleted);
        if (index < 0)
            return;
        (FileDialog dialog, Task<IReadOnlyList<string>?> choice, Action<IReadOnlyList<string>> chosen) = dialogs[index];
        dialogs.RemoveAt(index);
        chosen(dialog.Settle(choice.IsCompletedSuccessfully ? choice.Result : null));
    }
}
