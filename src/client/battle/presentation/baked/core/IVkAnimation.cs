/*
 * Separates playback from storage: an animator asks a clip by frame number to display itself, fire
 * events or hand out stored poses, whatever form the baked data has.
 */
namespace GameLogic;

/// <summary>A clip baked from a skinned model, as its animator plays it.</summary>
public interface IVkAnimation
{
    string AnimationName { get; }

    string[] ExposedTransforms { get; }

    MeshFrameDataBase[] Frames { get; }

    VkAnimationEvent[] Events { get; }

    /// <summary>The number of displayed frames.</summary>
    int TotalFrames { get; }

    float PlaybackSpeed { get; }

    /// <summary>In seconds.</summary>
    float Length { get; }

    int WrapMode { get; }

    bool IsLoopingWrapMode { get; }

    RootMotionMode RootMotionMode { get; }

    int FrameSkip { get; }

    int VertexCount { get; }

    void DisplayFrame(VkAnimatorBase isdAnimator, int frame, int previousFrame);

    void GenerateFrame(Mesh? baseMesh, int frame);

    void GenerateFrames(Mesh? baseMesh);

    void Reset();

    void FireEvents(SceneObject? eventReciever, int frame);

    /// <summary>
    /// Callers must allow for null; ExposedTransformCrossfade.StartCrossfade accepts it for either
    /// pose and then schedules no blend.
    /// </summary>
    MeshFrameDataBase? GetNearestFrame(int frame);

    float GetInterpolatingFrames(int frame, out MeshFrameDataBase? previousFrame, out MeshFrameDataBase? nextFrame);

    bool IsName(string name);
}
