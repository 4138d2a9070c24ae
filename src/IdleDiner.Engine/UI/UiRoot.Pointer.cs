using System.Numerics;
using IdleDiner.Engine.Input;

namespace IdleDiner.Engine.UI;

/// <summary>Pointer, wheel and keyboard routing of the interface root.</summary>
public sealed partial class UiRoot
{
    private Selectable? _hovered;
    private Selectable? _pressed;
    private ScrollView? _dragView;
    private DragHandle? _handle;
    private bool _pressActive;
    private bool _dragging;
    private Vector2 _pressPosition;
    private float _dragStartOffset;

    /// <summary>How far (reference units) a press inside a scroll view must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field receiving typed text, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>A field is taking the keyboard; key shortcuts of the game should stand down.</summary>
    public bool HasKeyboardFocus => Focused is not null;

    /// <summary>Gives the keyboard to a field (null takes it away from any).</summary>
    public void Focus(InputField? field)
    {
        if (ReferenceEquals(Focused, field)) return;
        if (Focused is not null) Focused.IsFocused = false;
        Focused = field;
        if (field is not null) field.IsFocused = true;
    }

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        var input = Runtime.Input;
        if (!input.HasPointer)
        {
            // No pointer, nothing to hit: a run with no window (the simulator) skips gathering the widgets.
            Layout();
            input.PointerOverUI = false;
            DropWidgetsNoLongerShown();
            RouteKeyboard(input);
            return;
        }
        CollectDrawList(_frameList);
        var point = input.PointerPosition;
        var hit = HitTestList(point);
        input.PointerOverUI = hit is not null;
        DropWidgetsNoLongerShown();
        SetHovered(NearestSelectable(hit));

        if (input.PointerPressed) BeginPress(hit, point);
        // The release frame counts too: the pointer may have moved since the last one.
        if (_pressActive && (input.PointerHeld || input.PointerReleased)) Drag(point);
        if (_pressActive) input.PointerCapturedByUI = true;
        if (input.PointerReleased && _pressActive) EndPress(hit, point);

        if (input.Wheel != 0 && Nearest<ScrollView>(hit) is { } view) view.ScrollBy(-input.Wheel * view.WheelStep);
        RouteKeyboard(input);
    }

    private void BeginPress(Widget? hit, Vector2 point)
    {
        CancelPress();
        var selectable = NearestSelectable(hit);
        if (selectable is { Interactable: false }) selectable = null;
        _dragView = Nearest<ScrollView>(hit);
        Focus(selectable as InputField);
        if (selectable is null && _dragView is null) return;

        _pressActive = true;
        _pressed = selectable;
        _handle = selectable as DragHandle;
        if (selectable is not null) selectable.IsPressed = true;
        _pressPosition = point;
        _dragStartOffset = _dragView?.ScrollOffset ?? 0f;
    }

    private void Drag(Vector2 point)
    {
        var scale = MathF.Max(Scale, 1e-4f);
        if (_handle is { } handle)
        {
            var offset = point - _pressPosition;
            if (!_dragging)
            {
                if (offset.Length() < DragThreshold * scale) return;
                _dragging = true;
                handle.BeginDrag();
            }
            handle.MoveDrag(offset / scale);
            return;
        }
        if (_dragView is null) return;
        var moved = _pressPosition.Y - point.Y;
        if (!_dragging)
        {
            if (MathF.Abs(moved) < DragThreshold * scale) return;
            // The press turned into a scroll: whatever it started on no longer gets the click.
            _dragging = true;
            if (_pressed is not null) _pressed.IsPressed = false;
            _pressed = null;
        }
        _dragView.ScrollOffset = _dragStartOffset + moved / scale;
    }

    private void EndPress(Widget? hit, Vector2 point)
    {
        if (_handle is { IsDragging: true } handle)
        {
            // What lies under the pointer, the handle that follows it left out, takes the drop.
            var over = HitTestList(point, handle);
            ResetPress();
            handle.EndDrag(over);
            return;
        }
        var pressed = _pressed;
        CancelPress();
        if (pressed is null || !pressed.Interactable || !IsShown(pressed)) return;
        if (ReferenceEquals(NearestSelectable(hit), pressed)) pressed.OnClick();
    }

    private void CancelPress()
    {
        var handle = _handle;
        ResetPress();
        handle?.CancelDrag();
    }

    private void ResetPress()
    {
        _handle = null;
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
        _dragView = null;
        _pressActive = false;
        _dragging = false;
    }

    private void RouteKeyboard(InputState input)
    {
        var field = Focused;
        if (field is null) return;
        if (!field.Interactable)
        {
            Focus(null);
            return;
        }
        if (input.HasTypedText) field.Append(input.TypedText);
        if (input.GetKeyDown(Key.Backspace)) field.Backspace();
        if (input.GetKeyDown(Key.Enter)) field.Submit();
    }

    private void SetHovered(Selectable? selectable)
    {
        if (ReferenceEquals(_hovered, selectable)) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = selectable;
        if (selectable is not null) selectable.IsHovered = true;
    }

    private void DropWidgetsNoLongerShown()
    {
        if (_pressed is not null && !IsShown(_pressed)) CancelPress();
        if (_handle is { IsDragging: true, Interactable: false }) CancelPress();
        if (_dragView is not null && !IsShown(_dragView)) CancelPress();
        if (_hovered is not null && !IsShown(_hovered)) SetHovered(null);
        if (Focused is not null && !IsShown(Focused)) Focus(null);
    }

    /// <summary>The widget itself or its closest ancestor of the type.</summary>
    private static T? Nearest<T>(Widget? w) where T : Widget
    {
        for (; w is not null; w = w.Parent)
        {
            if (w is T t) return t;
        }
        return null;
    }

    private static Selectable? NearestSelectable(Widget? w) => Nearest<Selectable>(w);
}
