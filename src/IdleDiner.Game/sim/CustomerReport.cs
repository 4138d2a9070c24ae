using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Game.Agents.Customers;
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
        var run = new HeadlessRun(host, maxExceptions);
        run.PlayUntil(seconds);
        return run.Report();
    }
}

/// <summary>A headless run that can be played in pieces, with a hook at every whole second of game time.</summary>
public sealed class HeadlessRun
{
    private readonly HeadlessHost _host;
    private readonly int _maxExceptions;
    private readonly int _routinesBefore;
    private int _frames;
    private int _exceptions;

    public HeadlessRun(HeadlessHost host, int maxExceptions = 100)
    {
        _host = host;
        _maxExceptions = maxExceptions;
        _routinesBefore = host.Runtime.Routines.FailedCount;
    }

    /// <summary>Game seconds played so far.</summary>
    public float Played => _frames * _host.Step;

    /// <summary>Called after every whole second of game time with the seconds played.</summary>
    public Action<float>? EverySecond { get; set; }

    /// <summary>Whether the run cannot go on: too many failures, or the game asked to quit.</summary>
    public bool Ended => _exceptions >= _maxExceptions || _host.Runtime.QuitRequested;

    /// <summary>Plays until <paramref name="seconds"/> of game time in all, or until <paramref name="pause"/> says so.</summary>
    public void PlayUntil(float seconds, Func<bool>? pause = null)
    {
        var total = (int)MathF.Ceiling(seconds / _host.Step);
        var perSecond = Math.Max(1, (int)MathF.Round(1f / _host.Step));
        while (_frames < total && !Ended)
        {
            try
            {
                _host.RunFrame();
            }
            catch (Exception e)
            {
                _exceptions++;
                _host.Runtime.Log.Error("Frame failed: " + e);
            }
            _frames++;
            if (_frames % perSecond != 0) continue;
            EverySecond?.Invoke(Played);
            if (pause?.Invoke() == true) return;
        }
    }

    public CustomerReport Report()
    {
        var exceptions = _exceptions + _host.Runtime.Routines.FailedCount - _routinesBefore;
        var floor = _host.Runtime.Floor();
        return new CustomerReport(floor?.servedCount ?? 0, floor?.gaveUpCount ?? 0, floor?.stuckCount ?? 0, exceptions, floor?.customersInRes.Count ?? 0);
    }
}
