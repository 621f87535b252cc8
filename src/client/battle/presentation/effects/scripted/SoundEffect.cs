namespace GameLogic;

/// <summary>An effect that is only a sound. Its parameter is the name, with "|true" if the enemy has a variant.</summary>
public abstract class SoundEffect : SpecialEffect
{
    public string audioName = "";
    public bool isCampAudio;

    public override bool Init(string? effectParam)
    {
        if (string.IsNullOrEmpty(effectParam))
            return false;
        (audioName, isCampAudio) = effectParam.Split('|') is [var name, var flag, ..]
            ? (name, flag == "true")
            : (effectParam, false);
        return false;
    }

    public override bool OnGameUpdate(float dt) => true;
}
