namespace Orvane.Testing;

/// <summary>Changes to the sample's card table that make the battle engine refuse it.</summary>
public static class SampleCardTable
{
    /// <summary>The cards in use that are taken out of the deck, which leaves it no larger than a hand.</summary>
    private static readonly string[] CardsTakenOut = ["1001", "1101", "1201"];

    /// <summary>The table with those cards out of use; a table that does not have them in use is refused.</summary>
    public static string WithTheDeckNoLargerThanAHand(string table)
    {
        foreach (string card in CardsTakenOut)
        {
            string used = $"<Card ID=\"{card}\" ISUSED=\"1\"";
            if (!table.Contains(used, StringComparison.Ordinal))
                throw new InvalidOperationException($"The card table does not have card {card} in use.");
            table = table.Replace(used, $"<Card ID=\"{card}\" ISUSED=\"0\"", StringComparison.Ordinal);
        }
        return table;
    }
}
