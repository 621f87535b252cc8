/*
 * Lets scripts read and change registered widgets by id. Each call asks Entry for the widget kind
 * it needs, which yields null when the id is out of range, the component is gone or its type does
 * not fit. Setters then do nothing, and getters return null, 0 or false, so a script can't tell a
 * missing widget from one that really holds that value.
 */
namespace GameLogic;

public sealed partial class LuaComponentHelper
{
    public void SetUIWidgetAlpha(int id, float alpha) => Entry<Widget>(id).OrNull()?.Alpha = alpha;

    public void SetLabelText(int id, string? text) => Entry<Label>(id).OrNull()?.Text = text ?? "";

    public string? GetLabelText(int id) => Entry<Label>(id).OrNull()?.Text;

    public void SetLabelColor(int id, Color color) => Entry<Label>(id).OrNull()?.Color = color;

    public int GetLabelWidth(int id) => Entry<Label>(id).OrNull()?.Width ?? 0;

    public void RepositionUIGrid(int id) => Entry<Grid>(id).OrNull()?.RequestReposition();

    public void SetSpriteName(int id, string? spriteName) => Entry<Sprite>(id).OrNull()?.SpriteName = spriteName;

    public void SetSpriteFillAmount(int id, float fillAmount) =>
        Entry<BasicSprite>(id).OrNull()?.FillAmount = fillAmount;

    public float GetSpriteFillAmount(int id) => Entry<BasicSprite>(id).OrNull()?.FillAmount ?? 0;

    /// <summary>
    /// Asks for a Widget, not a Sprite, so the id of any registered widget works, a label's
    /// included.
    /// </summary>
    public void SetSpriteWidth(int id, int width) => Entry<Widget>(id).OrNull()?.Width = width;

    public void SetSpriteHeight(int id, int height) => Entry<Widget>(id).OrNull()?.Height = height;

    public void SetSpriteColor(int id, float r, float g, float b, float a) =>
        Entry<Widget>(id).OrNull()?.Color = new Color(r, g, b, a);

    public void SetSpriteGray(int id, bool value)
    {
        // Acts only when the gray state really changes; ShowInColor takes the opposite flag, hence
        // the negation.
        if (Entry<UISprite_Shader>(id).OrNull() is { } sprite && sprite.isGray() != value)
            sprite.SceneObject.ShowInColor(!value);
    }

    public bool GetSpriteGray(int id) => Entry<UISprite_Shader>(id).OrNull()?.isGray() ?? false;

    /// <summary>
    /// The number is cast unchecked, so it must be a valid SpriteFlip value.
    /// </summary>
    public void SetBasicSpriteFlip(int id, int flipType) =>
        Entry<BasicSprite>(id).OrNull()?.Flip = (SpriteFlip)flipType;

    public void MakeBasicSpritePerfect(int id) => Entry<Widget>(id).OrNull()?.MakePixelPerfect();

    public string? GetUIInputContent(int id) => Entry<TextInput>(id).OrNull()?.Value;

    public void SetUIInputContent(int id, string? str) => Entry<TextInput>(id).OrNull()?.Value = str ?? "";

    public int GetUIInputSelected(int id) => Entry<TextInput>(id) is { IsSelected: true } ? 1 : 0;

    /// <summary>
    /// Only 1 selects the input; any other number, 2 as well as 0, deselects it.
    /// </summary>
    public void SetUIInputSelected(int id, int selected) => Entry<TextInput>(id).OrNull()?.IsSelected = selected == 1;

    public bool CheckIncludePoint(int id, float x, float y) =>
        Entry<UIAreaSupport>(id).OrNull()?.IncludePoint(x, y) ?? false;
}
