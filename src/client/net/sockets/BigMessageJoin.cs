namespace GameLogic;

/// <summary>Joins the chunks of a large message, whose numbers count down to 0.</summary>
internal sealed class BigMessageJoin
{
    private const int FirstCapacity = 4 << 20;
    private const int GrowthStep = 1 << 20;

    private byte[] bigMessageArray = [];
    private int bigMessageLen;
    private uint curBigMessageIdx;
    private bool isTooLarge;

    /// <summary>Takes a chunk, unless it is out of order, and answers whether it completed the message.</summary>
    public bool Add(result.BigMessageNotify chunk)
    {
        if (curBigMessageIdx != 0 && chunk.num != curBigMessageIdx - 1)
        {
            LOG.Fatal($"receive result.BigMessageNotify num={chunk.num}, len={chunk.len}, curIdx={curBigMessageIdx}");
            return false;
        }

        curBigMessageIdx = chunk.num;
        Append(chunk.data);
        return chunk.num == 0;
    }

    /// <summary>Ends the join. Null when the message was too large or has no known id.</summary>
    public byte[]? Finish(out string? name)
    {
        int length = isTooLarge ? 0 : bigMessageLen;
        (bigMessageLen, isTooLarge) = (0, false);
        return Protobuf.decode_bytes(bigMessageArray, length, out name);
    }

    /// <summary>An oversized message is still followed to its end, or its later chunks would start a new one.</summary>
    private void Append(ReadOnlySpan<byte> data)
    {
        isTooLarge |= data.Length > ISocketBase.LargestMessageBytes - bigMessageLen;
        if (isTooLarge)
            return;

        if (bigMessageArray.Length == 0)
            bigMessageArray = new byte[FirstCapacity];
        while (bigMessageLen + data.Length > bigMessageArray.Length)
            Grow();
        data.CopyTo(bigMessageArray.AsSpan(bigMessageLen));
        bigMessageLen += data.Length;
    }

    private void Grow()
    {
        Array.Resize(ref bigMessageArray, bigMessageArray.Length + GrowthStep);
        int units = GamePlayer.Instance.OrNull()?.TotalUnitCount ?? 0;
        LOG.Fatal($"resize bigMessageArray length to {bigMessageArray.Length}, curBattleUnitCnt={units}");
    }
}
