namespace GameLogic;

/// <summary>A message that a baked clip sends to its animator's receiver when it passes a frame.</summary>
[Content]
public sealed class VkAnimationEvent
{
    public string methodName = "";

    public int frame;

    public Mode eventType;

    public string stringValue = "";

    public float floatValue;

    public EngineObject? data;

    /// <summary>Which of the values goes with the message.</summary>
    public enum Mode : byte
    {
        Data = 0,
        String = 1,
        Float = 2,
    }
}
