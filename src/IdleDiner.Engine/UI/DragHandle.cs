using System.Numerics;

namespace IdleDiner.Engine.UI;

/// <summary>
/// A widget the player can pick up and drop: a press that moves further than the root's drag threshold
/// becomes a drag, which reports how far the pointer has moved and, on release, the widget under the pointer
/// (the handle itself and its children left out). A press released without moving is a tap.
/// </summary>
public sealed class DragHandle : Selectable
{
    public DragHandle(string name) : base(name) { }

    /// <summary>A drag is running on this handle.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>How far the pointer has moved since the press, in reference units (right and down positive).</summary>
    public Vector2 DragOffset { get; private set; }

    /// <summary>The press became a drag.</summary>
    public event Action<DragHandle>? DragStarted;

    /// <summary>The pointer moved during a drag; <see cref="DragOffset"/> holds the new offset.</summary>
    public event Action<DragHandle>? Dragged;

    /// <summary>The drag ended by a release over a widget (null: over nothing that takes the pointer).</summary>
    public event Action<DragHandle, Widget?>? Dropped;

    /// <summary>The drag ended without a drop: the handle or a parent was hidden, or the handle made not interactable.</summary>
    public event Action<DragHandle>? DragCancelled;

    /// <summary>A press released over the handle without a drag.</summary>
    public event Action<DragHandle>? Tapped;

    internal void BeginDrag()
    {
        IsDragging = true;
        DragOffset = Vector2.Zero;
        DragStarted?.Invoke(this);
    }

    internal void MoveDrag(Vector2 offset)
    {
        if (offset == DragOffset) return;
        DragOffset = offset;
        Dragged?.Invoke(this);
    }

    internal void EndDrag(Widget? over)
    {
        IsDragging = false;
        Dropped?.Invoke(this, over);
    }

    internal void CancelDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        DragCancelled?.Invoke(this);
    }

    internal override void OnClick() => Tapped?.Invoke(this);
}
