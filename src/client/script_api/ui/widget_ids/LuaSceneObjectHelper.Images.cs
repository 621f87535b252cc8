/*
 * Changes the sprites and textures of widgets that scripts name by number, including their gray
 * look. Gray calls reach a separate component beside the sprite or texture, and take effect only
 * when both are present. Texture loading is handed to the panel's behaviour instead of being done
 * here.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public sealed partial class LuaSceneObjectHelper
{
    public string? GetUISprite_SpriteName(int widgetID) => SpriteOf(widgetID).OrNull()?.SpriteName;

    /// <summary>Fills by the quotient of two decimal texts; false when one is no number.</summary>
    public bool SetUISprite_FillAmount(int widgetID, string? member, string? denominator) =>
        double.TryParse(member, out double part)
        && double.TryParse(denominator, out double whole)
        && SetUISprite_FillAmount(widgetID, part == 0 ? 0 : (float)(part / whole));

    public void SetUIGray_Sprite(int widgetID, bool isGray) => GraySpriteOf(widgetID).OrNull()?.SetGray(isGray);

    public void SetUIGray_SpriteColor(int widgetID, int colorState) =>
        GraySpriteOf(widgetID).OrNull()?.SetColor(colorState);

    /// <summary>
    /// Both steps look up the gray component themselves, so without one neither the name nor the
    /// colour changes.
    /// </summary>
    public void SetUIGray_SpriteColor(int widgetID, string? name, int colorState)
    {
        SetUIGray_SpriteName(widgetID, name);
        SetUIGray_SpriteColor(widgetID, colorState);
    }

    /// <summary>
    /// Sets the name on the gray component, not directly on the sprite.
    /// </summary>
    public void SetUIGray_SpriteName(int widgetID, string? spriteName) =>
        GraySpriteOf(widgetID).OrNull()?.SpriteName = spriteName;

    /// <summary>Loads through the panel, which keeps the bundle. The function is called on failure too.</summary>
    public void SetUITexture_LoadTextureAsync(
        int widgetID,
        string assetBundleName,
        string assetName,
        LuaFunction? callback = null
    )
    {
        // Without a texture on the widget, or without a panel behaviour, no load starts and the
        // function is not called.
        if (TextureOf(widgetID) != null)
            GetLuaBehaviour()
                .OrNull()
                ?.LoadTextureAsync(assetBundleName, assetName, GetSceneObject(widgetID), callback);
    }

    public void SetMultiLangUITexture(int widgetID, string? name) =>
        PartOf<MultiLangUITexture>(widgetID).OrNull()?.UpdateUITexture(name);

    public void SetUIGray_Texture(int widgetID, bool isGray)
    {
        if (TextureOf(widgetID) != null)
            PartOf<UIGray_Texture>(widgetID).OrNull()?.SetGray(isGray);
    }

    public bool SetUITexture_SnapSize(int widgetID) =>
        Acted(TextureOf(widgetID), static texture => texture.MakePixelPerfect());

    /// <summary>
    /// The defaults cover the whole texture; an x of 0.5 with a width of 0.5 shows its right half.
    /// </summary>
    public bool SetUITexture_UV(int widgetID, float x = 0, float y = 0, float width = 1, float height = 1) =>
        Assigned(TextureOf(widgetID).OrNull()?.UvRect = new Rect(x, y, width, height));

    /// <summary>
    /// Checks for the sprite first, so a gray component on a widget without a sprite counts as
    /// missing.
    /// </summary>
    private UIGray_Sprite? GraySpriteOf(int widgetID) =>
        SpriteOf(widgetID) != null ? PartOf<UIGray_Sprite>(widgetID) : null;
}
