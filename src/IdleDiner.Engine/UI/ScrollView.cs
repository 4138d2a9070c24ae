namespace IdleDiner.Engine.UI;

/// <summary>
/// A vertical list viewport: <see cref="Content"/> is laid out at the view's width and <see cref="ContentHeight"/>
/// tall, moved up by <see cref="ScrollOffset"/>, and cut to the view. The wheel and dragging scroll it.
/// </summary>
public sealed class ScrollView : Widget
{
    private float _scrollOffset;
    private float? _contentHeight;
    private float _viewHeight;

    public ScrollView(string name) : base(name)
    {
        ClipChildren = true;
        Content = Add(new Widget("Content"));
    }

    /// <summary>Parent of the scrolled items; lay them out from its top (Anchor.TopLeft / Top / TopRight).</summary>
    public Widget Content { get; }

    /// <summary>Reference units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>
    /// Height of the content in reference units: the value set, or else the lowest bottom edge among the visible
    /// top-anchored children of <see cref="Content"/>.
    /// </summary>
    public float ContentHeight
    {
        get => _contentHeight ?? MeasureContent();
        set
        {
            _contentHeight = MathF.Max(0, value);
            MarkLayoutDirty();
        }
    }

    /// <summary>Goes back to measuring the content from its children.</summary>
    public void MeasureContentHeight()
    {
        _contentHeight = null;
        MarkLayoutDirty();
    }

    /// <summary>How far the content is scrolled up, in reference units, kept within 0..<see cref="MaxScroll"/>.</summary>
    public float ScrollOffset
    {
        get => _scrollOffset;
        set
        {
            _ = ScreenRect; // brings the view height up to date
            var v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, MaxScroll);
            if (v == _scrollOffset) return;
            _scrollOffset = v;
            MarkLayoutDirty();
        }
    }

    /// <summary>The largest offset: how much taller the content is than the view, in reference units.</summary>
    public float MaxScroll => MathF.Max(0, ContentHeight - _viewHeight);

    /// <summary>Scrolls by reference units; positive moves the content up (shows what is further down).</summary>
    public void ScrollBy(float amount) => ScrollOffset = _scrollOffset + amount;

    public override bool IsInteractive => true;

    protected override void OnLayout(RectF rect, float scale)
    {
        _viewHeight = scale > 0 ? rect.Height / scale : 0;
        _scrollOffset = Math.Clamp(_scrollOffset, 0, MaxScroll);
    }

    protected override RectF ChildParentRect(Widget child, RectF ownRect, float scale)
    {
        if (!ReferenceEquals(child, Content)) return ownRect;
        // Content is stretched by default, so it takes this rectangle exactly.
        return new RectF(ownRect.X, ownRect.Y - _scrollOffset * scale, ownRect.Width, ContentHeight * scale);
    }

    private float MeasureContent()
    {
        var bottom = 0f;
        var items = Content.Children;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Visible || item.AnchorMax.Y != 0f) continue;
            bottom = MathF.Max(bottom, item.OffsetMax.Y);
        }
        return bottom;
    }
}
