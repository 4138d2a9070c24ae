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
    /// goes on with the next one (up to a bound), and so is a timed routine whose body threw.
    /// </summary>
    public static CustomerReport Play(HeadlessHost host, float seconds, int maxExceptions = 100)
    {
        var exceptions = 0;
        var routinesBefore = host.Runtime.Routines.FailedCount;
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
        exceptions += host.Runtime.Routines.FailedCount - routinesBefore;
        var gm = host.Runtime.World();
        return new CustomerReport(gm?.servedCount ?? 0, gm?.gaveUpCount ?? 0, gm?.stuckCount ?? 0, exceptions, gm?.customersInRes.Count ?? 0);
    }
}
