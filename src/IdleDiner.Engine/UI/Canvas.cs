namespace IdleDiner.Engine.UI;

/// <summary>
/// The root of one widget tree; fills the screen. Canvases draw in <see cref="SortOrder"/> order, higher in front
/// (HUD below popups below toasts). Create them with <see cref="UiRoot.CreateCanvas"/>.
/// </summary>
public sealed class Canvas : Widget
{
    private int _sortOrder;

    internal Canvas(UiRoot root, string name, int sortOrder) : base(name)
    {
        Root = root;
        _sortOrder = sortOrder;
    }

    /// <summary>The interface root the canvas belongs to; null once removed from it.</summary>
    public UiRoot? Root { get; internal set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            Root?.SortCanvases();
        }
    }

    /// <summary>A canvas always covers the whole screen, whatever its anchors say.</summary>
    protected override RectF ComputeRect(RectF parent, float scale) => parent;
}
