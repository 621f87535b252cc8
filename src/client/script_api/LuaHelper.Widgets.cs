/*
 * Gives scripts static calls that read and change the look of interface widgets. The setters for
 * one widget look the component up on the object with Part and pass it through OrNull, so a null
 * result skips the assignment. The calls on a tree start from a Transform and visit its children,
 * inactive ones included. Colours given as text go through Tint, and both size getters go through
 * SizeOf. No state is kept between calls.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>
    /// Scripts pass these as plain numbers to UISetChildColor, which casts them, so the order of
    /// the members fixes their meaning.
    /// </summary>
    private enum TintedWidgets
    {
        SpritesAndLabels,
        Sprites,
        Labels,
    }

    public static void SnapUISprite(SceneObject? go) => go.Part<Sprite>().OrNull()?.MakePixelPerfect();

    public static void SnapUITexture(SceneObject? go) => go.Part<TextureWidget>().OrNull()?.MakePixelPerfect();

    public static void FlipBasicSprite(SceneObject? go, int flip) =>
        go.Part<BasicSprite>().OrNull()?.Flip = (SpriteFlip)flip;

    /// <summary>A width or height of 0 stays as it is.</summary>
    public static void SetSpriteSize(SceneObject? sprite, int width, int height)
    {
        // SetSize takes both sides at once, so a side that should stay is read back from the
        // widget: 0 by 40 on a sprite of 100 by 30 gives 100 by 40.
        if (sprite.Part<Sprite>().OrNull() is { } widget)
            widget.SetSize(width != 0 ? width : widget.Width, height != 0 ? height : widget.Height);
    }

    /// <summary>
    /// Goes back through the sprite's object, so the sprite resized is the one that the component
    /// lookup finds there.
    /// </summary>
    public static void SetSpriteSize(Sprite sprite, int width, int height) =>
        SetSpriteSize(sprite.OrNull()?.SceneObject, width, height);

    public static void SetUISprite_SpriteName(SceneObject? go, string? spriteName) =>
        go.Part<Sprite>().OrNull()?.SpriteName = spriteName;

    public static void SetUISprite_FillAmount(SceneObject? go, float fillAmount) =>
        go.Part<Sprite>().OrNull()?.FillAmount = fillAmount;

    public static void SetSpriteColor(SceneObject? go, float r, float g, float b, float a) =>
        go.Part<Sprite>().OrNull()?.Color = new Color(r, g, b, a);

    public static void SetSpriteColorByHtml(SceneObject? go, string? htmlString) => Tint(go.Part<Sprite>(), htmlString);

    public static void SetUILabelColorByHtml(SceneObject? go, string? htmlString) => Tint(go.Part<Label>(), htmlString);

    /// <summary>
    /// Without a sprite both numbers are -1, which a script can tell from a real size.
    /// </summary>
    public static void GetUISprite_Size(SceneObject? go, out int w, out int h) => (w, h) = SizeOf(go.Part<Sprite>());

    public static void GetUILabel_Size(SceneObject? go, out int width, out int height) =>
        (width, height) = SizeOf(go.Part<Label>());

    /// <summary>
    /// A null text becomes the empty string, so passing nil clears the label.
    /// </summary>
    public static void SetUILabel_Text(SceneObject? go, string? text) => go.Part<Label>().OrNull()?.Text = text ?? "";

    /// <summary>Sets the style, not the size: 1 bold, 2 italic, 3 both.</summary>
    public static void SetUILabel_font(SceneObject? go, int size) =>
        go.Part<Label>().OrNull()?.FontStyle = FontStyleOf(size);

    public static void SetUILabel_Color(SceneObject? go, float r, float g, float b, float a) =>
        go.Part<Label>().OrNull()?.Color = new Color(r, g, b, a);

    public static void SetLabelEffect(SceneObject? go, float r, float g, float b, float a) =>
        go.Part<Label>().OrNull()?.EffectColor = new Color(r, g, b, a);

    /// <summary>
    /// The number is cast without a range check, so the caller must pass one that LabelEffect
    /// defines.
    /// </summary>
    public static void SetLabelEffectStyle(SceneObject? go, int type) =>
        go.Part<Label>().OrNull()?.Effect = (LabelEffect)type;

    /// <summary>Tints a tree's sprites (1), labels (2) or both (0); each keeps its alpha.</summary>
    public static void UISetChildColor(Transform? parent, Color color, int showType)
    {
        foreach (var widget in parent.OrNull()?.GetComponentsInChildren<Widget>(includeInactive: true) ?? [])
        {
            // A showType outside 0 to 2 matches nothing and leaves the whole tree as it was.
            bool isTinted = (TintedWidgets)showType switch
            {
                TintedWidgets.SpritesAndLabels => widget is Sprite or Label,
                TintedWidgets.Sprites => widget is Sprite,
                TintedWidgets.Labels => widget is Label,
                _ => false,
            };
            if (isTinted)
                widget.Color = color.WithAlpha(widget.Alpha);
        }
    }

    public static void UISetChildGrayscaleColor(Transform? parent, bool haveColor, float alpha)
    {
        foreach (var sprite in parent.OrNull()?.GetComponentsInChildren<UISprite_Shader>(includeInactive: true) ?? [])
        {
            sprite.SceneObject.ShowInColor(haveColor);
            sprite.Alpha = alpha;
        }
    }

    /// <summary>
    /// Gives 0 both for a missing widget and for one that has no draw call.
    /// </summary>
    public static int GetUIWidgetRenderQueue(Widget? uiWidget) =>
        uiWidget.OrNull()?.DrawCall.OrNull()?.RenderQueue ?? 0;

    public static bool UpdateAnimationEffectList(SceneObject? obj) =>
        Acted(obj.Part<EffectAnimationAlpha>(), static effects => effects.UpdateEffectList());

    /// <summary>
    /// The text is parsed before the widget is touched, so text that is not a colour leaves the old
    /// one in place.
    /// </summary>
    private static void Tint(Widget? widget, string? html)
    {
        if (Color.TryParseHtml(html, out var color))
            widget.OrNull()?.Color = color;
    }
}
