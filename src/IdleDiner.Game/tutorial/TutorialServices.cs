using IdleDiner.Engine;

namespace IdleDiner.Game.Tutorial;

/// <summary>Finds the guided steps' state of one game on its runtime.</summary>
public static class TutorialServices
{
    /// <summary>The tutorial state of the run, made on first use.</summary>
    public static TutorialState Tutorial(this Runtime runtime)
    {
        var state = runtime.GetService<TutorialState>();
        if (state is not null) return state;
        state = new TutorialState();
        runtime.SetService(state);
        return state;
    }
}
