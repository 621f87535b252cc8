/*
 * Replays recorded battles for the scripts. ReviewBattleData gets the record, from disk or by
 * download, and has BattleReviewTickHelper read it; OnBattleReviewInit then builds the battle from
 * the record's start message, and OnBattleReviewStart turns to the same helper for the ticks. The
 * speed, pause, camera and exit calls only set values on the battle manager, while the countdown
 * and the end are fed to the tick player as messages.
 */
using static GameLogic.OnlineGameManager;

namespace GameLogic;

public static partial class LuaHelper
{
    private const int NominalRecordSize = 1 << 20;

    /// <summary>The review speeds, by their code less one.</summary>
    private static ReadOnlySpan<float> ReviewSpeeds => [1, 1.3333334f, 1.6666666f, 0.6666666f];

    public static bool IsCanGetBattleInfo(string fileName) =>
        LocalBattleDataManager.Instance.IsCanGetBattleInfo(fileName);

    /// <summary>
    /// No file is measured: every name, even null, gets 1 &lt;&lt; 20, which is 1,048,576.
    /// </summary>
    public static int GetBattleInfoSize(string? fileName) => NominalRecordSize;

    /// <summary>Reads a record, downloading it first if need be. Only a download calls back, with its progress.</summary>
    public static void ReviewBattleData(int gameMode, string fileName, LuaFunction? callBack)
    {
        // A record already at hand is read at once, and the callback isn't called.
        if (IsCanGetBattleInfo(fileName))
        {
            ReadBattleData(fileName);
            return;
        }

        LocalBattleDataManager.Instance.GetBattleDataInfo(
            gameMode,
            fileName,
            (completed, total) =>
            {
                callBack?.Invoke((int)completed, (int)total);
                // The total must be above 0, or a first report of 0 of 0 would count as complete
                // and start the read too early. The script hears of the last step before the
                // record is read.
                if (total > 0 && completed == total)
                    ReadBattleData(fileName);
            }
        );
    }

    public static void StopReviewBattleData(int gameMode, string fileName) =>
        LocalBattleDataManager.Instance.StopLoadBattleDataInfo(gameMode, fileName);

    /// <summary>Loads a record. Its start message reaches the scripts as a live one would.</summary>
    public static void ReadBattleData(string fileName) =>
        BattleReviewTickHelper.Instance.ReadBattleReviewData(fileName);

    /// <summary>Builds the battle of the record that <see cref="ReadBattleData"/> has loaded.</summary>
    public static bool OnBattleReviewInit(
        string hostPlayerUserId,
        int stage_id,
        bool in_battle,
        int reviewSpeed,
        bool pause,
        int cameraType
    )
    {
        // Checked before anything is set, so when this returns false the manager's viewer type and
        // review settings are as they were.
        if (
            BattleManager.OrNull() is not { } manager
            || BattleReviewTickHelper.Instance.GetReviewInitNotify() is not { } start
        )
            return false;

        manager.CurViewerType = BattleViewerType.review;
        // The settings go in before Init, so the battle is built with its speed, pause and camera
        // already chosen.
        OnBattleReviewSpeed(reviewSpeed);
        OnBattleReviewPause(pause);
        OnBattleReviewCamera(cameraType);
        // Clears the exit request that OnBattleReviewExit may have left from an earlier review.
        manager.ReviewWaitExit = false;
        // The user id must be a decimal number that fits a ulong; Parse throws on anything else.
        return manager.Init(ulong.Parse(hostPlayerUserId), start, stage_id, in_battle, 0, 0, towerFormationStr: "");
    }

    /// <summary>Takes a code from 1 to 4; any other leaves the speed as it is.</summary>
    public static void OnBattleReviewSpeed(int reviewSpeed)
    {
        // Code 2 reads index 1, about 1.33, and code 4 reads index 3, about 0.67, the only speed
        // below 1. The upper bound follows the length of the table.
        if (reviewSpeed >= 1 && reviewSpeed <= ReviewSpeeds.Length)
            BattleManager.OrNull()?.ReviewSpeed = ReviewSpeeds[reviewSpeed - 1];
    }

    /// <summary>
    /// The count must not be negative, since the message holds it unsigned.
    /// </summary>
    public static void OnBattleReviewCountDown(int countNum) =>
        BattleManager
            .OrNull()
            ?.TickNotifyPlayer?.OnMessage(
                "battle.CountDownNotify",
                new battle.CountDownNotify { countdown_second = (uint)countNum }
            );

    public static void OnBattleReviewStart() => BattleReviewTickHelper.Instance.GetReviewTickArrayInfo();

    public static void OnBattleReviewPause(bool pause) => BattleManager.OrNull()?.ReviewPause = pause;

    public static void OnBattleReviewCamera(int cameraType) =>
        BattleManager.OrNull()?.ReviewCamera = (ReviewCameraType)cameraType;

    /// <summary>
    /// Only raises a flag on the manager; nothing is torn down here.
    /// </summary>
    public static void OnBattleReviewExit() => BattleManager.OrNull()?.ReviewWaitExit = true;

    public static void OnBattleReviewOver() =>
        BattleManager.OrNull()?.TickNotifyPlayer?.OnMessage("battle.OverNotify", new battle.OverNotify());
}
