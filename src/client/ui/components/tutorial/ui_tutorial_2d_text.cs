namespace GameLogic;

/// <summary>Shifts a tutorial's text box to suit the portrait that is shown beside it.</summary>
public sealed class ui_tutorial_2d_text : Component
{
    public TextureWidget? charactorTex;
    public Widget? textWidget;

    /// <summary>Each a texture's name, an underscore and its offset.</summary>
    public List<string> charactorTexConfig = [];

    private readonly Dictionary<string, int> configDic = [];
    private string lastTex = "none";

    protected override void OnStart()
    {
        foreach (var entry in charactorTexConfig)
        {
            var split = entry.LastIndexOf('_');
            if (split >= 0 && int.TryParse(entry.AsSpan(split + 1), out var offset))
                configDic[entry[..split]] = offset;
        }
    }

    protected override void OnFrame()
    {
        if (textWidget == null || textWidget.LeftAnchor.Target == null)
            return;
        if (charactorTex.OrNull()?.MainTexture.OrNull()?.Name is not { } shown || shown == lastTex)
            return;

        if (configDic.TryGetValue(shown, out var offset))
            (textWidget.LeftAnchor.Absolute, lastTex) = (-offset, shown);
    }
}
