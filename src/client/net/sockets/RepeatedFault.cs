namespace GameLogic;

/// <summary>A fault that a peer can repeat without end: the first is logged in full, and those after it only counted.</summary>
internal sealed class RepeatedFault(string summaryFormat)
{
    private bool isSeen;
    private int repeats;

    /// <summary>Notes one more; true for the first, which the caller logs.</summary>
    public bool IsFirst()
    {
        if (isSeen)
        {
            repeats++;
            return false;
        }
        isSeen = true;
        return true;
    }

    /// <summary>Writes how many followed the first, if any did, and begins counting anew.</summary>
    public void Summarise(Action<string> write)
    {
        if (repeats > 0)
            write(string.Format(summaryFormat, repeats));
        (isSeen, repeats) = (false, 0);
    }
}
