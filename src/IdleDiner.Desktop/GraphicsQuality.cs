namespace IdleDiner.Desktop;

/// <summary>
/// How the window draws. High smooths edges with 4x multisampling; Low draws without it, which costs a
/// software GL driver less than half as much per frame. Auto picks Low on a software driver, else High.
/// </summary>
public enum GraphicsQuality
{
    Auto,
    Low,
    High,
}

/// <summary>Reading, storing and resolving the quality setting.</summary>
public static class GraphicsQualities
{
    /// <summary>Key of the player's choice in the preference store.</summary>
    public const string PrefsKey = Game.Core.GameSettings.QualityKey;

    // Renderer strings of GL drivers that draw on the CPU.
    private static readonly string[] SoftwareRenderers =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render",
    };

    public static bool TryParse(string? text, out GraphicsQuality quality)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "auto":
                quality = GraphicsQuality.Auto;
                return true;
            case "low":
                quality = GraphicsQuality.Low;
                return true;
            case "high":
                quality = GraphicsQuality.High;
                return true;
            default:
                quality = GraphicsQuality.Auto;
                return false;
        }
    }

    public static string Name(GraphicsQuality quality) => quality.ToString().ToLowerInvariant();

    /// <summary>Whether a GL renderer string names a software driver; an unknown renderer counts as one.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return true;
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>The quality to draw with: Low or High.</summary>
    public static GraphicsQuality Resolve(GraphicsQuality chosen, string? renderer) =>
        chosen != GraphicsQuality.Auto ? chosen : IsSoftware(renderer) ? GraphicsQuality.Low : GraphicsQuality.High;
}
