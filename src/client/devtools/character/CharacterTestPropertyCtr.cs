/*
 * Shows one speed and lets the user replace it. The panel calls SetData with a default and a
 * callback; the two buttons then go through Apply, which updates the current value and reports it
 * by that callback. SetData itself reports nothing, so filling a row does not change the walking
 * unit.
 */
using System.Globalization;

namespace CharacterTest;

using GameLogic;

/// <summary>One speed row: the current and the default value, and a custom value to try.</summary>
public sealed class CharacterTestPropertyCtr : Component
{
    [Content]
    public Label? title { get; set; }

    [Content]
    public Label? value { get; set; }

    [Content]
    public Label? title_ori { get; set; }

    [Content]
    public Label? value_ori { get; set; }

    [Content]
    public Label? title_custom { get; set; }

    [Content]
    public TextInput? value_custom { get; set; }

    [Content]
    public SceneObject? setOriBtn { get; set; }

    [Content]
    public SceneObject? setCustomBtn { get; set; }

    /// <summary>
    /// The panel's OnStart reads this as the row's key in propertiesList, so it must be set in the
    /// content before any call of SetData.
    /// </summary>
    [Content]
    public CharacterTestPanel.PropertyType propertyType { get; set; }

    public float oriVal { get; private set; }

    public float curVal { get; private set; }

    public Action<CharacterTestPanel.PropertyType, float>? callback { get; private set; }

    public static (string current, string original, string custom) TitlesOf(CharacterTestPanel.PropertyType type) =>
        type switch
        {
            CharacterTestPanel.PropertyType.oriWalkSpeed => ("当前walk移速:", "模型walk移速:", "自定walk移速:"),
            CharacterTestPanel.PropertyType.moveSpeed => ("当前move移速:", "单位move移速:", "自定move移速:"),
            _ => ("当前move移速:", "模型move移速:", "自定move移速:"),
        };

    public void SetData(
        CharacterTestPanel.PropertyType type,
        float speed,
        Action<CharacterTestPanel.PropertyType, float> onChange
    )
    {
        (propertyType, oriVal, curVal, callback) = (type, speed, speed, onChange);
        // The custom field also starts with the default, so a value typed earlier is lost when the
        // row is filled again.
        var text = Format(speed);
        value.OrNull()?.Text = text;
        value_ori.OrNull()?.Text = text;
        value_custom.OrNull()?.Value = text;
        var (current, original, custom) = TitlesOf(type);
        title.OrNull()?.Text = current;
        title_ori.OrNull()?.Text = original;
        title_custom.OrNull()?.Text = custom;
    }

    public void OnSetOri() => Apply(oriVal);

    public void OnSetCustom()
    {
        var input = value_custom.OrNull()?.Value ?? "";
        // The invariant culture matches Format, so "1.5" is read alike under every system
        // language. Text that does not parse, an empty field included, leaves the current speed
        // and the scene untouched.
        if (!float.TryParse(input, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            LOG.ErrorFormat("input val = {0}", input);
            return;
        }
        Apply(speed);
    }

    protected override void OnStart()
    {
        if (setOriBtn != null)
            EventListener.Get(setOriBtn).Click = _ => OnSetOri();
        if (setCustomBtn != null)
            EventListener.Get(setCustomBtn).Click = _ => OnSetCustom();
    }

    private static string Format(float speed) => speed.ToString(CultureInfo.InvariantCulture);

    private void Apply(float speed)
    {
        curVal = speed;
        value.OrNull()?.Text = Format(speed);
        // Before the first SetData there is no callback, and a click then changes only the row.
        callback?.Invoke(propertyType, curVal);
    }
}
