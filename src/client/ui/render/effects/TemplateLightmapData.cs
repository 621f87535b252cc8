namespace GameLogic;

/// <summary>Names the renderers of both sides' bases and towers in a map's template.</summary>
public sealed class TemplateLightmapData : Component
{
    public MeshRenderer? base_r;
    public MeshRenderer? base_b;
    public MeshRenderer? tower_b_l;
    public MeshRenderer? tower_b_r;
    public MeshRenderer? tower_r_l;
    public MeshRenderer? tower_r_r;
}
