/*
 * Keeps speech bubbles over the cut scene's actors. ShowDialog takes a bubble from the templates,
 * fills it and adds it to Dialogs. The scene's fixed update then calls UpdateDialogs, which moves
 * each bubble with its actor or destroys it, and ClearScene destroys those still left.
 */
namespace GameLogic;

public sealed partial class CutScenesDirector
{
    /// <summary>A message that contains this names a face's sprite, not a text.</summary>
    private const string FaceMark = "Battle_Face_";

    private readonly List<DialogInfo> Dialogs = [];

    public static string GetString(string? key) => key == null ? "null" : DBManager.GetString(key);

    /// <summary>Shows a bubble over an actor for that many seconds.</summary>
    public bool ShowDialog(int id, string msg, float time)
    {
        bool isFace = msg.Contains(FaceMark, StringComparison.Ordinal);
        string assetName = isFace ? nameof(BattleHeroChatFace) : nameof(BattleHeroChat);
        if (BattleTemplates.Take(assetName).OrNull() is not { } bubble)
        {
            LOG.ErrorFormat("CutScenesDirector.ShowDialog: failed load resource {0}", assetName);
            return false;
        }

        if (CampaignAgent.UIHealthContainer.OrNull() is { } container)
            BattleTemplates.ShowIn(container, bubble);
        // A face message is itself the sprite's name, while any other message is a key that
        // GetString turns into words.
        if (isFace)
            bubble.GetComponent<BattleHeroChatFace>()?.face.OrNull()?.SpriteName = msg;
        else
            Write(bubble.GetComponent<BattleHeroChat>(), GetString(msg));
        // The actor is not checked here: with an unknown id the bubble lasts only until the next
        // UpdateDialogs, which also gives a new bubble its first place over the actor.
        Dialogs.Add(new DialogInfo(time, bubble, id));
        return true;
    }

    /// <summary>Scripts may still hold this command; it only complains.</summary>
    public bool ShowMessage(Vector3 pos, string msg, float time)
    {
        LOG.ErrorFormat("show GuideLabel failed, and ignore - {0}", msg);
        return false;
    }

    private static void Write(BattleHeroChat? bubble, string words)
    {
        bubble.OrNull()?.text.OrNull()?.Text = words;
        bubble.OrNull()?.singleText.OrNull()?.Text = words;
        bubble.OrNull()?.AdjustText();
    }

    private void UpdateDialogs(float dt)
    {
        // Runs backwards, so that RemoveAt shifts only entries already handled.
        for (int i = Dialogs.Count - 1; i >= 0; i--)
        {
            var dialog = Dialogs[i] with { time = Dialogs[i].time - dt };
            // With 0.05 seconds left and steps of 0.02, the bubble survives two updates and goes
            // on the third.
            if (dialog.time > 0 && dialog.go != null && Actor(dialog.target).OrNull() is { } speaker)
            {
                dialog.go.Transform.Position = GameEntityAgent.WorldToUI(
                    (speaker.ModelPointHead.OrNull() ?? speaker.Transform).Position
                );
                // The entry is an immutable struct, so the copy must be stored or its time would
                // never run down.
                Dialogs[i] = dialog;
            }
            else
            {
                EngineObject.Destroy(dialog.go);
                Dialogs.RemoveAt(i);
            }
        }
    }

    /// <summary>A bubble on screen: its seconds left, its object and the actor it follows.</summary>
    private readonly record struct DialogInfo(float time, SceneObject? go, int target);
}
