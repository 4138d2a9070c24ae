using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Desktop.Rendering;

/// <summary>Reads a figure's pose from the animator parameters on its object, or, without one, from its walking agent.</summary>
internal static class FigurePoses
{
    public static FigurePose Read(FigureRenderer figure)
    {
        if (figure.GetComponent<Animator>() is { } a)
        {
            // Customers walk with "IsMove", eat with "IsEating" and wash their hands at the restroom ("IsWC");
            // chefs cook ("IsCook") and wash dishes ("IsWash") with their hands at work, waiters carry a tray
            // ("IsBringFood") and receptionists work the till ("IsWork").
            return new FigurePose(a.GetBool("IsWalk") || a.GetBool("IsMove"), a.GetBool("IsSit"), a.GetBool("IsEat") || a.GetBool("IsEating"),
                a.GetBool("IsCook") || a.GetBool("IsWC") || a.GetBool("IsWash") || a.GetBool("IsWork"), a.GetBool("IsSleep"),
                a.GetBool("IsCarry") || a.GetBool("IsBringFood"));
        }
        var agent = figure.GetComponent<NavAgent>();
        return new FigurePose(agent is not null && agent.Velocity.LengthSquared() > 0.01f, false, false, false, false, false);
    }
}
