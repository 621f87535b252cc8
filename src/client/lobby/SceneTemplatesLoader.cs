using System.Collections;

namespace GameLogic;

/// <summary>Loads the template pieces of a scene for the current quality level.</summary>
public class SceneTemplatesLoader : Component
{
    // PENDING: every operation below
    public virtual void SetDark() { }

    public virtual void ResetColor() { }

    public virtual IEnumerator LoadAllTemplates(LuaFunction? callback)
    {
        yield break;
    }
}
