namespace Orvane.Engine;

/// <summary>A scene load or unload, which takes its steps at the start of later frames.</summary>
public abstract class SceneOperation : AsyncOperation
{
    /// <summary>While this is off, a load stays at 90% with none of its objects in the world.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Why the operation ended without effect, if it did.</summary>
    public string? Error { get; private set; }

    internal void Step(SceneService scenes)
    {
        try
        {
            if (!TryComplete(scenes))
                return;
        }
        catch (Exception exception)
        {
            Error = exception.Message;
            Log.Exception(exception);
        }
        Finish();
    }

    private protected abstract bool TryComplete(SceneService scenes);
}
