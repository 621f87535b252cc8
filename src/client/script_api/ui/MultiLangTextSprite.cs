/*
 * Keeps a sprite's atlas in step with the present language. OnCreated notes the authored atlas's
 * name, requests the matching bundle and subscribes to the language event, which requests again.
 * Each load ends in Show, which installs the atlas only if its bundle is still the one awaited.
 */
namespace GameLogic;

/// <summary>A sprite that swaps its authored atlas for the one of that name in the present language.</summary>
[LuaExposed]
public sealed class MultiLangTextSprite : Sprite
{
    private string? mAtlasName;
    /// <summary>
    /// The bundle requested last; Show compares against it to drop late answers.
    /// </summary>
    private string? awaitedBundle;

    public void UpdateUIAtlas()
    {
        if (string.IsNullOrEmpty(mAtlasName))
            return;

        // Set before the request, so that even an immediate callback finds its bundle awaited.
        awaitedBundle = LanguageImages.BundleOf("atlas", mAtlasName);
        ManagerHelper.ResourceManager.OrNull()?.LoadAssetAsync<SceneObject>(awaitedBundle, mAtlasName, Show, false);
    }

    public void Event_ChangeLang(object? param1, object? param2, object? param3)
    {
        LOG.Warn(LanguageImages.ChangeNotice);
        UpdateUIAtlas();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Read once, before any swap, so later language changes still look up the authored name.
        // Without an atlas it is null and nothing is loaded.
        mAtlasName = Atlas.OrNull()?.Name;
        UpdateUIAtlas();
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.Event_ChangeLang, Event_ChangeLang);
    }

    protected override void OnDestroyed()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.Event_ChangeLang, Event_ChangeLang);
        base.OnDestroyed();
    }

    private void Show(EngineObject? loaded, string bundleName, string assetName)
    {
        // Loads may finish out of order: after two quick language changes, the first one's atlas
        // is ignored even if it arrives last.
        if (IsDestroyed || bundleName != awaitedBundle)
            return;

        // On either failure the sprite keeps the atlas it has.
        if (loaded is not SceneObject template)
        {
            LOG.LogFormat("The atlas of {0} failed to load", Name);
            LOG.ErrorFormat(
                "BattleGUISprite 异步加载图集失败！bundleName = {0},assetName =  {1}",
                bundleName,
                assetName
            );
        }
        else if (template.TryGetComponent(out Atlas? translated))
        {
            Atlas = translated;
            MakePixelPerfect();
        }
        else
        {
            LOG.ErrorFormat(
                "BattleGUISprite 异步加载返回的资源不是图集！bundleName = {0},assetName =  {1}",
                bundleName,
                assetName
            );
        }
    }
}
