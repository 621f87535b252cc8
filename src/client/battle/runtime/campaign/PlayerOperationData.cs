using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>A watched player's last operations, replayed when the spectator switches to that player.</summary>
public sealed class PlayerOperationData
{
    public battle.CameraInfo? cameraInfo;
    public battle.MouseInfo? mouseInfo;
    public battle.KeyboardInfo? keyboardInfo;
    public battle.OperatorCardInfo? operatorCardInfo;

    public void SwitchOperatorData()
    {
        Replay(EventCode.Event_AIWatch_CameraInfo, cameraInfo);
        Replay(EventCode.Event_AIWatch_MouseInfo, mouseInfo);
        if (keyboardInfo is not null)
            Replay(EventCode.Event_AIWatch_KeyboardInfo, keyboardInfo);
        else
            Replay(EventCode.Event_AIWatch_OperatorCardInfo, operatorCardInfo);
    }

    /// <summary>Forgets the key and the card; the camera and the pointer stay.</summary>
    public void ClearData()
    {
        keyboardInfo = null;
        operatorCardInfo = null;
    }

    private static void Replay(EventCode code, object? record)
    {
        if (record is not null)
            Instance.DispatchEvent(code, record);
    }
}
