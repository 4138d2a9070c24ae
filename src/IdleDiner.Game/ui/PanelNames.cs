namespace IdleDiner.Game.Ui;

/// <summary>Panel type names made once, so reporting an opened panel builds no string.</summary>
public static class PanelNames
{
    private static readonly Dictionary<UIPanelType, string> Names = BuildNames();

    public static string Of(UIPanelType type) => Names.TryGetValue(type, out var n) ? n : type.ToString();

    private static Dictionary<UIPanelType, string> BuildNames()
    {
        var names = new Dictionary<UIPanelType, string>();
        foreach (var t in Enum.GetValues<UIPanelType>()) names[t] = t.ToString();
        return names;
    }
}
