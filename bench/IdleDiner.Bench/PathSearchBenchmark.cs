using System.Numerics;
using BenchmarkDotNet.Attributes;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Sim;

namespace IdleDiner.Bench;

/// <summary>One customer path search on the floor of the fully built first world.</summary>
[MemoryDiagnoser]
public class PathSearchBenchmark
{
    private NavGrid _grid = null!;
    private readonly List<Vector3> _path = new(64);

    [Params("street-street", "street-door", "street-far-seat", "counter-seat", "seat-restroom")]
    public string Route { get; set; } = "street-door";

    private Vector3 _from, _to;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(new PrefsStore(new Log { ToConsole = false }), new DateTime(2025, 1, 1, 12, 0, 0));
        GameBoot.Start(host.Runtime, new GameBootOptions { GameDataDirectory = FindData() });
        host.RunFrame();
        var gm = host.Runtime.World()!;
        WorldSetup.BuildEverythingWithoutPaying(gm);
        _grid = gm.Floor().CustomerNav.Grid;
        (_from, _to) = Route switch
        {
            "street-street" => (new Vector3(-34, 0, 12.5f), new Vector3(34, 0, 12.5f)),
            "street-door" => (new Vector3(-34, 0, 12.5f), new Vector3(-3, 0, 7.2f)),
            "street-far-seat" => (new Vector3(34, 0, 12.5f), new Vector3(15, 0, -13.4f)),
            "counter-seat" => (new Vector3(-6, 0, 6), new Vector3(-17.2f, 0, -3.8f)),
            _ => (new Vector3(11, 0, -13.4f), new Vector3(-13, 0, 5.3f)),
        };
    }

    /// <summary>The game data beside the build, or in a folder above it (benchmark runs build in a folder of their own).</summary>
    private static string FindData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var data = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(data, "worlds.json"))) return data;
        }
        throw new DirectoryNotFoundException("No game data folder above " + AppContext.BaseDirectory);
    }

    [Benchmark]
    public int FindPath()
    {
        _grid.FindPath(_from, _to, _path);
        return _path.Count;
    }
}
