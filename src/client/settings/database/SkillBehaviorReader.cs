/*
 * Turns a skill script's XML into behaviours, each a trigger with its list of actions. Every
 * action element is gone through twice: CollectAssets notes the effects, sounds, buffs and bullets
 * it names, and ReadAction copies its arguments and notes animations and cooldown. Effects and
 * buffs are looked up in DBManager's tables, so those must be loaded before Read is called. A
 * missing required element or argument throws an XmlException and ends the whole read, while an id
 * without a row is only logged.
 */
using System.Xml;

namespace GameLogic;

/// <summary>Reads the behaviours of a skill script, and notes on each which assets it will need.</summary>
internal static class SkillBehaviorReader
{
    /// <summary>
    /// Counts the rows after the first, so one action adds up to four buffs.
    /// </summary>
    private const int FollowUpBuffs = 3;
    private const int CampWithRedSound = 1;

    public static List<SkillBehavior> Read(XmlDocument document) =>
        [.. Require(document, "SkillBehavior").Elements().Select(ReadBehaviour)];

    /// <summary>
    /// The first match wins, with case ignored. Null means that the argument is absent; one that is
    /// present but empty gives an empty string.
    /// </summary>
    public static string? Parameter(XmlNode action, string name) =>
        Array.Find(action.Elements("Arg"), argument => IsNamed(argument, name))?.InnerText;

    private static SkillBehavior ReadBehaviour(XmlElement element)
    {
        var trigger = ReadTrigger(Require(element, "Event"));
        var behaviour = new SkillBehavior(trigger, new SkillActionSet(trigger.name, null));
        foreach (var action in Require(element, "Actions").Elements())
        {
            CollectAssets(action, behaviour);
            behaviour.actions.argList.Add(ReadAction(action, behaviour));
        }
        return behaviour;
    }

    private static SkillEvent ReadTrigger(XmlElement element)
    {
        var arguments = element.Elements();
        var trigger = new SkillEvent(element.GetAttribute("name"), arguments.Length);
        for (int i = 0; i < arguments.Length; i++)
            trigger.argList[i] = new Value(arguments[i].InnerText, arguments[i].GetAttribute("type"));
        return trigger;
    }

    private static SkillAction ReadAction(XmlElement element, SkillBehavior behaviour)
    {
        var action = new SkillAction(element.GetAttribute("name"), null);
        var arguments = element.Elements();
        bool playsAnimation = action.name.Contains("PlayAnimation");
        if (playsAnimation)
        {
            // Counts actions without arguments too, so it can exceed the number of names added
            // below.
            behaviour.skillAniTimes++;
            // Taken by position, whatever the argument is called.
            if (arguments is [var animation, ..])
                behaviour.skillAniNames.Add(animation.InnerText);
        }

        foreach (var argument in arguments)
        {
            // Only the exact text "1" lets the skill move, and a later CanMove replaces an earlier
            // one. A DurationTime that does not parse sets skillCD to 0.
            string text = argument.InnerText;
            if (playsAnimation && IsNamed(argument, "CanMove"))
                behaviour.skillCanMove = text == "1";
            else if (action.name.Contains("ShowCD") && IsNamed(argument, "DurationTime"))
                _ = float.TryParse(text, out behaviour.skillCD);

            // An animation's argument carries its own name along: text "run" under the name
            // "CanMove" becomes "run#canmove".
            string value = playsAnimation ? $"{text}#{argument.GetAttribute("name").ToLowerInvariant()}" : text;
            action.argList.Add(new Value(value, argument.GetAttribute("type")));
        }
        return action;
    }

    private static void CollectAssets(XmlElement action, SkillBehavior behaviour)
    {
        // The whole name must match here, in any case, whereas ReadAction looks for a
        // case-sensitive part of it.
        switch (action.GetAttribute("name").ToLowerInvariant())
        {
            case "playeffect":
                // The duration counts only when the effect has a row. The longest one stays: 1.5
                // followed by 0.8 leaves 1.5.
                if (
                    CollectEffect(action, behaviour.playEffectResourceNameList) != null
                    && Parameter(action, "DurationTime") is { } duration
                )
                    behaviour.maxDurationTime = MathF.Max(behaviour.maxDurationTime, ColumnText<float>.Parse(duration));
                break;
            case "playbulleteffect":
                if (
                    CollectEffect(action, behaviour.playBulletEffectResourceNameList)?.ResourceParm is
                    { Length: > 0 } sound
                )
                    behaviour.audioNameList.Add(sound);
                break;
            case "addbuffid":
                CollectBuffs(action, behaviour.buffList);
                break;
            case "playsound":
                // Without a Camp argument the comparison is between null and 1, which is false, so
                // only the plain name is added.
                CollectName(
                    Parameter(action, "AudioName"),
                    Integer(action, "Camp") == CampWithRedSound,
                    behaviour.audioNameList
                );
                break;
            case "playloopsound":
                CollectName(Parameter(action, "AudioName"), hasRedVariant: false, behaviour.audioNameList);
                break;
            case "shootbullet" when Integer(action, "BulletID") is { } bullet:
                behaviour.bulletIdList.Add(bullet);
                break;
        }
    }

    /// <summary>
    /// Answers null when the table is not loaded or has no such row. The red variant is noted for
    /// any IsCampType but "0", even an empty one.
    /// </summary>
    private static ArtResource.Row? CollectEffect(XmlElement action, List<string> names)
    {
        int id = RequireInteger(action, "EffectName");
        var effect = DBManager.ArtResource?.getRow(id);
        if (effect == null)
            LOG.ErrorFormat("SkillBehavior playeffect: undefine effect name by id {0}", id);
        else
            CollectName(effect.ResourceName, Parameter(action, "IsCampType") is not (null or "0"), names);
        return effect;
    }

    private static void CollectBuffs(XmlElement action, List<Tables.Buff.Row> buffs)
    {
        var buff = DBManager.Buff?.getRow(RequireInteger(action, "BuffID"));
        if (buff == null)
            LOG.ErrorFormat("s buff {0} is not defined", Parameter(action, "BuffID"));

        // Follows NextBuff until a row is missing or the limit is reached, which also ends a chain
        // that loops. With 10 leading to 11, 12, 13 and 14, the rows 10 to 13 are added.
        for (int followUps = 0; buff != null && followUps <= FollowUpBuffs; followUps++)
        {
            buffs.Add(buff);
            buff = DBManager.Buff?.getRow(buff.NextBuff);
        }
    }

    /// <summary>
    /// "hit" with a red variant adds "hit" and "hit_red". Repeated names are kept.
    /// </summary>
    private static void CollectName(string? name, bool hasRedVariant, List<string> names)
    {
        if (name == null)
            return;

        names.Add(name);
        if (hasRedVariant)
            names.Add($"{name}_red");
    }

    private static bool IsNamed(XmlElement argument, string name) =>
        argument.GetAttribute("name").Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Null stands only for an absent argument; text that is no whole number throws from int.Parse.
    /// </summary>
    private static int? Integer(XmlElement action, string name) =>
        Parameter(action, name) is { } text ? int.Parse(text) : null;

    private static int RequireInteger(XmlElement action, string name) =>
        Integer(action, name) ?? throw new XmlException($"An action has no argument {name}.");

    private static XmlElement Require(XmlNode parent, string name) =>
        parent[name] ?? throw new XmlException($"<{name}> is missing.");
}
