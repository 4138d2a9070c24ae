using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>
/// A node of the interface tree: a rectangle laid out against its parent, with an optional background plate.
/// Sizes and offsets are in reference units (1280x720 screen); <see cref="UiRoot"/> scales them to pixels.
/// </summary>
public partial class Widget
{
    private readonly List<Widget> _children = new();
    private bool _visible = true;
    private float _opacity = 1f;
    private bool? _blocksPointer;

    public Widget(string name) => Name = name;

    public string Name { get; set; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => _children;

    /// <summary>Free slot for the game (the item a row shows, a panel's controller...).</summary>
    public object? UserData { get; set; }

    /// <summary>Whether this widget itself is shown; see <see cref="VisibleInHierarchy"/> for the effective state.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Shown and every ancestor shown.</summary>
    public bool VisibleInHierarchy
    {
        get
        {
            for (var w = this; w is not null; w = w.Parent)
            {
                if (!w._visible) return false;
            }
            return true;
        }
    }

    /// <summary>Plate colour behind the widget; alpha 0 draws nothing.</summary>
    public Rgba Background { get; set; } = Rgba.Transparent;

    /// <summary>Corner radius of the plate and border, in reference units.</summary>
    public float CornerRadius { get; set; }

    public Rgba BorderColor { get; set; } = Rgba.Transparent;

    /// <summary>Border thickness in reference units; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>0..1, multiplied down the tree into <see cref="EffectiveOpacity"/> (for fades).</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _opacity) return;
            _opacity = v;
            MarkLayoutDirty();
        }
    }

    /// <summary>Whether children are cut to this widget's rectangle (scroll views set it).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>
    /// Whether the pointer stops at this widget instead of reaching what is behind it. Unless set, true when the
    /// widget paints a plate or reacts to the pointer.
    /// </summary>
    public bool BlocksPointer
    {
        get => _blocksPointer ?? BlocksPointerByDefault;
        set => _blocksPointer = value;
    }

    /// <summary>Buttons, toggles, fields and scroll views: widgets the pointer acts on.</summary>
    public virtual bool IsInteractive => false;

    protected virtual bool BlocksPointerByDefault => Background.A > 0 || IsInteractive;

    /// <summary>Adds a child as the last (frontmost) sibling, taking it from any previous parent.</summary>
    public T Add<T>(T child) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child is Canvas) throw new InvalidOperationException($"Canvas '{child.Name}' cannot be a child; create it with UiRoot.CreateCanvas.");
        for (var w = this; w is not null; w = w.Parent)
        {
            if (ReferenceEquals(w, child)) throw new InvalidOperationException($"'{child.Name}' cannot be added under itself or its own descendant '{Name}'.");
        }
        child.Parent?.Remove(child);
        _children.Add(child);
        child.Parent = this;
        MarkLayoutDirty();
        return child;
    }

    /// <summary>Detaches a child; false when it was not a child of this widget.</summary>
    public bool Remove(Widget child)
    {
        if (!ReferenceEquals(child.Parent, this)) return false;
        _children.Remove(child);
        child.Parent = null;
        MarkLayoutDirty();
        child.MarkLayoutDirty();
        return true;
    }

    /// <summary>Moves this widget to the end of its siblings so it draws, and takes the pointer, in front of them.</summary>
    public void BringToFront()
    {
        var parent = Parent;
        if (parent is null) return;
        var list = parent._children;
        if (ReferenceEquals(list[^1], this)) return;
        list.Remove(this);
        list.Add(this);
    }

    /// <summary>Moves this widget to the start of its siblings so every sibling draws in front of it.</summary>
    public void SendToBack()
    {
        var parent = Parent;
        if (parent is null) return;
        var list = parent._children;
        if (ReferenceEquals(list[0], this)) return;
        list.Remove(this);
        list.Insert(0, this);
    }

    /// <summary>The first direct child with the name, or null.</summary>
    public Widget? Child(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name) return _children[i];
        }
        return null;
    }

    /// <summary>This widget or a descendant by name or by path ("List/Row3/Buy"); see <see cref="UiRoot.Find"/>.</summary>
    public Widget? Find(string nameOrPath) => WidgetPath.FindFirst(this, nameOrPath);

    /// <summary>True when <paramref name="ancestor"/> is this widget or one of its parents.</summary>
    public bool IsSelfOrDescendantOf(Widget ancestor)
    {
        for (var w = this; w is not null; w = w.Parent)
        {
            if (ReferenceEquals(w, ancestor)) return true;
        }
        return false;
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";

    /// <summary>The top of this widget's tree: its canvas, or the highest detached ancestor.</summary>
    internal Widget TopMost
    {
        get
        {
            var w = this;
            while (w.Parent is not null) w = w.Parent;
            return w;
        }
    }
}
