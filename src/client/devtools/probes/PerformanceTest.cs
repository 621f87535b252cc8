using System.Collections;
using System.Diagnostics;
using System.Globalization;

namespace GameLogic;

/// <summary>
/// Measures how many draws of a test mesh the device manages per millisecond over 16 frames, and turns the score into
/// a quality preset; it also offers a preset from the device's memory alone.
/// </summary>
public sealed class PerformanceTest : Component, ICameraListener
{
    public enum PfState
    {
        none,
        start,
        progress,
        finish,
    }

    private const int DrawsPerBatch = 100;
    private const int MaxBatches = 1000;
    private const int FrameBudgetMilliseconds = 16;
    private const int MeasuredFrames = 16;
    private const int IntelVendor = 0x8086;
    private static readonly Vector3 FarAway = new(0, 0, -10000);

    private int totalDraws;
    private long totalMilliseconds;
    private int measuredFrames;

    [Content]
    public Mesh? mesh { get; set; }

    [Content]
    public Material? mat { get; set; }

    public QualitySetting.QualityLevelType qualityLevel { get; private set; }

    public PfState State { get; private set; }

    public float TestScore { get; private set; }

    public IEnumerator StartPerformanceTest()
    {
        if (State is not (PfState.start or PfState.progress))
            State = PfState.start;
        while (State != PfState.finish)
            yield return null;
        qualityLevel = QualityFor(TestScore);
    }

    /// <summary>70 draws a millisecond or more is High, 50 or more Middle.</summary>
    public static QualitySetting.QualityLevelType QualityFor(float score) =>
        score >= 70 ? QualitySetting.QualityLevelType.High
        : score >= 50 ? QualitySetting.QualityLevelType.Middle
        : QualitySetting.QualityLevelType.Low;

    public static void GetQualityLevelByDevicePerformance(out QualitySetting.QualityLevelType level) =>
        level = QualityForDevice(GraphicsVendorId(), Graphics.Capabilities.MemoryMegabytes, Device.MemoryMegabytes);

    /// <summary>Intel graphics are Low whatever the memory; otherwise graphics and system memory decide.</summary>
    public static QualitySetting.QualityLevelType QualityForDevice(
        int vendorId,
        int graphicsMegabytes,
        int systemMegabytes
    )
    {
        if (vendorId == IntelVendor)
            return QualitySetting.QualityLevelType.Low;
        if (graphicsMegabytes >= 2000 && systemMegabytes >= 7000)
            return QualitySetting.QualityLevelType.High;
        if (graphicsMegabytes >= 1000 && systemMegabytes >= 5000)
            return QualitySetting.QualityLevelType.Middle;
        return QualitySetting.QualityLevelType.Low;
    }

    /// <summary>The first graphics card's PCI vendor, from the kernel's device files; 0 when there is none.</summary>
    public static int GraphicsVendorId()
    {
        try
        {
            foreach (var card in Directory.EnumerateDirectories("/sys/class/drm", "card*"))
            {
                var file = Path.Combine(card, "device", "vendor");
                if (File.Exists(file))
                    return int.Parse(File.ReadAllText(file).Trim().Replace("0x", ""), NumberStyles.HexNumber);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"graphics vendor unknown: {failure.Message}");
        }
        return 0;
    }

    void ICameraListener.OnAfterDraw(Camera camera)
    {
        if (State == PfState.start)
        {
            State = PfState.progress;
            return;
        }
        if (State == PfState.progress)
            MeasureFrame();
    }

    private void MeasureFrame()
    {
        var clock = new Stopwatch();
        long sum = 0;
        var batches = 0;
        // The stopwatch keeps running across the batches, and its running total is added each time.
        while (batches < MaxBatches && sum <= FrameBudgetMilliseconds)
        {
            clock.Start();
            DrawBatch();
            clock.Stop();
            sum += clock.ElapsedMilliseconds;
            batches++;
        }

        totalDraws += batches * DrawsPerBatch;
        totalMilliseconds += sum;
        if (++measuredFrames < MeasuredFrames)
            return;

        State = PfState.finish;
        TestScore = (float)totalDraws / totalMilliseconds;
        (totalDraws, totalMilliseconds, measuredFrames) = (0, 0, 0);
    }

    private void DrawBatch()
    {
        if (mesh == null || mat == null)
            return;
        var place = Matrix4x4.Translate(FarAway);
        for (var draw = 0; draw < DrawsPerBatch; draw++)
            Graphics.DrawNow(new MeshDraw(mesh, place, mat));
    }
}
