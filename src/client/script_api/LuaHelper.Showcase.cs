namespace GameLogic;

public static partial class LuaHelper
{
    public static void PlayHeroHdAnimation(SceneObject? go, string anim) => ShowcaseOf(go)?.PlayAnima(anim);

    public static void SetHdModelLayer(SceneObject? go, string layer, string effLayer) =>
        ShowcaseOf(go)?.SetLayer(layer, effLayer);

    /// <summary>Whether the object's showcase model is in its show animation.</summary>
    public static bool GetHeroModelCurrAnim(SceneObject? go) =>
        go != null && go.GetComponent<HeroHdModelHelper>() is { } model && model != null && model.isHeroShowAnim;

    private static HeroHdModelHelper? ShowcaseOf(SceneObject? go)
    {
        if (go != null && go.GetComponent<HeroHdModelHelper>() is { } model && model != null)
            return model;
        LOG.Error(string.Format("get HeroHdModelHelper is null - goName={0}", go.OrNull()?.Name));
        return null;
    }
}
