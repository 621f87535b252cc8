namespace GameLogic;

/// <summary>Reads the sound columns of the hero skin table.</summary>
public static class SkinSounds
{
    /// <summary>Ids without a row of the sound table are left out.</summary>
    public static IEnumerable<string> NamesOf(XMLValueArray<int>? soundIds) =>
        (soundIds?.ToArray() ?? []).Select(id => DBManager.SoundCG?.getRow(id)?.Name).OfType<string>();
}
