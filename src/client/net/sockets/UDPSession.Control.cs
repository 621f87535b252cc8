using System.Text;
using Orvane.Protocol.Wire;

namespace GameLogic;

internal sealed partial class UDPSession
{
    /// <summary>Milliseconds between heartbeats, and for the answer to one.</summary>
    private const int sendHeartStep = 1_000;

    /// <summary>Milliseconds. The request is not repeated.</summary>
    private const int waitKCPConnectTimeout = 1_000;

    /// <summary>Milliseconds without a word from the server, across as many unanswered heartbeats and new sockets.</summary>
    private const int LongestSilence = 5 * sendHeartStep;

    private readonly RepeatedFault unreadableTexts = new(" Xv       {0} more unreadable control texts were ignored");

    /// <summary>Milliseconds on <see cref="Now"/> when the server was last heard: an answer or a segment.</summary>
    private long lastHeard;

    /// <summary>Milliseconds on <see cref="Now"/>; 0 when no request is waiting for its answer.</summary>
    private long lastSendKCPConnectTime;

    /// <summary>Milliseconds on <see cref="Now"/> of the last heartbeat and of the last answer; 0 on a new socket.</summary>
    private long lastSendHeartTime;

    private long lastRecvHeartTime;

    /// <summary>A peer may send unreadable texts without end: the first is logged, and the others counted.</summary>
    private uint? ConversationIn(string text)
    {
        try
        {
            return uint.Parse(text.Split(':')[1]);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            if (unreadableTexts.IsFirst())
                LOG.ErrorFormat(" Xv       upd推送通知：ReceiveConnectMessage exception = {0}", failure.Message);
            return null;
        }
    }

    private void SendKCPConnectReq()
    {
        lastSendKCPConnectTime = Now;
        bool wasSent = TrySend(Encoding.ASCII.GetBytes(KcpControl.Connect), " Xv       SendUdpConnect Exception : ");
        status = wasSent ? KCPConnectStatus.INITIATE : KCPConnectStatus.INITIATE_TIMEOUT;
    }

    private void CheckHandshakeTimeout()
    {
        if (
            status == KCPConnectStatus.INITIATE
            && lastSendKCPConnectTime != 0
            && Now - lastSendKCPConnectTime >= waitKCPConnectTimeout
        )
            status = KCPConnectStatus.INITIATE_TIMEOUT;
    }

    private void ReceiveConnectMessage(string text)
    {
        if (text.Contains(KcpControl.UnknownConversation))
        {
            Note(
                $" Xv       upd推送通知：当前kcp连接无效，需重新发起kcp连接    ,    收到的message = {text}    ,    time:{Util.GetTime()}"
            );
            if (mKCP != null && ConversationIn(text) == mKCP.Conversation)
                status = KCPConnectStatus.FAIL;
        }
        else if (mKCP != null && text.Contains(KcpControl.HeartbeatAnswer))
        {
            Note($" Xv       服务器返回 心跳包       mes = {KcpControl.HeartbeatAnswer} , time = {LogTime}");
            lastRecvHeartTime = lastHeard = Now;
        }
        else if (
            status == KCPConnectStatus.INITIATE
            && text.Contains(KcpControl.ConnectAnswer)
            && ConversationIn(text) is { } id
        )
        {
            mKCP = new Kcp(id, rawSend);
            lastHeard = Now;
            status = KCPConnectStatus.SUCCESS;
            Note($" Xv       创建UDP链接 成功      会话ID = {id} , time = {LogTime}");
        }
    }

    /// <summary>An unanswered heartbeat moves the conversation to a new socket, as after a change of network.</summary>
    private void UdpHeart(uint conversation)
    {
        long tempNowTime = Now;
        if (lastRecvHeartTime < lastSendHeartTime && tempNowTime - lastSendHeartTime >= sendHeartStep)
        {
            Note($" Xv       UDP心跳已超时      time = {LogTime}");
            CreateSocketObject();
        }
        if (lastSendHeartTime != 0 && tempNowTime - lastSendHeartTime < sendHeartStep)
            return;

        string text = KcpControl.Heartbeat + conversation;
        lastSendHeartTime = tempNowTime;
        if (TrySend(Encoding.ASCII.GetBytes(text), " Xv       UDP心跳异常 = "))
            Note(
                $" Xv       发送 UDP心跳      time:{LogTime}       mKCP.conv:{conversation}       str = {text}       str.length = {text.Length}"
            );
    }
}
