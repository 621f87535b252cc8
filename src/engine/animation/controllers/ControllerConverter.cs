/*
 * Reads either kind of controller, told apart by the "base" key. A plain one hands each layer to a
 * LayerReader with the shared parameters; an override wraps the base and swaps clips by name.
 */
namespace Orvane.Engine.Animation;

/// <summary>Reads a controller, whose first layer is written at its top, or an override of a "base" controller.</summary>
internal sealed class ControllerConverter : ContentConverter<AnimationController>
{
    public override AnimationController Read(ContentValue value)
    {
        if (value.Find("base") is { } basis)
            return ReadOverride(value, basis);

        value.AllowOnly([.. LayerReader.Keys, "parameters", "layers"]);
        var parameters = value.Get<Dictionary<string, float>>("parameters", []);
        // The parameters must be read first: LayerReader refuses a name that is not among them.
        List<AnimatorLayer> layers = [new LayerReader(value, parameters).Read(AnimatorLayer.BaseName)];
        foreach (ContentValue layer in value.Find("layers")?.Members ?? [])
        {
            layer.AllowOnly(LayerReader.Keys);
            layers.Add(new LayerReader(layer, parameters).Read(layer.Key));
        }
        return new AnimationController(layers, parameters);
    }

    private static AnimationController ReadOverride(ContentValue value, ContentValue basis)
    {
        value.AllowOnly("base", "replace");
        // A null base yields a controller without layers, and the replacements are not looked at.
        if (basis.As<AnimationController?>() is not { } original)
            return new AnimationController([]);

        var controller = new OverrideController(original);
        foreach (ContentValue replacement in value["replace"].Members)
        {
            if (original.FindClip(replacement.Key) is null)
                throw replacement.Error("The base has no such clip.");
            // A replacement written in place without a name takes that of the clip it replaces.
            controller[replacement.Key] = LayerReader.ReadClip(replacement, replacement.Key);
        }
        return controller;
    }
}
