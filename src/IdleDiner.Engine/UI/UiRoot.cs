using System.Numerics;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>
/// The interface: its canvases, their layout against the screen, and pointer and keyboard routing. Runs early in
/// the frame so behaviours already see <c>PointerOverUI</c> / <c>PointerCapturedByUI</c> for this frame's input.
/// Widget sizes are in reference units of a 1280x720 screen; <see cref="Scale"/> turns them into pixels.
/// </summary>
public sealed partial class UiRoot : IFrameSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Widget> _frameList = new();
    private Vector2 _screen = new(-1, -1);

    public UiRoot(Runtime runtime) => Runtime = runtime;

    /// <summary>Creates the interface root and registers it as a frame system and as a service; once per runtime.</summary>
    public static UiRoot Install(Runtime runtime)
    {
        if (runtime.GetService<UiRoot>() is { } existing) return existing;
        var root = new UiRoot(runtime);
        runtime.AddSystem(root);
        runtime.SetService(root);
        return root;
    }

    public Runtime Runtime { get; }

    public FramePhase Phase => FramePhase.Early;

    /// <summary>Pixels per reference unit: the reference screen fitted inside the real one.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The player's own factor on top of the size that fits the screen (the interface-size setting).</summary>
    public float UserScale
    {
        get => _userScale;
        set
        {
            var v = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 2f);
            if (v == _userScale) return;
            _userScale = v;
            // The next layout recomputes the scale and lays every canvas out again.
            _screen = default;
        }
    }

    private float _userScale = 1f;

    /// <summary>Canvases from back to front (by sort order, then creation order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var canvas = new Canvas(this, name, sortOrder);
        _canvases.Add(canvas);
        SortCanvases();
        canvas.MarkLayoutDirty();
        return canvas;
    }

    public bool RemoveCanvas(Canvas canvas)
    {
        if (!_canvases.Remove(canvas)) return false;
        canvas.Root = null;
        return true;
    }

    /// <summary>A widget by name or by path ("Shop/List/Buy"), searching every canvas depth-first; null if none.</summary>
    public Widget? Find(string nameOrPath)
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (WidgetPath.FindFirst(_canvases[i], nameOrPath) is { } found) return found;
        }
        return null;
    }

    /// <summary>The first widget of type <typeparamref name="T"/> matching the name or path.</summary>
    public T? Find<T>(string nameOrPath) where T : Widget
    {
        var found = new List<Widget>();
        FindAll(nameOrPath, found);
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i] is T t) return t;
        }
        return null;
    }

    /// <summary>Adds every widget matching the name or path to <paramref name="into"/>, in draw order.</summary>
    public void FindAll(string nameOrPath, List<Widget> into)
    {
        for (var i = 0; i < _canvases.Count; i++) WidgetPath.FindAll(_canvases[i], nameOrPath, into);
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the widgets to draw, back to front: canvases by sort order,
    /// each depth-first in child order. Hidden subtrees are left out, as are widgets scrolled fully out of their clip.
    /// </summary>
    public void CollectDrawList(List<Widget> into)
    {
        Layout();
        into.Clear();
        for (var i = 0; i < _canvases.Count; i++) Collect(_canvases[i], into);
    }

    /// <summary>The frontmost shown widget that blocks the pointer at a screen point, or null.</summary>
    public Widget? HitTest(Vector2 point)
    {
        CollectDrawList(_frameList);
        return HitTestList(point);
    }

    /// <summary>Lays out every canvas whose tree changed, or all of them after the screen size changed.</summary>
    public void Layout()
    {
        RefreshScreen();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].TreeDirty) LayoutCanvas(_canvases[i]);
        }
    }

    internal void EnsureLayout(Canvas canvas)
    {
        RefreshScreen();
        if (canvas.TreeDirty) LayoutCanvas(canvas);
    }

    internal void SortCanvases()
    {
        // Insertion sort: stable, so canvases of equal order keep their creation order.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void RefreshScreen()
    {
        var size = Runtime.ScreenSize;
        if (size == _screen) return;
        _screen = size;
        Scale = MathF.Max(0f, MathF.Min(size.X / ReferenceWidth, size.Y / ReferenceHeight)) * _userScale;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].TreeDirty = true;
    }

    private void LayoutCanvas(Canvas canvas)
    {
        canvas.TreeDirty = false;
        canvas.LayoutTree(new RectF(0, 0, _screen.X, _screen.Y), Scale, null, 1f);
    }

    private static void Collect(Widget w, List<Widget> into)
    {
        if (!w.Visible) return;
        var clip = w.LaidOutClip;
        if (clip is null || clip.Value.Overlaps(w.LaidOutRect)) into.Add(w);
        var children = w.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>The frontmost shown widget that blocks the pointer at a screen point, leaving out <paramref name="ignore"/> and its children.</summary>
    private Widget? HitTestList(Vector2 point, Widget? ignore = null)
    {
        for (var i = _frameList.Count - 1; i >= 0; i--)
        {
            var w = _frameList[i];
            if (!w.BlocksPointer || !w.LaidOutRect.Contains(point)) continue;
            if (ignore is not null && w.IsSelfOrDescendantOf(ignore)) continue;
            if (w.LaidOutClip is { } clip && !clip.Contains(point)) continue;
            return w;
        }
        return null;
    }

    /// <summary>Shown on screen: visible all the way up to a canvas of this root.</summary>
    private bool IsShown(Widget w) => w.VisibleInHierarchy && w.TopMost is Canvas c && ReferenceEquals(c.Root, this);
}
