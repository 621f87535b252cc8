namespace GameLogic;

/// <summary>Chooses among the values that content supplies for each language.</summary>
internal static class LangSlot
{
    public static T Pick<T>(T en, T cn, T th, T yue, T ctc, T de, T fr) =>
        AppSettings.LangSettings.Lang switch
        {
            Lang.Cn => cn,
            Lang.Th => th,
            Lang.Yue => yue,
            Lang.CTC => ctc,
            Lang.De => de,
            Lang.Fr => fr,
            _ => en,
        };
}
