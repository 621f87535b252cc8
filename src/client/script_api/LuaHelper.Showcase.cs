namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>Plays the showcase model's animation; the state is the scripts' own and is not used here.</summary>
    public static void PlayHeroHdAnimation(SceneObject? go, string anim, int state = 0) =>
        ShowcaseOf(go).OrNull()?.PlayAnima(anim);

    /// <summary>Unlike the animation, a missing showcase model passes without a word.</summary>
    public static void SetHdModelLayer(SceneObject? go, string layer, string effLayer)
    {
        if (go.Part<HeroHdModelHelper>().OrNull() is { } model)
            model.SetLayer(layer, effLayer);
    }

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
