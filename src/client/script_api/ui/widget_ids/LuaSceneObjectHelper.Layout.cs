using static GameLogic.ScriptArguments;

namespace GameLogic;

public sealed partial class LuaSceneObjectHelper
{
    public bool SetUIWidget_Size(int widgetID, int width, int height) => Resize(WidgetOf(widgetID), width, height);

    public void GetUIWidget_Alpha(int widgetID, out float alpha) => alpha = WidgetOf(widgetID).OrNull()?.Alpha ?? 0;

    public bool SetUIWidget_Alpha(int widgetID, float alpha) => Assigned(WidgetOf(widgetID).OrNull()?.Alpha = alpha);

    /// <summary>Sets the alpha through the object's animated alpha, which would otherwise overwrite it.</summary>
    public bool SetUIWidget_AnimatedAlpha(int widgetID, float alpha) =>
        WidgetOf(widgetID) != null
        && (Assigned(PartOf<AnimatedAlpha>(widgetID).OrNull()?.Alpha = alpha) || SetUIWidget_Alpha(widgetID, alpha));

    /// <summary>Pivots count from 0 at the top left to 8 at the bottom right. The rectangle stays where it is.</summary>
    public bool SetWidgetPivot(int widgetID, int pivot) =>
        HasObject(widgetID) && Acted(WidgetOf(widgetID), widget => widget.MovePivot((Pivot)pivot));

    /// <summary>Makes the function the one that hears when the widget's size changes.</summary>
    public bool OnChange(int widgetID, LuaFunction? luafunc) =>
        Assigned(WidgetOf(widgetID).OrNull()?.Resized = LuaHelper.Action(luafunc));

    public bool UIGrid_Reposition(int widgetID)
    {
        var grid = GridOf(widgetID);
        grid.OrNull()?.RequestReposition();
        grid.OrNull()?.Reposition();
        return grid != null;
    }

    public void UIGrid_ResetCellWidth(int widgetID, int cellWidth) => GridOf(widgetID).OrNull()?.CellWidth = cellWidth;

    public void UIGrid_ResetCellHeight(int widgetID, int cellHeight) =>
        GridOf(widgetID).OrNull()?.CellHeight = cellHeight;

    public void GetGrid_CellWidthAndHeight(int widgetID, out float width, out float height) =>
        (width, height) = GridOf(widgetID).OrNull() is { } grid ? (grid.CellWidth, grid.CellHeight) : (0, 0);

    /// <summary>The table lays out before the next frame is drawn, not at once.</summary>
    public bool UITable_Reposition(int widgetID) => Acted(TableOf(widgetID), static table => table.RequestReposition());

    public bool SetPanelDirty(int widgetID) => Acted(PartOf<Panel>(widgetID), static panel => panel.SetDirty());
}
