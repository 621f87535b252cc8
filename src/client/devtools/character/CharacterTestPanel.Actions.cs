/*
 * Turns the panel's clicks into state changes, label texts and calls of the delegates that the
 * scene assigns. OnStart indexes the property rows by type, wires the buttons and builds one list
 * item per unit. After that each handler updates its own field first and then invokes the matching
 * delegate. A change of unit or scene mode ends in UpdatePropertyList, which refills the visible
 * speed row.
 */
using System.Globalization;

namespace CharacterTest;

using GameLogic;

public sealed partial class CharacterTestPanel
{
    public void OnClickUnitItem(int unitId)
    {
        if (unitId == selectUnitId)
            return;
        // Before the first click selectUnitId is 0, and the lookup then normally finds no item to
        // deselect.
        if (allUnitList.TryGetValue(selectUnitId, out var old))
            old.SetSelectState(false);
        if (allUnitList.TryGetValue(unitId, out var chosen))
            chosen.SetSelectState(true);
        selectUnitId = unitId;
        // The reset must come before the load: it destroys the agent that the scene holds, which
        // after the load could be the new one.
        OnResetCharacterScene?.Invoke();
        OnLoadUnitModel?.Invoke(unitId);
        UpdatePropertyList();
    }

    /// <summary>One row, that of the scene mode's speed, is shown for a selected unit.</summary>
    public void UpdatePropertyList()
    {
        if (selectUnitId < 1)
            return;
        // PropertyOf also gives oriMoveSpeed for mode none, so the loop has to test for none
        // itself to hide the rows.
        var shown = PropertyOf(curSceneMode);
        foreach (var (type, row) in propertiesList)
        {
            var visible = curSceneMode != CharacterTestScene.SceneMode.none && type == shown;
            row.SceneObject.SetActive(visible);
            if (visible)
                row.SetData(
                    type,
                    DefaultValue(curSceneMode, selectUnitId),
                    (kind, value) => OnSetPropertyValue?.Invoke(kind, value)
                );
        }
        RepositionGrid(propertyGrid);
    }

    public void OnTimeScaleClick()
    {
        // Successive clicks on the default list give 1, 0.5, 0.2 and 1 again.
        Time.Scale = NextTimeScale(Time.Scale);
        timeScaleLabel.OrNull()?.Text = string.Format(CultureInfo.InvariantCulture, "X {0}", Time.Scale);
    }

    public void OnCameraModeClick()
    {
        // Without a scene mode the camera mode stays as it is. Afterwards the first click turns
        // none into walkNear, because only walkNear leads to walkFar.
        if (curSceneMode != CharacterTestScene.SceneMode.none)
            curCamMode =
                curCamMode == CharacterTestScene.CameraMode.walkNear
                    ? CharacterTestScene.CameraMode.walkFar
                    : CharacterTestScene.CameraMode.walkNear;
        cameraModeLabel.OrNull()?.Text = CameraLabel(curCamMode);
        OnSwitchCameraMode?.Invoke(curCamMode);
    }

    /// <summary>An entry starts with its mode's number and a "-".</summary>
    public void OnSceneModeChanged(string entry)
    {
        // The text before the first "-" is the mode: "2-单位实际move" gives 2. An entry that does not
        // start with a number is ignored.
        var number = entry.Split('-')[0];
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mode))
            return;
        if ((CharacterTestScene.SceneMode)mode == curSceneMode)
            return;
        curSceneMode = (CharacterTestScene.SceneMode)mode;
        sceneModeLabel.OrNull()?.Text = SceneModeLabel(mode);
        // The scene restarts its pass first; the row is then reset to the default of the new mode,
        // which drops a custom speed.
        OnSwitchSceneMode?.Invoke(curSceneMode);
        UpdatePropertyList();
    }

    protected override void OnStart()
    {
        foreach (var row in propertyRows)
            propertiesList[row.propertyType] = row;
        // The mode buttons are wired before the exit below, so they work even in a scene without a
        // unit list.
        WireModeButtons();
        if (unitGrid == null || unitItemTemplate == null)
            return;
        foreach (var unitId in GetAllUnitData())
        {
            var item = LauncherTemplates.Place(unitItemTemplate, unitGrid).GetOrAddComponent<CharacterTestUnitCtr>();
            item.SetData(unitId, OnClickUnitItem);
            allUnitList[unitId] = item;
        }
        RepositionGrid(unitGrid);
    }

    private static void RepositionGrid(Transform? grid) =>
        grid.OrNull()?.GetComponent<LayoutContainer>().OrNull()?.RequestReposition();

    private void WireModeButtons()
    {
        if (sceneModeList != null)
        {
            sceneModeList.Items = [SceneModeLabel(1), SceneModeLabel(2), SceneModeLabel(3)];
            var list = sceneModeList;
            list.Changed.Add(() => OnSceneModeChanged(list.Value));
        }
        if (cameraModeBtn != null)
            EventListener.Get(cameraModeBtn).Click = _ => OnCameraModeClick();
        if (timeScaleBtn != null)
            EventListener.Get(timeScaleBtn).Click = _ => OnTimeScaleClick();
    }
}
