namespace IdleDiner.Engine.UI;

/// <summary>A point of the parent rectangle that <see cref="Widget.SetRect"/> positions a widget against.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
