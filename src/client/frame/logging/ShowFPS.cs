/*
 * Measures the frame rate and the round trip to the game server, and draws both as one line over
 * the picture. OnFrame counts frames and closes an interval after half a second, while the
 * PingServer routine, started once in OnStart, takes a ping sample about every second. The routine
 * has no address until OnLoginGameSucc reads it from the preferences. Draw only formats what these
 * two left in the properties, and is subscribed while the component is enabled.
 */
using System.Collections;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>Reports the frame rate to the scripts and, when the game information asks, draws it with the server's ping.</summary>
public sealed class ShowFPS : Component
{
    private const int FontSize = 25;
    private const float updateInterval = 0.5f;
    private const float PingSeconds = 1;
    private const float RetrySeconds = 5;
    private const long TimedOutPing = 500;
    private const long NoPing = -1;

    public static ShowFPS? instance;

    private static readonly Color LblColor = new(1, 1, 0);
    private static readonly Color OutlineColor = new(0, 0, 0, 0.8f);
    private static readonly Rect LblRect = new(600, 1, 100, 100);
    private static readonly Rect OutlineRect = new(602, 3, 100, 100);

    private readonly OverlayStyle gsLbl = new() { FontSize = FontSize, Color = LblColor };
    private readonly OverlayStyle gsOutline = new() { FontSize = FontSize, Color = OutlineColor };
    private double lastInterval;
    private int frames;
    private string GameServerIp = "";
    private long lastPingTime;

    /// <summary>Until the first interval has passed there is no rate to show.</summary>
    private bool isMeasured;

    public float FPS { get; private set; }

    /// <summary>The mean of the last two samples in milliseconds; -1 while there is no server to ping.</summary>
    public long serverPingTime { get; private set; }

    public void OnLoginGameSucc()
    {
        GameServerIp = PreferenceStore.GetString("GameServerIp");
        Log.Info($"GameServerPing - OnLoginGameSucc ip={GameServerIp}");
    }

    protected override void OnStart()
    {
        // Starts the first interval now; counted from zero, it would take in the whole time before
        // this component started.
        lastInterval = EngineHost.Current.RealTime;
        instance = this;
        StartRoutine(PingServer());
    }

    protected override void OnEnabled() => Graphics.DrawingOverlay += Draw;

    protected override void OnDisabled() => Graphics.DrawingOverlay -= Draw;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void OnFrame()
    {
        frames++;
        double now = EngineHost.Current.RealTime;
        if (now <= lastInterval + updateInterval)
            return;

        // Divides by the time that really passed, which is a little over the interval. 30 frames
        // in 0.5025 seconds give 59.7: the cast below sends 59 to the scripts, while the drawn
        // line rounds to 60.
        FPS = (float)(frames / (now - lastInterval));
        isMeasured = true;
        (frames, lastInterval) = (0, now);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.FrameRate, (int)FPS);
    }

    private IEnumerator PingServer()
    {
        Ping? ping = null;
        // Missing game information keeps the loop alive, because the answer may still come. It
        // ends only when the information is there and switches the display off.
        while (AppSettings.GameInfo is not { FPSEnaled: false })
        {
            if (AppSettings.GameInfo == null || GameServerIp == "")
            {
                Log.Info(
                    AppSettings.GameInfo == null ? "GameServerPing - GameInfo is null" : "GameServerPing - ip is null"
                );
                serverPingTime = NoPing;
                yield return Yielders.GetWaitForSeconds(RetrySeconds);
                continue;
            }

            // The ping sent on the previous pass is judged now, after its one second of waiting.
            // The first pass has none to judge and only sends.
            if (ping != null)
                TakeSample(ping);
            ping = new Ping(GameServerIp);
            yield return Yielders.GetWaitForSeconds(PingSeconds);
        }
        Log.Info("GameServerPing - not need, and exit");
    }

    private void TakeSample(Ping ping)
    {
        long sample = TimedOutPing;
        if (ping.IsDone)
            sample = ping.Time;
        else
            Log.Error("GameServerPing - the ping timed out");

        // Keeps the raw sample for the next mean, not the mean itself, so a timeout affects just
        // two results. Samples of 40, 500, 40 and 40 show 270, 270 and then 40. The division drops
        // any half.
        serverPingTime = (lastPingTime + sample) / 2;
        lastPingTime = sample;
    }

    private void Draw()
    {
        // Stricter than the ping loop: while the game information is missing, nothing is drawn.
        if (AppSettings.GameInfo is not { FPSEnaled: true })
            return;

        // The rate is written straight into the line as it is drawn, so that measuring it makes no text.
        Span<char> line = stackalloc char[128];
        int length = 0;
        if (isMeasured)
            line.TryWrite($"fps:{FPS:f0}", out length);
        else
            line.TryWrite($"fps:", out length);
        line[length..]
            .TryWrite(
                $" ping:{serverPingTime} battleEngine:{Word(CppBattleEngine.IsBattleEngineActive)} C-collision:{Word(CppBattleEngine.IsUseClientCollision)}",
                out int rest
            );
        length += rest;
        // The dark copy goes first, two units lower and to the right, so that the yellow text lies
        // on top of its shadow.
        Overlay.Label(OutlineRect, line[..length], gsOutline);
        Overlay.Label(LblRect, line[..length], gsLbl);

        static string Word(bool flag) => flag ? bool.TrueString : bool.FalseString;
    }
}
