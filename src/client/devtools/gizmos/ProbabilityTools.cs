namespace Assets.Orvane.Scripts.Tools;

using GameLogic;

/// <summary>
/// A designer's calculator: the chance that a number of equally likely draws from a number of kinds shows every
/// kind, or shows the last missing kind exactly at the final draw. Factorials are 32-bit, so up to 12 kinds.
/// </summary>
public sealed class ProbabilityTools : Component
{
    private readonly Dictionary<int, int> factorials = [];
    private (int draws, bool justMeet, int samples) last = (0, true, 0);

    [Content]
    public int DrawCount { get; set; } = 5;

    [Content]
    public bool JustMeet { get; set; } = true;

    [Content]
    public int SampleSize { get; set; } = 3;

    public float Result { get; private set; }

    /// <summary>The chance that d draws from n kinds show exactly t distinct kinds.</summary>
    public float GetProp(int d, int n, int t)
    {
        if (n < t || t < 0 || d < t)
        {
            LOG.ErrorFormat("错误的输入！{0}个样本，抽{1}次，凑齐{2}", n, d, t);
            return 0;
        }
        if (t == 1)
            return n / MathF.Pow(n, d);
        if (d == t)
            return Permutation(n, t) / MathF.Pow(n, t);
        return GetProp(d - 1, n, t) * t / n + GetProp(d - 1, n, t - 1) * (n - t + 1) / n;
    }

    /// <summary>The chance that the t-th distinct kind is first seen at draw d.</summary>
    public float GetJustMeetProb(int d, int n, int t) => GetProp(d - 1, n, t - 1) * (n - t + 1) / n;

    public int Permutation(int n, int m)
    {
        if (n < m || m < 1 || n < 1)
        {
            LOG.ErrorFormat("错误的输入！{0}个样本选{1}个无法排列!", n, m);
            return 0;
        }
        return m == n ? FullPermutation(n) : FullPermutation(n) / FullPermutation(n - m);
    }

    public int FullPermutation(int n)
    {
        if (n < 1)
        {
            LOG.ErrorFormat("错误的输入！{0}个样本无法排列!", n);
            return 0;
        }
        if (!factorials.TryGetValue(n, out var value))
        {
            value = 1;
            for (var factor = 2; factor <= n; factor++)
                value = unchecked(value * factor);
            factorials[n] = value;
        }
        return value;
    }

    /// <summary>Works the result out again when an input has changed.</summary>
    public void Recalculate()
    {
        var inputs = (DrawCount, JustMeet, SampleSize);
        if (inputs == last)
            return;
        Result = JustMeet
            ? GetProp(DrawCount - 1, SampleSize, SampleSize - 1) / SampleSize
            : GetProp(DrawCount, SampleSize, SampleSize);
        last = inputs;
    }

    protected override void OnFrame() => Recalculate();
}
