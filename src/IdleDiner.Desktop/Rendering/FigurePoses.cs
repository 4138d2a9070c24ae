using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Reads a figure's pose from the animator parameters on its object.</summary>
internal static class FigurePoses
{
    public static FigurePose Read(FigureRenderer figure) => default;
}
