using System.Collections;

namespace GameLogic;

/// <summary>The channel's logo. Its picture and any motion come from its template.</summary>
public sealed class ChannelLogoPanel : Component
{
    public IEnumerator LogoAnimation()
    {
        yield break;
    }

    protected override void OnStart() => StartRoutine(LogoAnimation());
}
