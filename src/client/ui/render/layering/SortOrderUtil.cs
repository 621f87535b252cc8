/*
 * Keeps the order in its own field, so that a value set before the renderer is known still reaches
 * it in OnCreated; later, the setter passes on only a changed value.
 */
namespace GameLogic;

/// <summary>Sets the sorting order of the renderer beside it.</summary>
[LuaExposed]
public sealed class SortOrderUtil : Component
{
    private Renderer? _Renderer;

    [Content(nameof(SortOrder))]
    private int _SortOrder;

    public int SortOrder
    {
        get => _SortOrder;
        set
        {
            if (value == _SortOrder)
                return;

            _SortOrder = value;
            _Renderer.OrNull()?.SortingOrder = value;
        }
    }

    protected override void OnCreated()
    {
        _Renderer = GetComponent<Renderer>();
        _Renderer.OrNull()?.SortingOrder = _SortOrder;
    }
}
