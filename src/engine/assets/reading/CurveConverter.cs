/*
 * Picks the reading by the value's shape: a number gives a constant curve, an object takes the
 * plain reading, and anything else becomes keys, straightened where all are bare pairs.
 */
namespace Orvane.Engine;

/// <summary>Reads a curve from one number, or from [time, value] pairs that are joined by straight lines.</summary>
internal sealed class CurveConverter : ContentConverter<Curve>
{
    public override Curve Read(ContentValue value)
    {
        if (value.IsNumber)
            return Curve.Constant(0, 1, value.As<float>());
        if (value.IsObject)
            return value.AsPlain<Curve>();

        var curve = new Curve(value.As<CurveKey[]>());
        if (value.Items.All(key => key is { IsList: true, Items.Count: 2 }))
            Straighten(curve.Keys);
        return curve;
    }

    private static void Straighten(CurveKey[] keys)
    {
        for (var index = 1; index < keys.Length; index++)
        {
            ref var from = ref keys[index - 1];
            ref var to = ref keys[index];
            // Keys (0, 1) and (2, 5) both get (5 - 1) / (2 - 0) = 2. Equal or falling times get 0,
            // which avoids dividing by zero.
            from.OutTangent = to.InTangent = to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;
        }
    }
}
