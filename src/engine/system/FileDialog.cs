namespace Orvane.Engine;

/// <summary>The system's dialog for choosing a file.</summary>
/// <param name="Extensions">The endings that are offered, without dots; none offers every file.</param>
public sealed record FileDialog(string Title, string Folder, string FilterName, params string[] Extensions)
{
    /// <summary>Asks where to save in place of what to open.</summary>
    public bool Save { get; init; }

    /// <summary>Lets the user choose several files at once.</summary>
    public bool AllowMany { get; init; }

    /// <summary>Only files that exist are accepted; an answer naming a missing file counts as a cancel.</summary>
    public bool MustExist { get; init; }

    /// <summary>The ending, without a dot, given to an answer that was typed without one.</summary>
    public string DefaultExtension { get; init; } = "";

    /// <summary>Returns at once. The first chosen path, or null if none was chosen, arrives on the main thread in a later frame.</summary>
    public void Show(Action<string?> chosen) => ShowMany(paths => chosen(paths.Count == 0 ? null : paths[0]));

    /// <summary>Returns at once. The chosen paths, none on a cancel, arrive on the main thread in a later frame.</summary>
    public void ShowMany(Action<IReadOnlyList<string>> chosen) => EngineService.Get<WindowService>().Show(this, chosen);

    /// <summary>What the dialog's answer means under its rules: endings added, and nothing if a file is missing.</summary>
    internal IReadOnlyList<string> Settle(IReadOnlyList<string>? answer)
    {
        if (answer == null || answer.Count == 0)
            return [];
        var paths = new List<string>(AllowMany ? answer.Count : 1);
        foreach (string path in answer)
        {
            if (path.Length == 0)
                continue;
            string settled = WithDefaultExtension(path);
            if (MustExist && !File.Exists(settled))
                return [];
            paths.Add(settled);
            if (!AllowMany)
                break;
        }
        return paths;
    }

    private string WithDefaultExtension(string path)
    {
        if (DefaultExtension.Length == 0 || Path.HasExtension(path))
            return path;
        string extended = path + "." + DefaultExtension;
        // An open dialog keeps a typed name that exists as it is, the way the system's own dialogs do.
        return Save || !File.Exists(path) ? extended : path;
    }
}
