/*
 * Turns the action names of a skill script into calls on the unit, its sounds, its animations and
 * the camera. RunAction is called again for as long as it answers Running, so waits keep their
 * progress in the manager's timer and the target move keeps its own in SpecialAction. The
 * remaining names go to RunAtOnce, which answers Ended whether or not it knows the name.
 */
namespace GameLogic;

public sealed partial class SkillBehaviorManager
{
    private const string MoveToTargetAction = "MoveToTargetPos";
    private const string On = "1";

    /// <summary>The codes of the action "SetUnitState".</summary>
    private enum UnitStateCode
    {
        Underground = 30,
        DestructBoom = 1001,
        Connect = 1002,
    }

    /// <summary>Most names of the script's vocabulary are the server's business, and end at once.</summary>
    public ActionResult RunAction(SkillAction action, List<string> args)
    {
        var given = new Arguments(action.name, args);
        // The seconds are worked out on each call, but Wait takes them only when it begins; later
        // calls just test the timer. WaitFrames divides by the tick rate: at 10 ticks a second, 5
        // frames would wait 0.5 seconds.
        return action.name switch
        {
            "WaitSeconds" or "Client_WaitSeconds" => Wait(given.Number(0)),
            "WaitFrames" => Wait(given.Number(0) / TickNotifyPlayer.NetworkFramePersecond),
            "GoPush" => Wait(Global.GetVariableMotionDuration(given.Number(1), given.Number(2), given.Number(3))),
            MoveToTargetAction => SpecialAction.MoveToTargetPos(
                Skill.m_Unit,
                Skill.m_Unit.m_UnitFSM?.SkillTargetPosition ?? Vector3.Zero,
                Skill.CurrentSkillAniTime
            ),
            _ => RunAtOnce(given),
        };
    }

    private ActionResult RunAtOnce(Arguments given)
    {
        var unit = Skill.m_Unit;
        switch (given.Action)
        {
            case "PlayAnimation" or "PlayAnimation2":
                PlayAnimation(given.Texts);
                break;
            case "PlaySound":
                // The count is tested first because Integer would log a parse error for an
                // argument left out.
                AudioAction.PlaySound(given.Text(0), loop: false, camp: given.Texts.Count > 1 && given.Integer(1) == 1);
                break;
            case "PlayLoopSound":
                AudioAction.PlaySound(given.Text(0), loop: true, camp: false);
                break;
            case "ShowCD":
                unit.NotifyShowSkillCD(given.Text(0), given.Number(1));
                break;
            case "PlayShake":
                CameraController.PlayShake(given.Integer(0));
                break;
            case "ThrowShield":
                SpecialAction.ThrowShield();
                break;
            // Just the exact text "1" shows the model; any other text, or none, falls to the next
            // case and hides it.
            case "SetModelSetActive" when given.Text(0) == On:
                unit.ShowModel();
                break;
            case "SetModelSetActive":
                unit.HideModel();
                break;
            case "SetUnitState":
                SetUnitState(unit, given);
                break;
            case "SkillOver":
                // This may end the skill and reset the running sequence within the call, which is
                // why SkillActionExecutor checks the status afterwards.
                unit.NotifyStateMessage(UnitFSM.Event_SkillOver);
                break;
        }
        return ActionResult.Ended;
    }

    /// <summary>Each argument reads "value#parameter".</summary>
    private void PlayAnimation(List<string> args)
    {
        // For example, "run#animationname" with "0.8#animationlength" stores 0.8 seconds and then
        // plays "run".
        string animation = "";
        foreach (string argument in args)
        {
            if (argument.EndsWith("animationlength", StringComparison.Ordinal))
                Skill.SetCurrentSkillAniTime(argument.Split('#')[0]);
            else if (argument.EndsWith("animationname", StringComparison.Ordinal))
                animation = argument.Split('#')[0];
        }
        // Played after the loop, so that the length is stored for the present ActionIndex before
        // the animation starts, whatever the order of the arguments.
        AnimationAction.PlayAnimation(animation);
    }

    private static void SetUnitState(UnitAgent unit, Arguments given)
    {
        // A code outside the enum, or the 0 that unreadable text gives, matches no case and
        // changes nothing.
        switch ((UnitStateCode)given.Integer(0))
        {
            case UnitStateCode.Underground:
                unit.NotifyUndergroundMove(given.Text(1) == On);
                break;
            case UnitStateCode.DestructBoom:
                unit.NotifyDestructBoom(given.Number(1));
                break;
            case UnitStateCode.Connect:
                unit.NotifyConnect(given.Number(1));
                break;
        }
    }

    /// <summary>An action's arguments. One that the script leaves out reads as an empty text.</summary>
    private readonly record struct Arguments(string Action, List<string> Texts)
    {
        public string Text(int index) => index < Texts.Count ? Texts[index] : "";

        public float Number(int index) => TryParseFloat(Action, Text(index));

        public int Integer(int index) => TryParseInt(Action, Text(index));
    }
}
