using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Ui;

/// <summary>How the tutorial gates an open operation.</summary>
public enum TutorialGate
{
    /// <summary>Opens whatever the tutorial shows.</summary>
    None,

    /// <summary>Refused while a step is shown.</summary>
    Closed,

    /// <summary>While a step is shown, only that step lets it open.</summary>
    Step,

    /// <summary>As <see cref="Step"/>, and refused while the step takes all input.</summary>
    StepInput,
}

/// <summary>What one open operation does besides showing its panel.</summary>
/// <param name="Gate">Tutorial gate.</param>
/// <param name="Step">The step that lets it open under <see cref="TutorialGate.Step"/> gates.</param>
/// <param name="Ad">Requests an interstitial first.</param>
/// <param name="Flag">Counts as a popup: taps on the world and camera drags wait while it is shown.</param>
/// <param name="Sound">Plays the popup sound.</param>
/// <param name="Track">Button placement sent after opening, or null.</param>
public readonly record struct PanelOpenRule(TutorialGate Gate, TutorialStepID Step, bool Ad, bool Flag, bool Sound, string? Track)
{
    public bool Allows(TutorialState tutorial) => Gate switch
    {
        TutorialGate.Closed => !tutorial.IsActive,
        TutorialGate.Step => !tutorial.IsActive || tutorial.CurrentStep == Step,
        TutorialGate.StepInput => !tutorial.BlocksInput && (!tutorial.IsActive || tutorial.CurrentStep == Step),
        _ => true,
    };
}
