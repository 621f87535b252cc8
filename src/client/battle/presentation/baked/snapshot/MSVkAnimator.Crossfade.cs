/*
 * Computes all blended frames of a crossfade ahead of time on worker threads, so that the animator
 * only has to collect them one by one. StartCrossfade schedules, per frame, a LerpVector3Job that
 * fills an output array and a CalculateBoundsJob that measures it afterwards. The reader advances
 * currentFrame and must complete a frame's two handles before using its output. Reset waits for
 * outstanding work, hands the arrays back and clears the state for the next fade.
 */
namespace GameLogic;

public sealed partial class MSVkAnimator
{
    /// <summary>The blend of vertex positions from one clip's frame into another's, one output per crossfade frame.</summary>
    public struct CrossfadeJobData
    {
        public int framesNeeded;
        public int currentFrame;
        public bool isFading;
        public float endTime;
        public MSMeshFrameData? fromFrame;
        public MSMeshFrameData? toFrame;
        public LerpVector3Job[]? positionJobs;
        public CalculateBoundsJob[]? boundsJobs;
        public Task?[]? positionJobHandles;
        public Task?[]? boundsJobHandles;
        public Vector3[]? from;
        public Vector3[]? to;
        public Vector3[]?[]? output;
        public bool isReset;

        public CrossfadeJobData() => isReset = true;

        public void StartCrossfade(MSMeshFrameData? from, MSMeshFrameData? to)
        {
            // This returns at once if the caller has already reset the struct, which it must do
            // before setting framesNeeded. A reset that really ran here would put framesNeeded
            // back to 0, and nothing would be scheduled.
            Reset(false);
            isReset = false;
            (fromFrame, toFrame) = (from, to);
            if (from is null || to is null || framesNeeded <= 0)
                return;

            // Frames of 120 and 100 vertices blend their first 100. Slicing an array copies it, so
            // the jobs do not read the decoded frames themselves.
            var count = Math.Min(from.verts.Length, to.verts.Length);
            positionJobs ??= AllocatedArray.Get<LerpVector3Job>(framesNeeded);
            boundsJobs ??= AllocatedArray.Get<CalculateBoundsJob>(framesNeeded);
            positionJobHandles ??= AllocatedArray.Get<Task?>(framesNeeded);
            boundsJobHandles ??= AllocatedArray.Get<Task?>(framesNeeded);
            output ??= AllocatedArray.Get<Vector3[]?>(framesNeeded);
            this.from = from.verts[..count];
            this.to = to.verts[..count];
            for (var frame = 0; frame < framesNeeded; frame++)
            {
                var blended = output[frame] = new Vector3[count];
                // With five frames the shares are 0, 0.2, 0.4, 0.6 and 0.8: the first equals the
                // from-frame, and the pure to-frame is not among them.
                positionJobs[frame] = new LerpVector3Job(this.from, this.to, (float)frame / framesNeeded, blended);
                positionJobHandles[frame] = BakedJobs.Schedule(positionJobs[frame], count);
                boundsJobs[frame] = new CalculateBoundsJob(blended);
                // The lambda needs a local: inside a struct it cannot reach the fields, and the
                // loop variable may have moved on by the time it runs. The job is a class, so its
                // result shows through boundsJobs too.
                var bounds = boundsJobs[frame];
                boundsJobHandles[frame] = positionJobHandles[frame]!.ContinueWith(
                    _ => bounds.Execute(),
                    TaskScheduler.Default
                );
            }
        }

        public void ReturnFrame(bool destroying)
        {
            try
            {
                // Jobs are completed before the arrays go back, so that none is still at work when
                // an array is lent out again.
                CompleteFrom(positionJobHandles, destroying);
                CompleteFrom(boundsJobHandles, destroying);
                ReturnArray(ref positionJobHandles);
                ReturnArray(ref boundsJobHandles);
                ReturnArray(ref positionJobs);
                ReturnArray(ref boundsJobs);
                ReturnArray(ref output);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
            (from, to) = (null, null);
        }

        public void Reset(bool destroying)
        {
            if (isReset)
                return;
            ReturnFrame(destroying);
            (framesNeeded, currentFrame, endTime, isFading) = (0, 0, 0, false);
            (fromFrame, toFrame) = (null, null);
            isReset = true;
        }

        private readonly void CompleteFrom(Task?[]? handles, bool destroying)
        {
            // With currentFrame at 3 and five handles, only 3 and 4 are waited for, as the reader
            // has completed the earlier ones; on destruction the wait covers all five.
            for (var frame = destroying ? 0 : currentFrame; frame < (handles?.Length ?? 0); frame++)
                BakedJobs.Complete(handles![frame]);
        }

        private static void ReturnArray<T>(ref T[]? array)
        {
            if (array is not null)
                AllocatedArray.Return(array);
            // Clearing the field prevents a second return and makes the next StartCrossfade take
            // an array of its own length.
            array = null;
        }
    }

    /// <summary>Vertex k of the output lies a share of the way from the from-frame to the to-frame.</summary>
    public readonly struct LerpVector3Job(Vector3[] from, Vector3[] to, float delta, Vector3[] output)
        : IBakedParallelJob
    {
        public float Delta => delta;

        public void Execute(int index) =>
            output[index] = from[index] + (to[index] - from[index]) * Math.Clamp(delta, 0, 1);
    }

    /// <summary>The box of a blended frame: centred on the mean of its positions, as large as their spread.</summary>
    public sealed class CalculateBoundsJob(Vector3[] positions)
    {
        public Bounds Bounds { get; private set; }

        public void Execute()
        {
            // The first position seeds the minimum and maximum, so an empty frame leaves here and
            // Bounds keeps its default.
            if (positions.Length == 0)
                return;
            var (sum, least, most) = (Vector3.Zero, positions[0], positions[0]);
            foreach (var point in positions)
            {
                sum += point;
                least = Vector3.Min(least, point);
                most = Vector3.Max(most, point);
            }
            Bounds = new Bounds(sum / positions.Length, most - least);
        }
    }
}
