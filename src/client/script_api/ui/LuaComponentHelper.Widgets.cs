namespace GameLogic;

public sealed partial class LuaComponentHelper
{
    public void SetUIWidgetAlpha(int id, float alpha) => Entry<Widget>(id)?.Alpha = alpha;

    public void SetLabelText(int id, string? text) => Entry<Label>(id)?.Text = text ?? "";

    public string? GetLabelText(int id) => Entry<Label>(id)?.Text;

    public void SetLabelColor(int id, Color color) => Entry<Label>(id)?.Color = color;

    public int GetLabelWidth(int id) => Entry<Label>(id)?.Width ?? 0;

    public void RepositionUIGrid(int id) => Entry<Grid>(id)?.RequestReposition();

    public void SetSpriteName(int id, string? spriteName) => Entry<Sprite>(id)?.SpriteName = spriteName;

    public void SetSpriteFillAmount(int id, float fillAmount) => Entry<BasicSprite>(id)?.FillAmount = fillAmount;

    public float GetSpriteFillAmount(int id) => Entry<BasicSprite>(id)?.FillAmount ?? 0;

    public void SetSpriteWidth(int id, int width) => Entry<Widget>(id)?.Width = width;

    public void SetSpriteHeight(int id, int height) => Entry<Widget>(id)?.Height = height;

    public void SetSpriteColor(int id, float r, float g, float b, float a) =>
        Entry<Widget>(id)?.Color = new Color(r, g, b, a);

    public void SetSpriteGray(int id, bool value)
    {
        if (Entry<UISprite_Shader>(id) is { } sprite && sprite.isGray() != value)
            sprite.SceneObject.ShowInColor(!value);
    }

    public bool GetSpriteGray(int id) => Entry<UISprite_Shader>(id)?.isGray() ?? false;

    public void SetBasicSpriteFlip(int id, int flipType) => Entry<BasicSprite>(id)?.Flip = (SpriteFlip)flipType;

    public void MakeBasicSpritePerfect(int id) => Entry<Widget>(id)?.MakePixelPerfect();

    public string? GetUIInputContent(int id) => Entry<TextInput>(id)?.Value;

    public void SetUIInputContent(int id, string? str) => Entry<TextInput>(id)?.Value = str ?? "";

    public int GetUIInputSelected(int id) => Entry<TextInput>(id) is { IsSelected: true } ? 1 : 0;

    public void SetUIInputSelected(int id, int selected) => Entry<TextInput>(id)?.IsSelected = selected == 1;

    public bool CheckIncludePoint(int id, float x, float y) => Entry<UIAreaSupport>(id)?.IncludePoint(x, y) ?? false;
}
