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

    /// <summary>
    /// Sets how long a battle lasts by the game's battle table, for this game only: what a practice plays to, and
    /// what the game takes a battle's length to be.
    /// </summary>
    public SampleGame LastBattlesFor(int seconds) =>
        EditContent(
            "config/battleconfig.xml",
            table =>
            {
                Assert.Contains("BATTLETOTALTIME_1V1=\"180\"", table);
                return table.Replace("BATTLETOTALTIME_1V1=\"180\"", $"BATTLETOTALTIME_1V1=\"{seconds}\"");
            }
        );
}
