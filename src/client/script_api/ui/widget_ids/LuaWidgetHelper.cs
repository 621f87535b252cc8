using static GameLogic.ScriptArguments;

namespace GameLogic;

/// <summary>The smaller widget list: it lays out at once, and loads textures through the resource manager.</summary>
[LuaExposed]
public sealed class LuaWidgetHelper : WidgetList
{
    public WidgetInfo[] Widgets = [];

    private protected override IReadOnlyList<WidgetRecord?> Records => Widgets;

    public bool UIGrid_Reposition(int widgetID) => Acted(GridOf(widgetID), static grid => grid.Reposition());

    public bool UITable_Reposition(int widgetID) => Acted(TableOf(widgetID), static table => table.Reposition());

    /// <summary>Plays on from where the tween stands.</summary>
    public bool PlayTweenScale(int widgetID, LuaFunction? func) => PlayScaleTween(widgetID, func, fromBeginning: false);

    /// <summary>When the load fails, the widget keeps its texture and the function is not called.</summary>
    public void SetUITexture_LoadTextureAsync(
        int widgetID,
        string assetBundleName,
        string assetName,
        LuaFunction? callback
    )
    {
        if (TextureOf(widgetID).OrNull() is not { } widget)
            return;

        ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadTextureAsync(
                assetBundleName,
                assetName,
                texture =>
                {
                    if (texture == null)
                        return;

                    widget.OrNull()?.MainTexture = texture;
                    callback?.Invoke();
                }
            );
    }

    [Content]
    public sealed class WidgetInfo : WidgetRecord;
}
