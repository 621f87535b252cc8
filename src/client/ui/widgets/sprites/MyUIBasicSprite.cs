/*
 * Appends the sprite's vertices to the lists its caller passes to Fill. Fill keeps the picture's
 * rectangles, wraps the lists in a Corners value with one colour and the flipped picture area, and
 * then chooses the chart or the quad. Both forms go through Corners.Add, so flip and colour apply
 * to them alike. The type matters only to the least width and height, where the sliced and
 * advanced forms leave room for their borders.
 */
namespace GameLogic;

/// <summary>Draws a picture as a plain quad or, when it has values, as a radar chart.</summary>
public abstract partial class MyUIBasicSprite : Widget
{
    [Content(nameof(type))]
    protected Type mType;

    [Content(nameof(flip))]
    protected Flip mFlip;

    protected Rect mOuterUV;
    protected Rect mInnerUV;

    /// <summary>Decides the sizes only, not the form that is drawn.</summary>
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
        Advanced,
    }

    public enum Flip
    {
        Nothing,
        Horizontally,
        Vertically,
        Both,
    }

    public virtual Type type
    {
        get => mType;
        set => Change(ref mType, value);
    }

    public Flip flip
    {
        get => mFlip;
        set => Change(ref mFlip, value);
    }

    public virtual bool premultipliedAlpha => false;

    public virtual float pixelSize => 1;

    /// <summary>
    /// Opposite borders must fit side by side. Borders of 10 and 20 at a pixelSize of 1 ask for 30,
    /// unless the base asks for more.
    /// </summary>
    public override int MinWidth =>
        KeepsBorders ? Math.Max(base.MinWidth, EvenUnits(border.X + border.Z)) : base.MinWidth;

    public override int MinHeight =>
        KeepsBorders ? Math.Max(base.MinHeight, EvenUnits(border.Y + border.W)) : base.MinHeight;

    protected bool KeepsBorders => type is Type.Sliced or Type.Advanced;

    /// <summary>
    /// Flipping exchanges picture coordinates only; the vertices stay where they are.
    /// </summary>
    private Vector4 drawingUVs => Flipped(new Vector4(mOuterUV.XMin, mOuterUV.YMin, mOuterUV.XMax, mOuterUV.YMax));

    private Color drawingColor => premultipliedAlpha ? WidgetMath.Premultiply(FinalColor) : FinalColor;

    public void Fill(List<Vector3> verts, List<Vector2> uvs, List<Color> cols, Rect outer, Rect inner)
    {
        (mOuterUV, mInnerUV) = (outer, inner);
        // drawingUVs reads mOuterUV, so the rectangles have to be stored before this. The colour
        // is worked out once here for the whole mesh.
        var mesh = new Corners(verts, uvs, cols, drawingUVs, drawingColor);
        // Null and empty values both fall back to the plain quad.
        if (values is { Count: > 0 })
            RadarChartFill(mesh, values);
        else
            SimpleFill(mesh);
    }

    /// <summary>Swaps those of left, bottom, right and top that the flip exchanges.</summary>
    protected Vector4 Flipped(Vector4 sides)
    {
        // The two tests are independent, so Both passes through each and exchanges both pairs.
        if (mFlip is Flip.Horizontally or Flip.Both)
            (sides.X, sides.Z) = (sides.Z, sides.X);
        if (mFlip is Flip.Vertically or Flip.Both)
            (sides.Y, sides.W) = (sides.W, sides.Y);
        return sides;
    }

    /// <summary>
    /// Scales and rounds to a whole number first, because RaiseToEven works on whole units.
    /// </summary>
    protected int EvenUnits(float pixels) => WidgetMath.RaiseToEven(Maths.RoundToInt(pixels * pixelSize));

    private void SimpleFill(Corners mesh)
    {
        // X, Y, Z and W are left, bottom, right and top. The corners run from the lower left
        // through the upper left and upper right to the lower right, four to a quad.
        var area = drawingDimensions;
        mesh.Add(new Vector2(area.X, area.Y), 0, 0);
        mesh.Add(new Vector2(area.X, area.W), 0, 1);
        mesh.Add(new Vector2(area.Z, area.W), 1, 1);
        mesh.Add(new Vector2(area.Z, area.Y), 1, 0);
    }

    /// <summary>Appends vertices of one colour, each sampling the picture at shares of its width and height.</summary>
    private readonly struct Corners(
        List<Vector3> verts,
        List<Vector2> uvs,
        List<Color> cols,
        Vector4 picture,
        Color color
    )
    {
        public void Add(Vector2 position, float across, float up)
        {
            verts.Add(position);
            // The shares run from the picture's first side to its second, so a flipped picture
            // reads backwards. With sides 0.25 and 0.5 exchanged, a share of 0 samples 0.5 and a
            // share of 1 samples 0.25.
            uvs.Add(new Vector2(Maths.Lerp(picture.X, picture.Z, across), Maths.Lerp(picture.Y, picture.W, up)));
            cols.Add(color);
        }
    }
}
