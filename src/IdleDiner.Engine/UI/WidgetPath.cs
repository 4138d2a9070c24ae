namespace IdleDiner.Engine.UI;

/// <summary>
/// Looks widgets up by name or by a path of names separated by '/' ("Shop/List/Buy"): the first name may be
/// any widget in the tree, each following one a direct child of the previous. Searches depth-first, in child order.
/// </summary>
internal static class WidgetPath
{
    public static Widget? FindFirst(Widget tree, string nameOrPath)
    {
        if (MatchFrom(tree, nameOrPath, Start(nameOrPath)) is { } match) return match;
        var children = tree.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindFirst(children[i], nameOrPath) is { } found) return found;
        }
        return null;
    }

    public static void FindAll(Widget tree, string nameOrPath, List<Widget> into)
    {
        CollectMatches(tree, nameOrPath, Start(nameOrPath), into);
        var children = tree.Children;
        for (var i = 0; i < children.Count; i++) FindAll(children[i], nameOrPath, into);
    }

    private static int Start(string path) => path.Length > 0 && path[0] == '/' ? 1 : 0;

    private static Widget? MatchFrom(Widget w, string path, int start)
    {
        var slash = path.IndexOf('/', start);
        var segment = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
        if (!segment.SequenceEqual(w.Name)) return null;
        if (slash < 0) return w;
        var children = w.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (MatchFrom(children[i], path, slash + 1) is { } match) return match;
        }
        return null;
    }

    private static void CollectMatches(Widget w, string path, int start, List<Widget> into)
    {
        var slash = path.IndexOf('/', start);
        var segment = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
        if (!segment.SequenceEqual(w.Name)) return;
        if (slash < 0)
        {
            into.Add(w);
            return;
        }
        var children = w.Children;
        for (var i = 0; i < children.Count; i++) CollectMatches(children[i], path, slash + 1, into);
    }
}
