namespace GameLogic;

/// <summary>A clip baked from a skinned model: its timing, events and exposed children, and a way to its frames.</summary>
public abstract class VkAnimationBase : Asset, IVkAnimation
{
    public const int Loop = 2;
    public const int PingPong = 4;

    public string animationName = "";

    public float playbackSpeed = 1;

    /// <summary>2 loops, 4 ping-pongs, anything else plays once.</summary>
    public int wrapMode;

    public VkAnimationEvent[] events = [];

    /// <summary>In seconds.</summary>
    public float length;

    /// <summary>How many displayed frames one stored frame stands for.</summary>
    public int frameSkip = 1;

    public RootMotionMode rootMotionMode;

    /// <summary>Paths, below the animator's object, of the children that the frames pose.</summary>
    public string[] exposedTransforms = [];

    public int vertexCount;

    public string AnimationName => animationName;

    public string[] ExposedTransforms => exposedTransforms;

    public VkAnimationEvent[] Events => events;

    public float PlaybackSpeed => playbackSpeed;

    public float Length => length;

    public int WrapMode => wrapMode;

    public bool IsLoopingWrapMode => wrapMode is Loop or PingPong;

    public RootMotionMode RootMotionMode => rootMotionMode;

    public int FrameSkip => frameSkip;

    public int VertexCount => vertexCount;

    public abstract MeshFrameDataBase[] Frames { get; }

    public abstract int TotalFrames { get; }

    /// <summary>Runs when the clip has been loaded: a clip without a name goes by its asset's.</summary>
    public virtual void OnLoaded()
    {
        if (string.IsNullOrEmpty(animationName))
            animationName = Name;
    }

    /// <summary>Keeps every event frame within the clip, as it is checked when the clip is baked.</summary>
    public void ValidateEvents()
    {
        foreach (var animationEvent in events)
            animationEvent.frame = Math.Clamp(animationEvent.frame, 0, TotalFrames);
    }

    public bool IsName(string name) => string.Equals(animationName, name, StringComparison.Ordinal);

    public void FireEvents(SceneObject? eventReciever, int frame)
    {
        foreach (var animationEvent in events)
        {
            if (animationEvent.frame != frame || eventReciever == null)
                continue;
            switch (animationEvent.eventType)
            {
                case VkAnimationEvent.Mode.Data:
                    eventReciever.SendMessage(animationEvent.methodName, animationEvent.data);
                    break;
                case VkAnimationEvent.Mode.String:
                    eventReciever.SendMessage(animationEvent.methodName, animationEvent.stringValue);
                    break;
                case VkAnimationEvent.Mode.Float:
                    eventReciever.SendMessage(animationEvent.methodName, animationEvent.floatValue);
                    break;
            }
        }
    }

    public virtual MeshFrameDataBase? GetNearestFrame(int frame)
    {
        var stored = Frames;
        if (stored.Length == 0)
            return null;
        var index =
            frame % frameSkip == 0
                ? frame / frameSkip
                : (int)MathF.Round((float)frame / frameSkip, MidpointRounding.ToEven);
        return stored[Math.Clamp(index, 0, stored.Length - 1)];
    }

    public float GetInterpolatingFrames(
        int frame,
        out MeshFrameDataBase? previousFrame,
        out MeshFrameDataBase? nextFrame
    )
    {
        var stored = Frames;
        previousFrame = nextFrame = null;
        if (stored.Length == 0)
            return 0;

        var (index, factor) = InterpolationOf(frame, stored.Length, frameSkip);
        index = Math.Clamp(index, 0, stored.Length - 1);
        previousFrame = stored[index];
        nextFrame = stored[index + 1 < stored.Length ? index + 1 : 0];
        return factor;
    }

    /// <summary>The stored frame at or before a displayed one, and how far it is on to the next.</summary>
    internal static (int Index, float Factor) InterpolationOf(int frame, int storedCount, int frameSkip)
    {
        if (frame % frameSkip == 0)
            return (frame / frameSkip, 0);

        var along = (float)frame / (frameSkip * storedCount);
        var index = (int)(along * storedCount);
        var start = (float)index / storedCount;
        var end = Math.Clamp((float)(index + 1) / storedCount, 0, 1);
        return (index, Math.Clamp((along - start) / (end - start), 0, 1));
    }

    public abstract void SetFrameData(int frame, MeshFrameDataBase frameData);

    public abstract void SetFrameData(MeshFrameDataBase[] frameData);

    public abstract void DisplayFrame(VkAnimatorBase isdAnimator, int frame, int previousFrame);

    public abstract void GenerateFrame(Mesh? baseMesh, int frame);

    public abstract void GenerateFrames(Mesh? baseMesh);

    public abstract void Reset();
}
