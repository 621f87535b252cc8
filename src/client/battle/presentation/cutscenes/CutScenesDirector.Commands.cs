/*
 * Turns the commands of a cut-scene script into calls on the director. Run looks up a command's
 * name in the Commands table, and the entry found there reads the text arguments, converts them
 * and calls the method of that name. A malformed argument throws inside the entry, and Run logs it
 * and drops that one command, so the rest of the scene can go on.
 */
using battle;

namespace GameLogic;

public sealed partial class CutScenesDirector
{
    /// <summary>
    /// Used by LookAt unless the script gives exactly three arguments.
    /// </summary>
    private const float DefaultTurnSeconds = 0.15f;

    /// <summary>
    /// Built on first use and then kept. The keys are the method names, so renaming a method also
    /// renames its script command. Scripts order arguments differently from the methods: id,
    /// template, position, rotation, camp, and then scale and health for a unit, but health and an
    /// optional scale for a building or hero. A unit could read 7; 101; 1,0,2; 0,90,0; kRed; 1,1,1;
    /// 0.5, which puts it at half health.
    /// </summary>
    private Dictionary<string, Action<CutSceneCommand>> Commands =>
        field ??= new()
        {
            [nameof(CreateUnit)] = it =>
                CreateUnit(
                    it.Integer(0),
                    it.Integer(1),
                    ToCampType(it.Text(4)),
                    it.Vector(2),
                    it.Vector(3),
                    it.Vector(5),
                    it.Number(6)
                ),
            [nameof(CreateBuilding)] = it =>
                CreateBuilding(
                    it.Integer(0),
                    it.Integer(1),
                    ToCampType(it.Text(4)),
                    it.Vector(2),
                    it.Vector(3),
                    it.Number(5),
                    it.OptionalScale(6)
                ),
            [nameof(CreateHero)] = it =>
                CreateHero(
                    it.Integer(0),
                    it.Integer(1),
                    ToCampType(it.Text(4)),
                    it.Vector(2),
                    it.Vector(3),
                    it.Number(5),
                    it.OptionalScale(6)
                ),
            [nameof(KillUnit)] = it => KillUnit(it.Integer(0)),
            [nameof(KillAll)] = _ => KillAll(),
            [nameof(ClearUnit)] = it => ClearUnit(it.Integer(0)),
            [nameof(ClearScene)] = _ => ClearScene(),
            [nameof(PlayAnimation)] = it => PlayAnimation(it.Integer(0), it.Text(1), it.NumberOrZero(2)),
            [nameof(AttackUnit)] = it => AttackUnit(it.Integer(0), it.Integer(1), it.Number(2)),
            [nameof(DoDamage)] = it => DoDamage(it.Integer(0), it.Number(1)),
            [nameof(MoveUnit)] = it => MoveUnit(it.Integer(0), it.Vector(1)),
            [nameof(LookAt)] = it =>
                LookAt(it.Integer(0), it.Vector(1), it.Arguments.Length == 3 ? it.Number(2) : DefaultTurnSeconds),
            [nameof(PlayEffect)] = it => PlayEffect(it.Text(0), it.Number(1), it.Vector(2)),
            [nameof(PlayUnitEffect)] = it => PlayUnitEffect(it.Integer(0), it.Text(1), it.Number(2), it.Text(3)),
            [nameof(ShootBullet)] = it => ShootBullet(it.Integer(0), it.Vector(1), it.Vector(2)),
            [nameof(ShowDialog)] = it => ShowDialog(it.Integer(0), it.Text(1), it.Number(2)),
            [nameof(ShowMessage)] = it => ShowMessage(it.Vector(0), it.Text(1), it.Number(2)),
            [nameof(SetCamera)] = it => SetCamera(it.Vector(0), it.Vector(1), it.Number(2), it.Number(3)),
            [nameof(SetHpWarnLine)] = it => SetHpWarnLine(it.Integer(0)),
            [nameof(HideGameUnits)] = _ => HideGameUnits(),
            [nameof(ShowGameUnits)] = _ => ShowGameUnits(),
            [nameof(BlackScene)] = _ => BlackScene(),
            [nameof(TheEnd)] = _ => TheEnd(),
        };

    /// <exception cref="FormatException">The text is not three numbers joined by commas.</exception>
    public static Vector3 ToVector3(string text) =>
        text.Split(',') is [var x, var y, var z, ..]
            ? new Vector3(float.Parse(x), float.Parse(y), float.Parse(z))
            : throw new FormatException($"'{text}' is not a vector.");

    /// <summary>In a script, blue is the host's camp and red the other.</summary>
    public CampType ToCampType(string text)
    {
        // The script is written from the host's side: when the host plays red, kBlue yields red
        // and kRed yields blue.
        var host = CampaignAgent.HostPlayerCampType;
        if (text == nameof(CampType.kBlue))
            return host;
        // Picks the camp opposite the host's; a host of neither colour gets red as the other.
        if (text == nameof(CampType.kRed))
            return host == CampType.kRed ? CampType.kBlue : CampType.kRed;
        // A misspelt camp, including one in the wrong case, is logged but not refused: the actor
        // joins as neutral.
        if (text != nameof(CampType.kNeutral))
            LOG.Error("Quorrin，请检查一下你填写的单位阵营拼写和大小写是否错误，只能填 kNeutral kRed kBlue ！");
        return CampType.kNeutral;
    }

    /// <summary>
    /// True if the campaign returned an effect for that name.
    /// </summary>
    public bool PlayEffect(string name, float time, Vector3 pos) =>
        CampaignAgent.PlayEffectOnPosition(pos, name, time) != null;

    /// <summary>
    /// Without a game player the value is dropped.
    /// </summary>
    public void SetHpWarnLine(int value) => GamePlayer.Instance.OrNull()?.HpWarnLine = value;

    private void Run(CutSceneCommand command)
    {
        // An entry reads all its arguments before the method starts, so a malformed one leaves
        // nothing half done. Only format and overflow errors are caught; others reach the caller.
        try
        {
            // A name that is not in the table is passed over without a message, and the methods'
            // results are ignored.
            Commands.GetValueOrDefault(command.Name)?.Invoke(command);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            LOG.Error($"The cut-scene command {command.Name} at {command.Time} s is malformed: {failure.Message}");
        }
    }
}
