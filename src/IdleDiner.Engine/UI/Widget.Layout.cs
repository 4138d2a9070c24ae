using System.Numerics;

namespace IdleDiner.Engine.UI;

/// <summary>
/// Layout half of the widget: anchors and offsets against the parent's rectangle, and the pixel rectangles
/// the interface root computes from them.
/// </summary>
public partial class Widget
{
    // A new widget fills its parent, which suits containers and labels; SetRect/Stretch change that.
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _offsetMin;
    private Vector2 _offsetMax;
    private RectF _screenRect;
    private RectF? _clipRect;
    private float _effectiveOpacity = 1f;
    private float _layoutScale = 1f;
    private bool _fitInParent;

    /// <summary>Set on the top of a tree when anything in it needs laying out again.</summary>
    internal bool TreeDirty;

    /// <summary>Top-left corner of the anchor box, as a fraction of the parent (0,0 = top left).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutField(ref _anchorMin, value);
    }

    /// <summary>Bottom-right corner of the anchor box, as a fraction of the parent (1,1 = bottom right).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutField(ref _anchorMax, value);
    }

    /// <summary>The point of the widget (0..1 of its own size) that <see cref="SetRect"/> places and <see cref="SetSize"/> keeps.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutField(ref _pivot, value);
    }

    /// <summary>Offset of the top-left corner from the anchor box's top-left corner, in reference units.</summary>
    public Vector2 OffsetMin
    {
        get => _offsetMin;
        set => SetLayoutField(ref _offsetMin, value);
    }

    /// <summary>Offset of the bottom-right corner from the anchor box's bottom-right corner, in reference units.</summary>
    public Vector2 OffsetMax
    {
        get => _offsetMax;
        set => SetLayoutField(ref _offsetMax, value);
    }

    /// <summary>The widget's rectangle in screen pixels, up to date with the tree and the screen size.</summary>
    public RectF ScreenRect
    {
        get
        {
            EnsureLayout();
            return _screenRect;
        }
    }

    /// <summary>The rectangle the nearest clipping ancestors cut this widget to, or null when nothing clips it.</summary>
    public RectF? ClipRect
    {
        get
        {
            EnsureLayout();
            return _clipRect;
        }
    }

    /// <summary>
    /// Whether the widget (with everything in it) is laid out smaller when it would not fit inside its parent at
    /// the interface's scale: panels keep their whole box on screen at any interface size.
    /// </summary>
    public bool FitInParent
    {
        get => _fitInParent;
        set
        {
            if (_fitInParent == value) return;
            _fitInParent = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Reference units at the top of the parent a fitted widget keeps clear (a side panel leaves the
    /// HUD's counters in sight).</summary>
    public float FitTopInset
    {
        get => _fitTopInset;
        set
        {
            if (_fitTopInset == value) return;
            _fitTopInset = value;
            MarkLayoutDirty();
        }
    }

    private float _fitTopInset;

    /// <summary>Pixels per reference unit this widget was laid out at: the interface's scale, less where an
    /// ancestor that fits its parent had to shrink. Text sizes, corners and borders are drawn at it.</summary>
    public float LayoutScale
    {
        get
        {
            EnsureLayout();
            return _layoutScale;
        }
    }

    /// <summary>Own opacity times every ancestor's.</summary>
    public float EffectiveOpacity
    {
        get
        {
            EnsureLayout();
            return _effectiveOpacity;
        }
    }

    /// <summary>
    /// A fixed-size rectangle placed against an anchor point of the parent: the widget's matching point (its pivot)
    /// sits at (<paramref name="x"/>, <paramref name="y"/>) reference units from that anchor, right and down positive.
    /// So <c>SetRect(-20, -20, 100, 40, Anchor.BottomRight)</c> keeps the widget 20 units inside the bottom-right corner.
    /// </summary>
    public void SetRect(float x, float y, float width, float height, Anchor anchor = Anchor.TopLeft)
    {
        var a = AnchorPoint(anchor);
        _anchorMin = a;
        _anchorMax = a;
        _pivot = a;
        _offsetMin = new Vector2(x - a.X * width, y - a.Y * height);
        _offsetMax = _offsetMin + new Vector2(width, height);
        MarkLayoutDirty();
    }

    /// <summary>Fills the parent, inset by the margins (reference units).</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _offsetMin = new Vector2(left, top);
        _offsetMax = new Vector2(-right, -bottom);
        MarkLayoutDirty();
    }

    /// <summary>Changes the size (reference units) of a point-anchored widget, keeping its pivot where it is.</summary>
    public void SetSize(float width, float height)
    {
        var pivotAt = _offsetMin + (_offsetMax - _offsetMin) * _pivot;
        _offsetMin = pivotAt - new Vector2(width, height) * _pivot;
        _offsetMax = _offsetMin + new Vector2(width, height);
        MarkLayoutDirty();
    }

    public static Vector2 AnchorPoint(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new Vector2(0f, 0f),
        Anchor.Top => new Vector2(0.5f, 0f),
        Anchor.TopRight => new Vector2(1f, 0f),
        Anchor.Left => new Vector2(0f, 0.5f),
        Anchor.Center => new Vector2(0.5f, 0.5f),
        Anchor.Right => new Vector2(1f, 0.5f),
        Anchor.BottomLeft => new Vector2(0f, 1f),
        Anchor.Bottom => new Vector2(0.5f, 1f),
        Anchor.BottomRight => new Vector2(1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, null),
    };

    /// <summary>Flags the tree this widget is in for a new layout pass.</summary>
    public void MarkLayoutDirty() => TopMost.TreeDirty = true;

    protected void SetLayoutField(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    private void EnsureLayout()
    {
        if (TopMost is Canvas { Root: { } root } canvas) root.EnsureLayout(canvas);
    }

    /// <summary>This widget's pixel rectangle inside a parent rectangle.</summary>
    protected virtual RectF ComputeRect(RectF parent, float scale)
    {
        var left = parent.X + _anchorMin.X * parent.Width + _offsetMin.X * scale;
        var top = parent.Y + _anchorMin.Y * parent.Height + _offsetMin.Y * scale;
        var right = parent.X + _anchorMax.X * parent.Width + _offsetMax.X * scale;
        var bottom = parent.Y + _anchorMax.Y * parent.Height + _offsetMax.Y * scale;
        return RectF.FromEdges(left, top, right, bottom);
    }

    /// <summary>
    /// How much smaller than <paramref name="scale"/> this widget must be laid out for every edge to stay inside
    /// the parent, a few pixels in (its border and shadow too): each edge keeps its anchor and moves in with its
    /// offset. 1 when it fits already.
    /// </summary>
    private float FitFactor(RectF parent, float scale)
    {
        var margin = 4f * scale;
        var fit = 1f;
        Edge(parent.X + _anchorMin.X * parent.Width, _offsetMin.X, parent.X + margin, parent.X + parent.Width - margin);
        Edge(parent.X + _anchorMax.X * parent.Width, _offsetMax.X, parent.X + margin, parent.X + parent.Width - margin);
        var top = parent.Y + MathF.Max(margin, _fitTopInset * scale);
        Edge(parent.Y + _anchorMin.Y * parent.Height, _offsetMin.Y, top, parent.Y + parent.Height - margin);
        Edge(parent.Y + _anchorMax.Y * parent.Height, _offsetMax.Y, top, parent.Y + parent.Height - margin);
        return MathF.Max(0.1f, fit);

        void Edge(float anchor, float offset, float low, float high)
        {
            var at = anchor + offset * scale;
            if (offset < 0 && at < low && anchor > low) fit = MathF.Min(fit, (anchor - low) / (-offset * scale));
            else if (offset > 0 && at > high && anchor < high) fit = MathF.Min(fit, (high - anchor) / (offset * scale));
        }
    }

    /// <summary>The rectangle a child lays out against; scroll views move their content with it.</summary>
    protected virtual RectF ChildParentRect(Widget child, RectF ownRect, float scale) => ownRect;

    /// <summary>Called during layout once this widget's rectangle is known, before its children are placed.</summary>
    protected virtual void OnLayout(RectF rect, float scale) { }

    internal void LayoutTree(RectF parentRect, float scale, RectF? clip, float parentOpacity)
    {
        var rect = ComputeRect(parentRect, scale);
        if (_fitInParent && rect.Width > 0 && rect.Height > 0)
        {
            var fit = FitFactor(parentRect, scale);
            if (fit < 1f)
            {
                scale *= fit;
                rect = ComputeRect(parentRect, scale);
            }
        }
        _screenRect = rect;
        _layoutScale = scale;
        _clipRect = clip;
        _effectiveOpacity = parentOpacity * _opacity;
        OnLayout(rect, scale);
        var childClip = clip;
        if (ClipChildren) childClip = clip.HasValue ? clip.Value.Intersect(rect) : rect;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.LayoutTree(ChildParentRect(child, rect, scale), scale, childClip, _effectiveOpacity);
        }
    }

    /// <summary>The pixel rectangle from the last layout pass, without triggering one.</summary>
    internal RectF LaidOutRect => _screenRect;

    internal RectF? LaidOutClip => _clipRect;
}
