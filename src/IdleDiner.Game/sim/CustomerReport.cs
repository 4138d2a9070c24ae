using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Sim;

/// <summary>How the customers of a headless run fared, and whether the run itself failed anywhere.</summary>
public sealed record CustomerReport(int Served, int GaveUp, int Stuck, int Exceptions, int InRestaurant)
{
    /// <summary>A run with an exception or a stuck customer failed.</summary>
    public bool Failed => Exceptions > 0 || Stuck > 0;

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time frame by frame. A frame that throws is counted and the run
    /// goes on with the next one (up to a bound), and so is a timed routine that failed (the runtime logs those).
    /// </summary>
    public static CustomerReport Play(HeadlessHost host, float seconds, int maxExceptions = 100)
    {
        var exceptions = 0;
        void OnLine(string line)
        {
            if (line.StartsWith("ERROR Routine of ", StringComparison.Ordinal)) Interlocked.Increment(ref exceptions);
        }
        Log.AddListener(OnLine);
        try
        {
            var frames = (int)MathF.Ceiling(seconds / host.Step);
            for (var i = 0; i < frames && exceptions < maxExceptions && !host.Runtime.QuitRequested; i++)
            {
                try
                {
                    host.RunFrame();
                }
                catch (Exception e)
                {
                    exceptions++;
                    Log.Error("Frame failed: " + e);
                }
            }
        }
        finally
        {
            Log.RemoveListener(OnLine);
        }
        var gm = host.Runtime.World();
        return new CustomerReport(gm?.servedCount ?? 0, gm?.gaveUpCount ?? 0, gm?.stuckCount ?? 0, exceptions, gm?.customersInRes.Count ?? 0);
    }
}
