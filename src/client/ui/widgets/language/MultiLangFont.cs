/*
 * Publishes itself as Instance on creation, and works out Current afresh at each read, so readers
 * get the present language's fonts without being told of a change.
 */
namespace GameLogic;

/// <summary>The one holder of every language's fonts, which outlives scenes.</summary>
public sealed class MultiLangFont : Component
{
    public MultiFontSetting Lang_Cn = new();
    public MultiFontSetting Lang_En = new();
    public MultiFontSetting Lang_Th = new();
    public MultiFontSetting Lang_Yue = new();
    public MultiFontSetting Lang_CTC = new();
    public MultiFontSetting Lang_DE = new();
    public MultiFontSetting Lang_FR = new();

    public static MultiLangFont? Instance { get; private set; }

    internal MultiFontSetting Current => LangSlot.Pick(Lang_En, Lang_Cn, Lang_Th, Lang_Yue, Lang_CTC, Lang_DE, Lang_FR);

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.GetOrAddComponent<DontDestroy>();
    }

    protected override void OnDestroyed()
    {
        // A later holder may have taken Instance over, and destroying this one must not clear that
        // registration.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
