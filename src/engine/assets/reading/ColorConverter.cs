namespace Orvane.Engine;

/// <summary>Reads a colour from "#rrggbb", "#rrggbbaa" or a name, as well as from channels between 0 and 1.</summary>
internal sealed class ColorConverter : ContentConverter<Color>
{
    public override Color Read(ContentValue value)
    {
        if (!value.IsText)
            return value.IsObject ? value.Fill(Color.Black) : value.AsPlain<Color>();
        return Color.TryParseHtml(value.Text, out var color) ? color : throw value.Error($"{value} is no colour.");
    }
}
