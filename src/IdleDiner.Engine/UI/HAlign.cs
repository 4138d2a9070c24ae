namespace IdleDiner.Engine.UI;

/// <summary>Horizontal placement of text inside its rectangle.</summary>
public enum HAlign
{
    Left,
    Center,
    Right,
}
