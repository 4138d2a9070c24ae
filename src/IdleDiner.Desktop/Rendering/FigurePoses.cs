using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Reads a figure's pose from the animator parameters on its object, or from its walking agent.</summary>
internal static class FigurePoses
{
    public static FigurePose Read(FigureRenderer figure)
    {
        var agent = figure.GetComponent<NavAgent>();
        var walking = agent is not null && agent.Velocity.LengthSquared() > 0.01f;
        return new FigurePose(walking, false, false, false, false, false);
    }
}
