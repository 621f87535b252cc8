namespace Orvane.Engine;

/// <summary>The system's dialog for choosing a file.</summary>
/// <param name="Extensions">The endings that are offered, without dots; none offers every file.</param>
public sealed record FileDialog(string Title, string Folder, string FilterName, params string[] Extensions)
{
    /// <summary>Asks where to save in place of what to open.</summary>
    public bool Save { get; init; }

    /// <summary>Returns at once. The path, or null if none was chosen, arrives on the main thread in a later frame.</summary>
    public void Show(Action<string?> chosen) => EngineService.Get<WindowService>().Show(this, chosen);
}
