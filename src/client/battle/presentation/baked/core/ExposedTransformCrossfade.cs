/*
 * Precomputes a crossfade of exposed transforms, one set of blended matrices per blend frame.
 * StartCrossfade copies both poses and schedules one job for each frame; ReturnFrame waits for
 * jobs and gives the pooled arrays back, and Reset does that and clears the state. An output may
 * be read only once the handle of the same index has completed.
 */
namespace GameLogic;

/// <summary>The blend of exposed children's matrices from one clip's pose into another's, made on worker threads.</summary>
public struct ExposedTransformCrossfade
{
    /// <summary>
    /// Set this while isReset is true and before StartCrossfade, which sizes its arrays by it;
    /// resetting a crossfade that has been started puts it back to 0.
    /// </summary>
    public int framesNeeded;
    public int currentFrame;
    public bool isFading;
    public float endTime;
    public MeshFrameDataBase? fromFrame;
    public MeshFrameDataBase? toFrame;
    public LerpMatrix4x4Job[]? exposedTransformJobs;
    public Task?[]? exposedTransformJobHandles;
    public Matrix4x4[]? fromMatrix;
    public Matrix4x4[]? toMatrix;
    public Matrix4x4[]?[]? outputMatrix;
    public bool isReset;

    /// <summary>
    /// Runs only for an explicit new. A default value has isReset false, so its first Reset goes
    /// through the cleanup, which finds nothing to return.
    /// </summary>
    public ExposedTransformCrossfade() => isReset = true;

    public void StartCrossfade(MeshFrameDataBase? from, MeshFrameDataBase? to)
    {
        Reset(false);
        isReset = false;
        (fromFrame, toFrame) = (from, to);
        // Without matrices to blend no job is scheduled, yet isReset is already false, so a later
        // Reset still clears the two frames.
        if (from is not { exposedTransforms.Length: > 0 } || to is null)
            return;

        var count = from.exposedTransforms.Length;
        exposedTransformJobs ??= AllocatedArray.Get<LerpMatrix4x4Job>(framesNeeded);
        exposedTransformJobHandles ??= AllocatedArray.Get<Task?>(framesNeeded);
        outputMatrix ??= AllocatedArray.Get<Matrix4x4[]?>(framesNeeded);
        fromMatrix = new Matrix4x4[count];
        toMatrix = new Matrix4x4[count];
        from.exposedTransforms.CopyTo(fromMatrix, 0);
        // The from-pose sets the count: if it has 4 matrices and the to-pose 6, the last two are
        // dropped.
        to.exposedTransforms.AsSpan(0, Math.Min(count, to.exposedTransforms.Length)).CopyTo(toMatrix);
        for (var frame = 0; frame < framesNeeded; frame++)
        {
            outputMatrix[frame] = new Matrix4x4[count];
            // The share starts at 0 and stays below 1: 4 frames give 0, 0.25, 0.5 and 0.75. The
            // jobs share both input copies but each writes to its own output.
            exposedTransformJobs[frame] = new LerpMatrix4x4Job(
                fromMatrix,
                toMatrix,
                (float)frame / framesNeeded,
                outputMatrix[frame]!
            );
            exposedTransformJobHandles[frame] = BakedJobs.Schedule(exposedTransformJobs[frame], count);
        }
    }

    /// <summary>Completes what is still running, gives the arrays back and drops the buffers.</summary>
    public void ReturnFrame(bool destroying)
    {
        try
        {
            if (exposedTransformJobHandles is { } handles)
            {
                // At currentFrame 3 of 8, handles 3 to 7 are waited for and 0 to 2 are passed
                // over; destroying waits for all 8.
                for (var frame = destroying ? 0 : Math.Max(currentFrame, 0); frame < handles.Length; frame++)
                    BakedJobs.Complete(handles[frame]);
                AllocatedArray.Return(handles);
            }
            if (exposedTransformJobs is { } jobs)
                AllocatedArray.Return(jobs);
            if (outputMatrix is { } outputs)
                AllocatedArray.Return(outputs);
        }
        catch (Exception error)
        {
            // The fields are still set to null below, so a failed return cannot lead to the same
            // array being returned twice.
            Log.Exception(error);
        }
        (exposedTransformJobHandles, exposedTransformJobs, outputMatrix) = (null, null, null);
        (fromMatrix, toMatrix) = (null, null);
    }

    public void Reset(bool destroying)
    {
        // A repeated call changes nothing, so a framesNeeded set after the last Reset survives the
        // one in StartCrossfade.
        if (isReset)
            return;
        ReturnFrame(destroying);
        (framesNeeded, currentFrame, endTime, isFading) = (0, 0, 0, false);
        (fromFrame, toFrame) = (null, null);
        isReset = true;
    }

    /// <summary>Matrix k of the output is that of the from-pose moved a share of the way to the to-pose.</summary>
    public readonly struct LerpMatrix4x4Job(Matrix4x4[] from, Matrix4x4[] to, float delta, Matrix4x4[] output)
        : IBakedParallelJob
    {
        public Matrix4x4[] From => from;

        public float Delta => delta;

        public Matrix4x4[] Output => output;

        public void Execute(int index) => output[index] = VkAnimatorBase.MatrixLerp(from[index], to[index], delta);
    }
}
