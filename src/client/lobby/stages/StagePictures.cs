namespace GameLogic;

/// <summary>
/// The texture widgets that show a stage's picture. A stage that takes a new texture when the screen changes size
/// puts it on the widgets that showed the old one: the old one went back to the pool, and a widget left with it
/// would show nothing until its screen opened again.
/// </summary>
public static class StagePictures
{
    private static readonly List<TextureWidget> showing = [];

    /// <summary>
    /// Puts a stage's picture on a widget, and keeps the widget in mind for the stage's later renewals. Widgets whose
    /// screens have closed since are forgotten here too, so that screens opened and closed without a resize between
    /// them are not held for ever.
    /// </summary>
    public static void Show(TextureWidget widget, RenderTexture? picture)
    {
        widget.MainTexture = picture;
        showing.RemoveAll(shown => shown == null);
        if (!showing.Contains(widget))
            showing.Add(widget);
    }

    /// <summary>Every live widget that still shows the old picture shows the new one instead.</summary>
    public static void Renew(RenderTexture? old, RenderTexture? renewed)
    {
        for (var index = showing.Count - 1; index >= 0; index--)
        {
            var widget = showing[index];
            if (widget == null)
                showing.RemoveAt(index);
            // The reference is meant: the old picture is most often destroyed by now.
            else if (!ReferenceEquals(old, null) && ReferenceEquals(widget.MainTexture, old))
                widget.MainTexture = renewed;
        }
    }
}
