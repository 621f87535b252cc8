/*
 * Changes how labels, sprites, radar charts, buttons and plain widgets look: text, colour, size,
 * depth and atlas. Most setters take the component from the widget's record and pass a
 * null-conditional assignment to Assigned, so a missing component changes nothing and gives false.
 * The two card loaders share LoadCard, which differs for them only in whether it also sets the
 * colour state.
 */
using static GameLogic.ScriptArguments;

namespace GameLogic;

public abstract partial class WidgetList
{
    /// <summary>
    /// The answer of GetUILabel_FontSize for an id without a label, so a script that calculates
    /// with it gets 18 and not 0.
    /// </summary>
    private const int FontSizeWithoutLabel = 18;

    /// <summary>
    /// Null text clears the label. Passed on as null, it would make the assignment look as if there
    /// were no label.
    /// </summary>
    public bool SetUILabel_Text(int widgetID, string? text) => Assigned(LabelOf(widgetID).OrNull()?.Text = text ?? "");

    public bool SetUILabel_Color(int widgetID, float r, float g, float b, float a) =>
        Assigned(LabelOf(widgetID).OrNull()?.Color = new Color(r, g, b, a));

    public int GetUILabel_FontSize(int widgetID) => LabelOf(widgetID).OrNull()?.FontSize ?? FontSizeWithoutLabel;

    public bool SetUILabel_FontSize(int widgetID, int fontSize) =>
        Assigned(LabelOf(widgetID).OrNull()?.FontSize = fontSize);

    /// <summary>Any style but 1 to 4 turns the effect off and leaves its colour.</summary>
    public bool SetUILabel_EffectStyle(int widgetID, int effectStyle, float r, float g, float b, float a)
    {
        // An undefined number falls back to None: with styles 1 to 4 defined, 2 is kept and 7
        // becomes None.
        var effect = Enum.IsDefined((LabelEffect)effectStyle) ? (LabelEffect)effectStyle : LabelEffect.None;
        // The colour is written only for a real effect, so a call that turns the effect off can
        // pass any colour without losing the stored one.
        if (effect != LabelEffect.None)
            SetUILabel_EffectColor(widgetID, r, g, b, a);
        return Assigned(LabelOf(widgetID).OrNull()?.Effect = effect);
    }

    public bool SetUILabel_EffectColor(int widgetID, float r, float g, float b, float a) =>
        Assigned(LabelOf(widgetID).OrNull()?.EffectColor = new Color(r, g, b, a));

    public void GetUILabel_Size(int widgetID, out int width, out int height) =>
        (width, height) = SizeOf(LabelOf(widgetID));

    public bool SetUISprite_SpriteName(int widgetID, string? spriteName) =>
        Assigned(SpriteOf(widgetID).OrNull()?.SpriteName = spriteName ?? "");

    public bool SetUISprite_SnapSize(int widgetID) =>
        Acted(SpriteOf(widgetID), static sprite => sprite.MakePixelPerfect());

    public void SetUISprite_Color(int widgetID, float r, float g, float b, float a) =>
        SpriteOf(widgetID).OrNull()?.Color = new Color(r, g, b, a);

    public void SetUISprite_Width(int widgetID, int width) => SpriteOf(widgetID).OrNull()?.Width = width;

    public void SetUISprite_Height(int widgetID, int height) => SpriteOf(widgetID).OrNull()?.Height = height;

    public bool SetUISprite_Size(int widgetID, int width, int height) => Resize(SpriteOf(widgetID), width, height);

    public bool SetUISprite_Gray(int widgetID, bool isNormal)
    {
        // Without this check, an object that has no sprite would be recoloured too, since the next
        // step works on the scene object.
        if (SpriteOf(widgetID) == null)
            return false;

        // True shows the object in colour and false shows it gray, so the flag runs opposite to
        // the method's name.
        GetSceneObject(widgetID).ShowInColor(isNormal);
        return true;
    }

    public bool SetUISprite_FillAmount(int widgetID, float fillAmount) =>
        Assigned(SpriteOf(widgetID).OrNull()?.FillAmount = fillAmount);

    /// <summary>Shows a sprite of an atlas whose bundle is loaded already.</summary>
    public bool UISprite_LoadCardAysnc(
        LuaBehaviour? behaviour,
        int widgetID,
        string assetBundleName,
        string assetName,
        string? spriteName,
        int depth
    ) => LoadCard(behaviour, widgetID, assetBundleName, assetName, spriteName, depth, inColor: null);

    /// <summary>
    /// Like UISprite_LoadCardAysnc, but also sets the colour state: isNormal true for colour, false
    /// for gray.
    /// </summary>
    public bool UISprite_LoadNormalOrGrayCardAysnc(
        LuaBehaviour? behaviour,
        int widgetID,
        string assetBundleName,
        string assetName,
        string? spriteName,
        int depth,
        bool isNormal
    ) => LoadCard(behaviour, widgetID, assetBundleName, assetName, spriteName, depth, isNormal);

    public bool SetUISprite_RadarChart(int widgetID, int index, float score) =>
        Acted(PartOf<RadarChart>(widgetID), chart => chart.SetValue(index, score));

    public bool SetRadarChart_SpriteName(int widgetID, string? spriteName) =>
        Assigned(PartOf<RadarChart>(widgetID).OrNull()?.spriteName = spriteName ?? "");

    /// <summary>
    /// The button is read from the record, so one that is only on the object is not found.
    /// </summary>
    public bool SetUIButton_NormalSprite(int widgetID, string? name) =>
        Assigned(WidgetByID(widgetID)?.button.OrNull()?.NormalSprite = name ?? "");

    public bool SetDepth(int widgetID, int depth) => Assigned(WidgetOf(widgetID).OrNull()?.Depth = depth);

    public void GetWidget_Size(int widgetID, out float width, out float height) =>
        (width, height) = SizeOf(WidgetOf(widgetID));

    public bool SetUIWidget_Width(int widgetID, int width) => Assigned(WidgetOf(widgetID).OrNull()?.Width = width);

    public bool SetUIWidget_Height(int widgetID, int height) => Assigned(WidgetOf(widgetID).OrNull()?.Height = height);

    /// <summary>
    /// Also activates the object, so placing a hidden widget shows it. An id without an anchor
    /// leaves both offset and visibility alone.
    /// </summary>
    public bool SetAnchorPixelOffset(int widgetID, float x, float y)
    {
        if (WidgetByID(widgetID)?.anchor.OrNull() is not { } anchor)
            return false;

        anchor.PixelOffset = new Vector2(x, y);
        SetActive(widgetID, true);
        return true;
    }

    public bool UpdateAlimentToCenter(int widgetID) =>
        Acted(PartOf<UIAlignment>(widgetID), static row => row.UpdatePosition());

    /// <summary>
    /// Takes the atlas from a loaded asset and gives it to the sprite with the sprite name and
    /// depth. A null inColor leaves the colour state as it is, while true or false sets it.
    /// </summary>
    private bool LoadCard(
        LuaBehaviour? behaviour,
        int widgetID,
        string bundleName,
        string atlasName,
        string? spriteName,
        int depth,
        bool? inColor
    )
    {
        if (behaviour == null || SpriteOf(widgetID).OrNull() is not { } sprite)
            return false;

        // The asset is fetched within the call. If there is none, the sprite keeps its atlas,
        // name, depth and colour state.
        if (behaviour.LoadDependenciesAsset(bundleName, atlasName).OrNull() is { } template)
        {
            (sprite.Atlas, sprite.SpriteName, sprite.Depth) = (template.GetComponent<Atlas>(), spriteName, depth);
            if (inColor != null)
                GetSceneObject(widgetID).ShowInColor(inColor.Value);
        }
        // True means that the behaviour and the sprite were there, not that the asset was found.
        return true;
    }
}
