namespace GameLogic;

/// <summary>
/// Estimates the longest gap between tick batches, and from it how many ticks to hold in reserve. It rises at once
/// with a long gap and sinks slowly. All times are milliseconds.
/// </summary>
public sealed class StarvationEstimate
{
    private const long PackageDuration = 100;
    private const long mMaxStarvationTime = 300;
    private const long mObserveTime = 2000;
    private const double KeptShare = 0.75;
    private const double TicksPerMillisecond = 0.033;

    private long last_msg_t;
    private long? last_key_time;
    private long mnvestigation_max_dt;

    public long mStarvationTime { get; private set; }
    public int cacheTickSize { get; private set; } = 3;

    public void OnBatchArrived(long now)
    {
        long gap = now - last_msg_t;
        last_msg_t = now;
        if (last_key_time is not { } lastUpdate)
        {
            last_key_time = now;
            mStarvationTime = PackageDuration;
        }
        else if (gap > mStarvationTime)
        {
            Update(gap, now);
        }
        else if (now - lastUpdate > mStarvationTime)
        {
            mnvestigation_max_dt = Math.Max(mnvestigation_max_dt, gap);
            if (now - lastUpdate > mObserveTime)
                Update((long)(KeptShare * mStarvationTime + (1 - KeptShare) * mnvestigation_max_dt), now);
        }
    }

    private void Update(long estimate, long now)
    {
        mStarvationTime = Math.Min(mMaxStarvationTime, estimate);
        last_key_time = now;
        mnvestigation_max_dt = 0;
        cacheTickSize = (int)(TicksPerMillisecond * mStarvationTime) + 1;
    }
}
