namespace GameLogic;

/// <summary>One entry of a panel's widget list: an object, and those of its components that the script works with.</summary>
[Content]
public class WidgetRecord
{
    /// <summary>For authors only, like <see cref="ID"/>: a widget's id follows from its position in the list.</summary>
    public string? Name;

    public int ID;
    public Sprite? sprite;
    public Label? label;
    public Button? button;
    public TextureWidget? texture;
    public Widget? widget;
    public Grid? grid;
    public ScreenAnchor? anchor;
    public SceneObject? sceneObject;
    public TextInput? input;
    public Table? table;
    public ScrollView? scrollView;
}
