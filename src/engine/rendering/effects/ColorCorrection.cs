namespace Orvane.Engine.Rendering;

/// <summary>Maps the channels of its camera's picture through curves, then changes its saturation, while enabled.</summary>
public sealed class ColorCorrection : Component, IPostProcess
{
    private const int Levels = 256;

    private static readonly int CurvesProperty = ShaderProperty.Id("_Curves");
    private static readonly int SaturationProperty = ShaderProperty.Id("_Saturation");

    private Texture2D? table;
    private (Curve?, Curve?, Curve?) tabled;

    /// <summary>0 is grey, 1 leaves the colours as they are.</summary>
    [Content]
    public float Saturation { get; set; } = 1;

    /// <summary>From 0 to 1 on both axes; none leaves the channel alone. To change a curve, assign a new one.</summary>
    [Content]
    public Curve? Red { get; set; }

    [Content]
    public Curve? Green { get; set; }

    [Content]
    public Curve? Blue { get; set; }

    void IPostProcess.OnPostProcess(RenderTexture source, RenderTexture target)
    {
        if (table == null || tabled != (Red, Green, Blue))
            FillTable();

        Material material = RenderService.Current.BuiltIns.MaterialOf(BuiltInShaders.ColorCorrection);
        material.SetTexture(CurvesProperty, table);
        material.SetFloat(SaturationProperty, Saturation);
        Graphics.Blit(source, target, material);
    }

    protected override void OnDestroyed() => Destroy(table);

    private static float Map(Curve? curve, float value) => curve?.Evaluate(value) ?? value;

    private void FillTable()
    {
        tabled = (Red, Green, Blue);
        table = table.OrNull() ?? new Texture2D(Levels, 1);
        for (int level = 0; level < Levels; level++)
        {
            float value = level / (Levels - 1f);
            table.SetPixel(level, 0, new Color(Map(Red, value), Map(Green, value), Map(Blue, value)));
        }
        table.Apply();
    }
}
