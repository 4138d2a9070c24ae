using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Rendering;

/// <summary>
/// Draws a person: a body and a head, coloured by role, animated from the animator parameters of the same
/// object ("IsWalk", "IsSit", "IsEat", "IsCook", "IsSleep", "IsCarry") when it has an animator.
/// </summary>
public sealed class FigureRenderer : Behaviour
{
    public Rgba BodyColor { get; set; } = new(70, 130, 200);

    public Rgba SkinColor { get; set; } = new(240, 200, 160);

    /// <summary>Hat or hair colour; transparent draws none.</summary>
    public Rgba HatColor { get; set; } = Rgba.Transparent;

    /// <summary>Height of the figure in world units.</summary>
    public float Height { get; set; } = 1.6f;

    /// <summary>Accumulated walk phase, advanced by the renderer while walking.</summary>
    public float WalkPhase { get; set; }
}
