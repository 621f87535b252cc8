/*
 * Drives the progress area of the start-up panel from a status. SwitchStatus clears the text
 * flags, lets Arrange choose the texts and flags of the new status, then resets the bar and
 * labels. Later calls of UpdateProgress and UpdateProgressBar move the bar and write just the
 * labels those flags allow, so a status has to be set before its progress is reported.
 * ShowNextDots runs on a repeating timer and animates the dots in statuses without download sizes.
 */
namespace GameLogic;

public sealed partial class UpgradeInfoPanel
{
    public const float DotTweenInterval = 0.5f;
    public const string DotTweenStr_1 = ".";
    public const string DotTweenStr_2 = "..";
    public const string DotTweenStr_3 = "...";

    /// <summary>
    /// Floor for the drawn bar only: at 0 of 1 the fill is 0.001, while the percent text still
    /// reads 0%.
    /// </summary>
    private const float SmallestFill = 0.001f;
    private const string ProgressKey = "UI_LoginTips_DLResource_Progress";
    private const string SpeedKey = "UI_LoginTips_DLResource_Speed";

    /// <summary>
    /// The empty entry makes a cycle of four ticks: nothing, one dot, two dots, three dots.
    /// </summary>
    private static readonly string[] Dots = ["", DotTweenStr_1, DotTweenStr_2, DotTweenStr_3];

    private bool needDotTween = true;
    private bool needDownloadProgressStr;
    private bool needProgressStr_speed;
    private bool needProgressStr_percent;
    private string oriProgressStr_left = "";
    private string oriProgressStr_right = "";
    private string progressKey_left = "";
    private string progressTipStr_center = "";
    private long tempDotIdx;

    public enum PanelStatus
    {
        LoadGame,
        DownloadObb,
        UnpackObb,
        UnpackZip,
        UnpackStreaming,
        CheckUpdate,
        DownloadAPK,
        DownloadAPKFinish,
        DownloadHotfix,
        UnpackHotfix,
        EnterGame,
        Success,
        Failed,
    }

    public PanelStatus currPanelStatus { get; private set; }

    public long currProgress { get; private set; }

    /// <summary>
    /// Starts at 1 and is kept at 1 or more by UpdateProgressBar, so Fraction has no division by
    /// zero.
    /// </summary>
    public long totalProgerss { get; private set; } = 1;

    /// <summary>
    /// The cast comes before the division; with whole numbers 1 of 4 would give 0 instead of 0.25.
    /// </summary>
    private float Fraction => (float)currProgress / totalProgerss;

    /// <param name="message">Shown by <see cref="PanelStatus.Failed"/> only.</param>
    public void SwitchStatus(PanelStatus status, string? message = "")
    {
        Log.Info($"UpgradeInfoPanel status={status} {message}".TrimEnd());
        currPanelStatus = status;
        // Arrange only switches flags on, so they are cleared first; otherwise the percentage of
        // an unpacking status would carry over into a download.
        needDownloadProgressStr = needProgressStr_speed = needProgressStr_percent = false;
        progressTipStr_center = "";
        Arrange(status, message ?? "");

        // EnterGame keeps the fill that the previous status left; the others start again from an
        // empty bar.
        if (status != PanelStatus.EnterGame)
            UpdateProgressBar(0, 1);
        // Comes after the bar's reset, which writes "0%" in unpacking statuses; the label
        // therefore stays blank until the first real progress.
        TextTip_Download_2.OrNull()?.Text = "";
        TextTip_Download_1.OrNull()?.Text = progressTipStr_center;
        // Dots and download sizes exclude each other. When sizes are shown, the dots are wiped
        // here and the cycle goes back to its empty entry.
        needDotTween = !needDownloadProgressStr;
        if (needDotTween)
            return;
        TextTip_Download_3dot.OrNull()?.Text = "";
        tempDotIdx = 0;
    }

    public void UpdateProgressBar(long curr, long total, bool progressTween = false)
    {
        // A total of 0 becomes 1 and curr is capped at it: 5 of 0 is stored as 1 of 1, a full bar,
        // and 0 of 0 as an empty one.
        totalProgerss = Math.Max(total, 1);
        currProgress = Math.Min(curr, totalProgerss);
        Bar_Sprite.OrNull()?.FillAmount = Math.Max(Fraction, SmallestFill);
        // The cast cuts off decimals, so 299 of 300 reads 99% and 100% appears only at the end.
        if (needProgressStr_percent)
            TextTip_Download_2.OrNull()?.Text = $"{(int)(Fraction * 100)}%";
    }

    /// <summary>Shows a download: the sizes in bytes, the speed in bytes a second.</summary>
    public void UpdateProgress(bool progressTween, long curr, long total, long speed)
    {
        LOG.ErrorFormat(
            "UpgradeInfoPanel.UpdateProgress curr={0}, total={1}, speed={2}, panelStatus={3}",
            curr,
            total,
            speed,
            currPanelStatus
        );
        // Has to run first, because the texts below read the Fraction and totalProgerss it sets.
        UpdateProgressBar(curr, total);
        if (needDownloadProgressStr)
        {
            // Rounds to the nearest whole number, unlike the percent label: 299 of 300 reads 100
            // here.
            TextTip_Download_1
                .OrNull()
                ?.Text = LocalizedFormat.FillText(
                    progressKey_left,
                    oriProgressStr_left,
                    MathF.Round(Fraction * 100),
                    DownloadUtils.FormatSizeToStr(curr),
                    DownloadUtils.FormatSizeToStr(totalProgerss)
                );
        }
        if (needProgressStr_speed)
            TextTip_Download_2
                .OrNull()
                ?.Text = LocalizedFormat.FillText(SpeedKey, oriProgressStr_right, DownloadUtils.FormatSizeToStr(speed));
    }

    private void Arrange(PanelStatus status, string message)
    {
        switch (status)
        {
            case PanelStatus.LoadGame:
                // Of all the statuses, only this one switches the progress bar's object on.
                ShowProgressRows(true);
                progressTipStr_center = DBManager.GetString("UI_LoginTips_StartGame");
                break;
            case PanelStatus.DownloadObb:
                UseDownloadTexts(ProgressKey, withSpeed: false);
                break;
            case PanelStatus.UnpackObb
            or PanelStatus.UnpackZip
            or PanelStatus.UnpackStreaming
            or PanelStatus.UnpackHotfix:
                needProgressStr_percent = true;
                progressTipStr_center = DBManager.GetString("UI_LoginTips_UnzipResource");
                break;
            case PanelStatus.CheckUpdate:
                progressTipStr_center = DBManager.GetString("UI_LoginTips_CheckResource");
                break;
            case PanelStatus.DownloadAPK:
                UseDownloadTexts("UI_LoginTips_DLResource_APK", withSpeed: true);
                break;
            case PanelStatus.DownloadAPKFinish:
                ProgressBar.OrNull()?.SetActive(false);
                break;
            case PanelStatus.DownloadHotfix:
                UseDownloadTexts(ProgressKey, withSpeed: true);
                break;
            case PanelStatus.EnterGame:
                progressTipStr_center = DBManager.GetString("UI_LoginTips_Loading");
                break;
            case PanelStatus.Success:
                ShowProgressRows(false);
                break;
            case PanelStatus.Failed:
                // The download labels and the dots sit under ProgressBar, so they go with it. The
                // failure text has its own parent, which has to be switched on as well.
                ProgressBar.OrNull()?.SetActive(false);
                RetryBtn.OrNull()?.SetActive(true);
                TextPanel_AnchorBottom.OrNull()?.SetActive(true);
                TextTip.OrNull()?.Text = message;
                break;
        }
    }

    private void ShowProgressRows(bool show)
    {
        VersionObj.OrNull()?.SetActive(show);
        ProgressBar.OrNull()?.SetActive(show);
        // Hidden whichever way the rows are switched, since this holder carries the failure text
        // that only Failed shows.
        TextPanel_AnchorBottom.OrNull()?.SetActive(false);
    }

    private void UseDownloadTexts(string progressKey, bool withSpeed)
    {
        // Besides showing the sizes, this flag makes SwitchStatus stop the dots.
        needDownloadProgressStr = true;
        needProgressStr_speed = withSpeed;
        progressKey_left = progressKey;
        // The templates are looked up once for each status; every progress report then only fills
        // in the numbers.
        oriProgressStr_left = DBManager.GetString(progressKey);
        oriProgressStr_right = withSpeed ? DBManager.GetString(SpeedKey) : "";
    }

    private void ShowNextDots()
    {
        if (!needDotTween)
            return;
        TextTip_Download_3dot.OrNull()?.Text = Dots[tempDotIdx];
        tempDotIdx = (tempDotIdx + 1) % Dots.Length;
    }
}
