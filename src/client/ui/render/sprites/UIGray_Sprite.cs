/*
 * Draws a sprite with a material shared by the sprites of the same atlas name and colour state.
 * SetGray and Fresh lead to SetColor, which gives up the share held, takes the one for the new
 * key, fills it in and refreshes the panel. Each entry of matDic counts its holders, and the last
 * to leave destroys the material.
 */
namespace GameLogic;

/// <summary>A sprite that can be greyed or made more colourful. One material serves each atlas in each state.</summary>
[LuaExposed]
public sealed class UIGray_Sprite : Sprite
{
    private const int OwnMaterialState = -1;
    private const int GrayState = 0;
    private const int NormalState = 5;

    /// <summary>The strengths of the states from 1 to 4.</summary>
    private static readonly float[] Colorfulness = [0.35f, 0.65f, 0.8f, 0.1f];
    private static readonly Dictionary<string, MatCount> matDic = [];

    public bool isGray;

    /// <summary>The grey's strength, from 0 to 1.</summary>
    public float gray;
    public Color grayColor = Color.White;

    private Material? matGray;
    private string key = "";
    private int _colorState = OwnMaterialState;

    /// <summary>
    /// Until SetColor has taken a share, the base material is drawn. Afterwards even the normal
    /// state uses a shared one.
    /// </summary>
    public override Material? material => _colorState != OwnMaterialState && matGray != null ? matGray : base.material;

    public void SetGray(bool _isGray) => SetColor(_isGray ? GrayState : NormalState);

    public void Fresh() => SetGray(isGray);

    public void SetColor(int colorState)
    {
        if (Atlas == null)
            return;

        // An atlas named Icons gives Icons_0 for grey and Icons_5 for normal.
        var wanted = $"{Atlas.Name}_{colorState}";
        // Asking again for the state in use must not take a second share, since only one is given
        // back.
        if (wanted == key)
            return;

        TryDestroyMat();
        (key, matGray, _colorState) = (wanted, Share(wanted), colorState);
        // Prepare reads _colorState, so it has to follow the assignment above.
        Prepare(matGray, Atlas);
        OnInit();
        RefreshPanel(SceneObject);
    }

    public void RefreshPanel(SceneObject go) => Panel.Find(go.Transform)?.Refresh();

    protected override void OnDestroyed()
    {
        TryDestroyMat();
        base.OnDestroyed();
    }

    private static Material Share(string key)
    {
        if (!matDic.TryGetValue(key, out var shared))
            matDic[key] = shared = new(
                new Material(Shader.Find(GrayShading.ColorStateShader)) { Name = "MatColorful_" + key }
            );
        shared.count++;
        return shared.mat;
    }

    /// <summary>The material is shared, so the values of the last sprite to take it win.</summary>
    private void Prepare(Material shared, Atlas atlas)
    {
        shared.MainTexture = atlas.Texture;
        if (_colorState == GrayState)
        {
            GrayShading.Apply(shared, isGray: true, gray, grayColor);
        }
        else if (_colorState is > GrayState and < NormalState)
        {
            shared.EnableKeyword("_COLORFULTG_ON");
            // State 1 takes the first strength, 0.35, and state 4 the last, 0.1. The normal state
            // sets nothing but the texture.
            shared.SetFloat("_Colorful", Colorfulness[_colorState - 1]);
        }
    }

    private void TryDestroyMat()
    {
        // A sprite without a share finds no entry here, so calling this twice does not lower a
        // count twice.
        if (matDic.TryGetValue(key, out var shared) && --shared.count <= 0)
        {
            DestroyImmediate(shared.mat);
            matDic.Remove(key);
        }
        key = "";
    }

    private sealed class MatCount(Material material)
    {
        public readonly Material mat = material;
        public int count;
    }
}
