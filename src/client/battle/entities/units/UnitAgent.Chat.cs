/*
 * Shows at most one chat bubble for the unit, with either a text or a face. OpenChatBubble returns
 * the former bubble, takes a new one from its template and starts _ChatShowTime. UpdateChatBubble
 * then keeps it at the head point and returns it when that time has run out.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    private Transform? _ChatCtrl;
    private string? _ChatCtrlAssetName;
    private float _ChatShowTime;

    public void OnChatText(string text, float seconds)
    {
        if (OpenChatBubble("BattleHeroChat", seconds).OrNull()?.GetComponent<BattleHeroChat>() is not { } bubble)
            return;
        bubble.singleText.OrNull()?.Text = text;
        bubble.text.OrNull()?.Text = text;
        bubble.AdjustText();
    }

    /// <summary>The bubble lasts as long as the face's animation, or the seconds given when that has no length.</summary>
    public void OnChatFace(int faceId, float seconds) =>
        OpenChatBubble("BattleHeroChatFace", seconds)
            .OrNull()
            ?.GetComponent<BattleHeroChatFace>()
            ?.SetFace(faceId, length => _ChatShowTime += length > 0 ? length - seconds : 0);

    public void ClearChatCtrl()
    {
        BattleTemplates.Return(_ChatCtrlAssetName, ref _ChatCtrl);
        _ChatCtrlAssetName = null;
    }

    private SceneObject? OpenChatBubble(string template, float seconds)
    {
        // Runs before the checks, so a bubble that cannot be opened still ends the old one.
        ClearChatCtrl();
        if (CampaignAgent?.UIChatContainer.OrNull() is not { } container)
            return null;
        if (BattleTemplates.Take(template).OrNull() is not { } bubble)
        {
            LOG.ErrorFormat("[HeroAgent]OnChatText: LoadAsset {0} failed!", template);
            return null;
        }

        BattleTemplates.ShowIn(container, bubble);
        _ChatCtrl = bubble.Transform;
        _ChatCtrlAssetName = template;
        // Must be set before OnChatFace calls SetFace, whose callback corrects it by addition:
        // with 3 seconds given and a face of 2, it becomes 3 + (2 - 3) = 2.
        _ChatShowTime = seconds;
        return bubble;
    }

    private void UpdateChatBubble(float dt)
    {
        if (_ChatCtrl == null)
            return;
        _ChatCtrl.Position = WorldToUI(PositionOf(ModelPointHead));
        _ChatShowTime -= dt;
        if (_ChatShowTime <= 0)
            ClearChatCtrl();
    }
}
