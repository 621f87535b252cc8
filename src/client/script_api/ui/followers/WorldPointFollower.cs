using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>Keeps a piece of UI over a point of the battlefield. Outside a battle it stands still.</summary>
public abstract class WorldPointFollower : Component
{
    public Vector3 WorldPosition;

    /// <summary>The distance from the UI camera to the UI plane; NaN until it could be measured.</summary>
    private float posZ = float.NaN;

    /// <summary>Moves over the point, and tells whether the cameras for that were there.</summary>
    protected bool Follow()
    {
        if (float.IsNaN(posZ) && UICamera.FallThrough is { } plane && UICamera.CurrentCamera is { } eventCamera)
            posZ = plane.Transform.Position.Z - eventCamera.Transform.Position.Z;

        if (float.IsNaN(posZ) || GamePlayer.Instance.OrNull()?.UICamera.OrNull() is not { } uiCamera || Camera.Main is not { } view)
            return false;

        var onScreen = view.WorldToScreenPoint(WorldPosition);
        Transform.Position = uiCamera.ScreenToWorldPoint(new Vector3(onScreen.X, onScreen.Y, posZ));
        return true;
    }
}
