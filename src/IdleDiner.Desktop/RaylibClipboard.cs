using IdleDiner.Engine.Core;
using Raylib_cs;

namespace IdleDiner.Desktop;

/// <summary>The system clipboard through the window; only used while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
