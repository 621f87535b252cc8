namespace Orvane.Engine.Rendering;

/// <summary>
/// A quad that covers a band of rows of the view, from one height to another given as shares from its bottom, for a
/// cover drawn over part of the view: a sky shader places the quad by its texture coordinates. It is made again if
/// destroyed, as the built-in shapes are.
/// </summary>
internal sealed class SkyBand
{
    private Mesh quad = Primitives.Build(Primitive.Quad);
    private readonly Vector2[] whole;
    private readonly Vector2[] band;
    private (float From, float To) shown = (0, 1);

    public SkyBand()
    {
        whole = quad.Uvs.ToArray();
        band = new Vector2[whole.Length];
    }

    public Mesh Between(float from, float to)
    {
        if (quad.IsDestroyed)
            (quad, shown) = (Primitives.Build(Primitive.Quad), (0, 1));
        if (shown != (from, to))
        {
            for (int corner = 0; corner < whole.Length; corner++)
                band[corner] = new Vector2(whole[corner].X, from + whole[corner].Y * (to - from));
            quad.SetUvs(band);
            shown = (from, to);
        }
        return quad;
    }
}
