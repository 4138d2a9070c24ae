namespace IdleDiner.Engine.Core;

/// <summary>The system clipboard as text. A host with a window registers one as a service; a headless one has none.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
