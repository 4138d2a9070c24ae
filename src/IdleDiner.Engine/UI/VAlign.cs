namespace IdleDiner.Engine.UI;

/// <summary>Vertical placement of text inside its rectangle.</summary>
public enum VAlign
{
    Top,
    Middle,
    Bottom,
}
