using battle;
using watch;

namespace GameLogic;

/// <summary>
/// The accepted batches, oldest first, and the one being played, from which the ticks are taken in the order of their
/// numbers. Emptied batch records are kept for reuse.
/// </summary>
public sealed class TickBatchQueue
{
    private readonly Queue<TickNotifyPlayer.SerialTickInfo> m_TickSerialList = new();
    private readonly Queue<TickNotifyPlayer.SerialTickInfo> m_TickSerialPool = new();
    private TickNotifyPlayer.SerialTickInfo? m_CurrTickSerialInfo;

    /// <summary>The highest tick of the batch being played.</summary>
    public int m_CurrSerialMaximumTick { get; private set; }

    /// <summary>The tick last taken; null when its batch left it out.</summary>
    public TickInfo? m_CurrTickInfo { get; private set; }

    /// <summary>The spectators' comments and gifts of the tick last taken, when it has any.</summary>
    public ScreenTickInfo? m_CurrScreenTickInfo { get; private set; }

    public void Enqueue(uint lastTick, int watcherCount, TickArrayInfo? ticks, ScreenTickArrayInfo? screens)
    {
        var record = m_TickSerialPool.TryDequeue(out var spare) ? spare : new TickNotifyPlayer.SerialTickInfo();
        record.SetData(lastTick, watcherCount, ticks, screens);
        m_TickSerialList.Enqueue(record);
    }

    /// <summary>Puts every batch, waiting or being played, back for reuse.</summary>
    public void Clear()
    {
        if (m_CurrTickSerialInfo is { } played)
            Recycle(played);
        while (m_TickSerialList.TryDequeue(out var waiting))
            Recycle(waiting);
        (m_CurrTickSerialInfo, m_CurrSerialMaximumTick, m_CurrTickInfo, m_CurrScreenTickInfo) = (null, 0, null, null);
    }

    /// <summary>
    /// Takes the tick of that number, moving on to the next batch when the current one is played out; false when that
    /// batch has not arrived. A batch that counts its spectators gives the count to <paramref name="watchers"/> as it
    /// is taken.
    /// </summary>
    public bool TryTake(int number, ref int watchers)
    {
        while (number > m_CurrSerialMaximumTick)
        {
            if (!TakeNextBatch(ref watchers))
                return false;
        }

        m_CurrTickInfo = m_CurrTickSerialInfo?.FindTick(number);
        m_CurrScreenTickInfo = m_CurrTickSerialInfo?.FindScreen(number);
        return true;
    }

    private bool TakeNextBatch(ref int watchers)
    {
        if (m_CurrTickSerialInfo is { } played)
            Recycle(played);

        if (!m_TickSerialList.TryDequeue(out m_CurrTickSerialInfo))
            return false;

        m_CurrSerialMaximumTick = (int)m_CurrTickSerialInfo.tick;
        if (m_CurrTickSerialInfo.watcherCnt >= 0)
            watchers = m_CurrTickSerialInfo.watcherCnt;
        return true;
    }

    private void Recycle(TickNotifyPlayer.SerialTickInfo record)
    {
        record.Clear();
        m_TickSerialPool.Enqueue(record);
    }
}
