using System.Collections;

namespace GameLogic;

/// <summary>A node of the battle's dependency graph: its own assets, and the nodes that it brings along.</summary>
public abstract partial class Dependable
{
    public readonly Dependencies Dependencies;

    private readonly string _Title;

    protected Dependable(string title) => (_Title, Dependencies) = (title, new Dependencies(this));

    /// <summary>The nodes that a walk visits after this one's own assets, in order.</summary>
    private protected virtual IEnumerable<Dependable> Links => [];

    private protected virtual bool ForgetsUnloadedAssets => true;

    /// <summary>The path from the start of a walk to this node, such as "card[7]/skill[9]".</summary>
    public string GetCombinedTitle(string? parentTitle) =>
        string.IsNullOrEmpty(parentTitle) ? _Title : $"{parentTitle}/{_Title}";

    /// <summary>Loads, one after another, the assets of this node and of all that it links.</summary>
    public virtual IEnumerator LoadAllDependenciesAsync(
        AssetBundleResourceManager? manager,
        AssetBundleResources assetBundleResources,
        int level,
        bool campBlue,
        bool campRed,
        string? parentTitle
    )
    {
        string title = GetCombinedTitle(parentTitle);
        foreach (var dependency in Dependencies.For(campBlue, campRed))
            yield return assetBundleResources.LoadAsync(dependency, title);
        foreach (var link in LinksOffPath(title))
            yield return link.LoadAllDependenciesAsync(manager, assetBundleResources, level, campBlue, campRed, title);
    }

    /// <summary>Releases the assets of this node and of all that it links, at once, and forgets their records.</summary>
    public virtual void UnloadAllDependenciesAsync(
        AssetBundleResourceManager? manager,
        AssetBundleResources assetBundleResources,
        int level,
        string? parentTitle
    )
    {
        string title = GetCombinedTitle(parentTitle);
        foreach (var dependency in Dependencies.For(campBlue: true, campRed: true))
            assetBundleResources.Unload(dependency, title);
        if (ForgetsUnloadedAssets)
            Dependencies.Clear();
        foreach (var link in LinksOffPath(title))
            link.UnloadAllDependenciesAsync(manager, assetBundleResources, level, title);
    }

    /// <summary>Reports the records that a load would visit. A call without a record asks whether to enter a node.</summary>
    public virtual void GetDependencyItems(
        int level,
        bool campBlue,
        bool campRed,
        string? parentTitle,
        AssetBundleResourceManager.AddNewDependendyCallback? addCallback
    )
    {
        if (addCallback == null || !addCallback(null, _Title, null))
            return;

        string title = GetCombinedTitle(parentTitle);
        foreach (var dependency in Dependencies.For(campBlue, campRed))
            addCallback(title, _Title, dependency);
        foreach (var link in LinksOffPath(title))
            link.GetDependencyItems(level, campBlue, campRed, title, addCallback);
    }

    /// <summary>Leaves out the nodes that the walk came through, so that a unit that summons itself ends it.</summary>
    private IEnumerable<Dependable> LinksOffPath(string title) =>
        Links.Where(link => !title.Contains(link._Title, StringComparison.Ordinal));
}
