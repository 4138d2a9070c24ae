using IdleDiner.Engine.UI;

namespace IdleDiner.Engine.Hosting;

/// <summary>Drives the interface of a headless run the way a player would: through the pointer and keyboard.</summary>
public static class UiHostExtensions
{
    /// <summary>
    /// Clicks the centre of a widget found by name or path: press in one frame, release in the next. The click
    /// goes through normal hit testing, so a covered, clipped or disabled widget does not react.
    /// </summary>
    public static void ClickWidget(this HeadlessHost host, string nameOrPath)
    {
        var widget = FindShown(host, nameOrPath);
        host.ClickAt(widget.ScreenRect.Center);
    }

    /// <summary>Drags from the centre of one widget to the centre of another, through the pointer.</summary>
    public static void DragWidget(this HeadlessHost host, string fromPath, string toPath, int steps = 8)
    {
        var from = FindShown(host, fromPath).ScreenRect.Center;
        var to = FindShown(host, toPath).ScreenRect.Center;
        host.DragBetween(from, to, steps);
    }

    /// <summary>Clicks an input field to focus it, then types the text in one frame.</summary>
    public static void TypeInto(this HeadlessHost host, string nameOrPath, string text)
    {
        var root = host.Runtime.Service<UiRoot>();
        if (FindShown(host, nameOrPath) is not InputField field)
            throw new InvalidOperationException($"Widget '{nameOrPath}' is not an input field.");
        host.ClickAt(field.ScreenRect.Center);
        if (!ReferenceEquals(root.Focused, field))
            throw new InvalidOperationException($"Input field '{nameOrPath}' did not take the focus when clicked (covered or not interactable?).");
        foreach (var c in text) host.Runtime.Input.TypeChar(c);
        host.RunFrame();
    }

    private static Widget FindShown(HeadlessHost host, string nameOrPath)
    {
        var root = host.Runtime.Service<UiRoot>();
        var widget = root.Find(nameOrPath)
            ?? throw new InvalidOperationException($"No widget named '{nameOrPath}' on any canvas.");
        if (!widget.VisibleInHierarchy)
            throw new InvalidOperationException($"Widget '{nameOrPath}' is hidden (it or a parent has Visible = false).");
        return widget;
    }
}
