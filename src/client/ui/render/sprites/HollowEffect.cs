/*
 * Draws a darkened picture with circular holes as a post-process of its camera. ShowHollow
 * replaces the items with a single wide circle and starts Shrink, which lowers that item's radius
 * frame by frame, while OnPostProcess turns the items into vectors for the shader each time it
 * draws. OnEnabled provides the material and the cameras, so it has to run before the first
 * drawing.
 */
using System.Collections;

namespace GameLogic;

/// <summary>The tutorial's spotlight: darkens its camera's picture but for a circle that closes in on a target.</summary>
[LuaExposed]
public sealed class HollowEffect : Component, IPostProcess
{
    private const string ShaderName = "FX/HollowEffect";
    private const string WorldCameraTag = "HomeCamera";
    private const int OpeningFactor = 3;
    private const int FastestStepDivisor = 4;
    private const int SlowestStepDivisor = 20;

    /// <summary>
    /// Both cameras are shared by all instances and looked up again only once they are gone.
    /// </summary>
    private static Camera? _uiCamera;
    private static Camera? _worldCamera;

    public HollowType hollowType;

    /// <summary>The soft edge's width in pixels.</summary>
    public int _smoothLength = 20;
    public Color _darkColor = new(0, 0, 0, 245 / 255f);
    public List<Item> _items = [];

    private Material? _mainMaterial;
    private Vector4[] _itemDatas = [];

    public enum HollowType
    {
        UI,
        World,
    }

    /// <param name="_radius">The circle's diameter as a share of the screen's height.</param>
    public void ShowHollow(Transform target, float _radius)
    {
        Enabled = true;
        hollowType = target.SceneObject.Layer == Layers.UI ? HollowType.UI : HollowType.World;
        // On a screen 800 pixels high, a share of 0.25 gives a final radius of 100, a soft edge of
        // 50 and an opening radius of 300.
        var radius = (int)(_radius * 0.5f * Screen.Height);
        _smoothLength = radius / 2;
        var item = new Item
        {
            target = target,
            radius = OpeningFactor * radius,
            radiusTarget = radius,
        };
        // A Shrink still running for an earlier target goes on changing its own item, which is no
        // longer drawn.
        _items = [item];
        StartRoutine(Shrink(item));
    }

    public void HideHollow() => Enabled = false;

    void IPostProcess.OnPostProcess(RenderTexture source, RenderTexture target)
    {
        // Leaves the array alone while the number of items is unchanged; the loop then overwrites
        // each entry.
        Array.Resize(ref _itemDatas, _items.Count);
        for (var index = 0; index < _itemDatas.Length; index++)
            _itemDatas[index] = Place(_items[index]);

        var material = _mainMaterial!;
        material.SetInt("_SmoothLength", _smoothLength);
        material.SetColor("_DarkColor", _darkColor);
        material.SetInt("_ItemCnt", _itemDatas.Length);
        material.SetVectorArray("_Item", _itemDatas);
        Graphics.Blit(source, target, material);
    }

    protected override void OnEnabled()
    {
        _mainMaterial = _mainMaterial.OrNull() ?? new Material(null as Shader);
        _mainMaterial.Shader = Shader.Find(ShaderName);
        _uiCamera = _uiCamera.OrNull() ?? GetComponent<Camera>();
        _worldCamera = _worldCamera.OrNull() ?? SceneObject.FindWithTag(WorldCameraTag)?.GetComponent<Camera>();
    }

    protected override void OnDestroyed() => Destroy(_mainMaterial);

    /// <summary>Closes fast at first, and more slowly near the end.</summary>
    private static IEnumerator Shrink(Item item)
    {
        // Both are integer divisions. Opening at 300 for a final 100, the slowest step is 15 and
        // the first 75, so the slope is 60 / 200 = 0.3 and the radius goes 300, 225, 173, 137.
        float slowest = item.radius / SlowestStepDivisor;
        float speed = item.radius / FastestStepDivisor;
        var slope = (speed - slowest) / (item.radius - item.radiusTarget);
        while (item.radius > item.radiusTarget)
        {
            // A step is at least 1, as a small circle's speed can round down to 0 and the loop
            // would not end. The outer Max stops the last step at the final radius.
            item.radius = Math.Max(item.radiusTarget, item.radius - Math.Max(1, (int)speed));
            yield return null;
            speed = slowest + slope * (item.radius - item.radiusTarget);
        }
    }

    /// <summary>The circle's centre in pixels from the top left, then its radius.</summary>
    private Vector4 Place(Item item)
    {
        // A target on the UI layer is seen by the UI camera and others by the world camera; the
        // wrong one would put the circle elsewhere.
        var camera = hollowType == HollowType.UI ? _uiCamera : _worldCamera;
        if (camera == null || item.target == null)
            return Vector4.Zero;

        var point = camera.WorldToScreenPoint(item.target.Position);
        // Screen points count upwards from the bottom, so y is turned over: 200 on a screen 800
        // high becomes 600.
        return new Vector4(point.X, Screen.Height - point.Y, item.radius);
    }

    /// <summary>A circle around a target, with its present and final radius in pixels.</summary>
    [Content]
    public sealed class Item
    {
        public Transform? target;
        public int radius;
        public int radiusTarget;
    }
}
