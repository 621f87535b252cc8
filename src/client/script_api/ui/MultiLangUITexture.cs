namespace GameLogic;

/// <summary>A texture widget that shows the texture of a name, at first its authored one's, in the present language.</summary>
[LuaExposed]
public sealed class MultiLangUITexture : TextureWidget
{
    private string? mTextureName;
    private string? awaitedBundle;

    public void UpdateUITexture(string? name)
    {
        mTextureName = name;
        if (string.IsNullOrEmpty(name))
            return;

        string bundle = awaitedBundle = LanguageImages.BundleOf("texture", name);
        ManagerHelper.ResourceManager.OrNull()?.LoadTextureAsync(bundle, name, loaded => Show(loaded, bundle));
    }

    public void Event_ChangeLang(object? param1, object? param2, object? param3)
    {
        LOG.Warn(LanguageImages.ChangeNotice);
        UpdateUITexture(mTextureName);
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // A script may have named a texture while the object was still inactive.
        UpdateUITexture(mTextureName ?? MainTexture.OrNull()?.Name);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.Event_ChangeLang, Event_ChangeLang);
    }

    protected override void OnDestroyed()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.Event_ChangeLang, Event_ChangeLang);
        base.OnDestroyed();
    }

    private void Show(Texture? loaded, string bundle)
    {
        // A slow load must not replace what was asked for after it.
        if (IsDestroyed || bundle != awaitedBundle)
            return;

        if (loaded != null)
            MainTexture = loaded;
        else
            LOG.Error("MultiLangUITexture 异步加载图集失败");
    }
}
