namespace Orvane.EndToEnd.Tests;

/// <summary>Changes to the sample's content for one game.</summary>
public sealed partial class SampleGame
{
    /// <summary>Changes the text of one of the sample's files, such as "lua/View/WishPanel.lua", for this game only.</summary>
    public SampleGame EditContent(string file, Func<string, string> change)
    {
        content.Edit(file, change);
        return this;
    }
}
