namespace GameLogic;

/// <summary>Records the corners of the interface panel on its object, for inspection.</summary>
public sealed class ShowCorners : Component
{
    public Corners cornersW { get; private set; }
    public Corners cornersL { get; private set; }

    protected override void OnStart()
    {
        if (GetComponent<Panel>() is not { } panel)
            return;
        (cornersW, cornersL) = (panel.WorldCorners, panel.LocalCorners);
    }
}

/// <summary>Shows or hides a list of objects with the toggle on its own object.</summary>
public sealed class ShowSceneObjects : Component
{
    private Toggle? toggle;

    [Content]
    public List<SceneObject> list { get; set; } = [];

    public void Show()
    {
        var on = toggle.OrNull()?.Value ?? false;
        foreach (var item in list)
            item.OrNull()?.SetActive(on);
    }

    /// <summary>The toggle's change handler: a scene cannot name a handler, so the helper adds itself.</summary>
    protected override void OnStart()
    {
        toggle = GetComponent<Toggle>();
        toggle.OrNull()?.Changed.Add(Show);
    }
}

/// <summary>Steps through a list of sprites on a button.</summary>
public sealed class tempHeroShowHelper : Component
{
    private int index;

    [Content]
    public List<string> textures { get; set; } = [];

    [Content]
    public Sprite? ui { get; set; }

    public void OnChangeClick()
    {
        if (textures.Count == 0)
            return;
        index = (index + 1) % textures.Count;
        ui.OrNull()?.SpriteName = textures[index];
    }

    /// <summary>The click of the button on its own object steps: a scene cannot name a handler.</summary>
    protected override void OnStart() => GetComponent<Button>()?.Clicked.Add(OnChangeClick);
}

/// <summary>Lays out a grid of copies of a template, for comparing shaders side by side.</summary>
public sealed class ShaderTestHelper : Component
{
    [Content]
    public SceneObject? template { get; set; }

    [Content]
    public int Col { get; set; }

    [Content]
    public int Row { get; set; }

    [Content]
    public int radius { get; set; } = 1;

    /// <summary>Where copy (i, j) stands.</summary>
    public static Vector3 PlaceOf(int i, int j, int col, int row, int radius) =>
        new(radius * (i - col / 2), 0, radius * (j - row / 2));

    protected override void OnCreated()
    {
        if (template.OrNull() is not { } source || Col <= 0)
            return;
        for (var i = 0; i < Col; i++)
        {
            for (var j = 0; j < Row; j++)
                Instantiate(source, PlaceOf(i, j, Col, Row, radius), Quaternion.Identity, Transform);
        }
    }
}

/// <summary>A class of the downloadable code module that nothing uses, kept to try module updates.</summary>
public sealed class HotUpdateTest
{
    public void Run() { }
}

/// <summary>Marks objects for an editor tool; it does nothing at run time.</summary>
public sealed class LayoutImportMarker : Component;
