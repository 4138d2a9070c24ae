namespace IdleDiner.Engine.Routines;

/// <summary>
/// A timed routine that a figure owns and reuses, made once and restarted as often as needed, so running one
/// allocates nothing. The body is a numbered list of steps: each step returns how long to wait before the next
/// call (<see cref="Now"/>, <see cref="NextFrame"/>, a number of seconds of game time, or <see cref="Done"/>)
/// and moves <c>stage</c> on when it is finished with it; a step that keeps its stage and asks for the next
/// frame is a "wait until". The owner advances it once per frame with <see cref="Tick"/>.
/// </summary>
public abstract class StepRoutine
{
    /// <summary>Run the next step in the same call.</summary>
    public const float Now = -2f;

    public const float NextFrame = 0f;

    public const float Done = -1f;

    // Summing float frame steps drifts; without slack a one-second wait at 60 frames a second takes 61 frames.
    private const float WaitTolerance = 1e-4f;

    private int _stage;
    private float _wait;

    public bool IsRunning { get; private set; }

    /// <summary>Starts from the first step, running it at once like a plain call; a running routine restarts.</summary>
    public void Start()
    {
        _stage = 0;
        _wait = 0;
        IsRunning = true;
        Advance();
    }

    public void Stop() => IsRunning = false;

    public void Tick(float deltaTime)
    {
        if (!IsRunning) return;
        if (_wait > 0)
        {
            _wait -= deltaTime;
            if (_wait > WaitTolerance) return;
            _wait = 0;
        }
        Advance();
    }

    private void Advance()
    {
        // A bound on steps run in one call keeps a body that never waits from hanging the frame.
        for (var guard = 0; guard < 64 && IsRunning; guard++)
        {
            var wait = Step(ref _stage);
            if (!IsRunning) return;
            if (wait == Now) continue;
            if (wait < 0)
            {
                IsRunning = false;
                return;
            }
            _wait = wait;
            return;
        }
    }

    /// <param name="stage">The step to run; set it to the next one when this step is finished.</param>
    protected abstract float Step(ref int stage);
}
