namespace GameLogic;

/// <summary>Switches all renderers of a model to one of several materials.</summary>
[LuaExposed]
public sealed class MaterialHelper : Component
{
    public List<Material> Materials = [];
    public List<Renderer> Renderers = [];

    public void ChangeMaterial(int idx)
    {
        if (idx < 0 || idx >= Materials.Count)
        {
            Log.Error("超出材质数组长度!");
            return;
        }

        foreach (var renderer in Renderers)
            renderer.OrNull()?.Material = Materials[idx];
    }
}
