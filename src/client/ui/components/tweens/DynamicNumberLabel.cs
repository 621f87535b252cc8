/*
 * Counts a label's number from a start to an end value with a tween. Each OnPlay variant chooses
 * how the number is written and then calls Roll, which shows the start value and begins the tween.
 * Each step of the tween goes through TextValue, whose setter rewrites the label. The script's
 * function runs when the roll completes.
 */
namespace GameLogic;

/// <summary>Rolls the number that the label beside it shows.</summary>
[LuaExposed]
public sealed class DynamicNumberLabel : Component
{
    private Label? _label;
    private int textValue;

    /// <summary>Writes the value into the label.</summary>
    private Action? callBack;
    private LuaFunction? OnComplete;

    /// <summary>A prefix, or a format with the value as its argument.</summary>
    private string? prefix;
    private Tween? roll;

    /// <summary>
    /// Setting it before the first OnPlay only stores the number, as no writer has been chosen.
    /// </summary>
    public int TextValue
    {
        get => textValue;
        set
        {
            textValue = value;
            callBack?.Invoke();
        }
    }

    /// <summary>
    /// The label is kept once found and looked up again while it is missing.
    /// </summary>
    private Label? Label => _label = _label.OrNull() ?? GetComponent<Label>();

    public void OnPlay(int startValue, int endValue, float duration, LuaFunction? func) =>
        OnPlay(startValue, endValue, duration, 0, func);

    public void OnPlay(int startValue, int endValue, float duration, float delay, LuaFunction? func) =>
        OnPlay(null, startValue, endValue, duration, delay, func);

    public void OnPlay(string? prefix, int startValue, int endValue, float duration, float delay, LuaFunction? func)
    {
        (this.prefix, callBack) = (prefix, SetText);
        // The prefix and writer must be set by now, because Roll writes the start value at once.
        Roll(startValue, endValue, duration, delay, func);
    }

    public void OnPlayFormat(
        string? format,
        int startValue,
        int endValue,
        float duration,
        float delay,
        LuaFunction? func
    )
    {
        (prefix, callBack) = (format, SetTextFormat);
        Roll(startValue, endValue, duration, delay, func);
    }

    /// <summary>
    /// A roll that outlives this object then neither writes text nor calls the script.
    /// </summary>
    protected override void OnDestroyed() => (callBack, OnComplete) = (null, null);

    /// <summary>
    /// A null prefix counts as empty, so 7 is shown as "7".
    /// </summary>
    private void SetText() => Label.OrNull()?.Text = prefix + textValue;

    /// <summary>
    /// The value is passed as text: "Lv {0}" with 7 gives "Lv 7", but a number format such as
    /// {0:N0} has no effect.
    /// </summary>
    private void SetTextFormat() =>
        Label
            .OrNull()
            ?.Text = string.IsNullOrEmpty(prefix) ? textValue.ToString() : string.Format(prefix, textValue.ToString());

    private void Roll(int startValue, int endValue, float duration, float delay, LuaFunction? func)
    {
        // Two rolls at once would both write textValue, so the earlier one is ended first.
        roll?.Kill();
        (TextValue, OnComplete) = (startValue, func);
        // The tween reads its starting point from textValue, so the start value has to be assigned
        // before it, and stays on show during the delay.
        roll = Tween
            .Integer(() => textValue, value => TextValue = value, endValue, duration)
            .SetDelay(delay)
            .SetTarget(this)
            .OnComplete(() => OnComplete?.Invoke());
    }
}
