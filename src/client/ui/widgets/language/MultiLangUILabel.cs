/*
 * Applies fonts, size, spacing and text on creation, and again at each Event_ChangeLang between
 * creation and destruction. updateLang does the work: ApplyFonts serves any label, while
 * translation and screen scaling need a MyUILabel. If the language table is not loaded when the
 * event comes, TranslateOnceLoaded polls until it is and then translates again.
 */
namespace GameLogic;

/// <summary>Gives the label beside it the current language's fonts and measures, and follows changes of language.</summary>
[LuaExposed]
public sealed class MultiLangUILabel : Component
{
    private const float TablePollSeconds = 0.02f;

    public FontSetting Lang_Cn = new();
    public FontSetting Lang_En = new();
    public FontSetting Lang_Th = new();
    public FontSetting Lang_Yue = new();
    public FontSetting Lang_CTC = new();
    public FontSetting Lang_DE = new();
    public FontSetting Lang_FR = new();

    private Label? label;

    /// <param name="screenResizeCal">Whether the label has been scaled for the screen, and must be again.</param>
    public void updateLang(bool screenResizeCal)
    {
        if (label == null || AppSettings.GameInfo is null)
            return;

        ApplyFonts(label);
        if (label is not MyUILabel localized)
            return;

        Translate(localized);
        // Takes the FontSize that ApplyFonts has just assigned, so it has to come after it.
        if (screenResizeCal)
            localized.SetFontSizeInGame(localized.FontSize);
    }

    public void Event_ChangeLang(object? param1, object? param2, object? param3)
    {
        Log.Warning("收到更新语言事件");
        updateLang(true);
        // The text set by updateLang came from a table that was not ready, so it has to be set
        // once more.
        if (!DBManager.IsLoaded)
            TranslateOnceLoaded();
    }

    protected override void OnCreated()
    {
        label = GetComponent<Label>();
        updateLang(false);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.Event_ChangeLang, Event_ChangeLang);
    }

    protected override void OnDestroyed() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.Event_ChangeLang, Event_ChangeLang);

    private static void Translate(MyUILabel localized)
    {
        // A label without a key may show a spliced format instead. Assigning keyword to itself is
        // no idle step: the setter looks the key up again and replaces the text.
        if (string.IsNullOrEmpty(localized.keyword))
            localized.UpdateSpliceLabel();
        else
            localized.keyword = localized.keyword;
    }

    /// <summary>A change is announced while the new table is still loading. Delayed calls reach hidden labels too.</summary>
    private void TranslateOnceLoaded()
    {
        if (label == null || label is not MyUILabel localized)
            return;

        if (DBManager.IsLoaded)
            Translate(localized);
        else
            Invoke(nameof(TranslateOnceLoaded), TablePollSeconds);
    }

    private void ApplyFonts(Label target)
    {
        if (MultiLangFont.Instance.OrNull()?.Current is { } fonts)
            (target.Font, target.BitmapFont) = (fonts.trueTypeFont, fonts.uiFont);

        var setting = LangSlot.Pick(Lang_En, Lang_Cn, Lang_Th, Lang_Yue, Lang_CTC, Lang_DE, Lang_FR);
        // The language's own size wins, then the label's newFontSize; with neither, the size
        // stays. A Size of 0 and a newFontSize of 24 give 24.
        if (setting.Size > 0)
            target.FontSize = setting.Size;
        else if (target is MyUILabel { newFontSize: > 0 })
            target.FontSize = target.newFontSize;
        (target.SpacingX, target.SpacingY) = (setting.spacingX, setting.spacingY);
    }
}
