using System.Text;

namespace GameLogic;

/// <summary>A label whose text is a key of the language table, or a format key with arguments.</summary>
[LuaExposed]
public class MyUILabel : Label
{
    private readonly StringBuilder sb = new();

    [Content(nameof(keyword))]
    private string? mKeyWord = "";

    private string? args0 = "";
    private object?[]? args;

    public string? keyword
    {
        get => mKeyWord;
        set
        {
            mKeyWord = value;
            Text = GetString(value);
        }
    }

    public string GetString(string? key) => key is null ? "null" : DBManager.GetString(key);

    /// <summary>Shows a format text, with each argument translated in its turn.</summary>
    public void SpliceLabel(string? formatKey, object?[]? arguments)
    {
        (args0, args) = (formatKey, arguments);
        UpdateSpliceLabel();
    }

    public void UpdateSpliceLabel()
    {
        if (string.IsNullOrEmpty(args0))
            return;

        var format = GetString(args0.Trim());
        if (args is null)
        {
            Text = format;
            return;
        }

        var translated = new object[args.Length];
        for (var index = 0; index < args.Length; index++)
            translated[index] = GetString(args[index]?.ToString());
        try
        {
            Text = sb.Clear().AppendFormat(format, translated).ToString();
        }
        catch (FormatException failure)
        {
            // The text is the author's: one language's may have places that another's lacks.
            LocalizedFormat.Report(args0.Trim(), format, args.Length, failure);
            Text = format;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (mKeyWord != "")
            Text = GetString(mKeyWord?.Trim());
        else if (Text.Length > 0)
            Text = GetString(Text);
    }
}
