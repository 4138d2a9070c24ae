using System.Numerics;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Scenes;

/// <summary>Walks its figure round a loop of spots, pausing at each one.</summary>
internal sealed class DemoWalker : Behaviour
{
    private Vector3[] _spots = [];
    private NavAgent? _agent;
    private int _next;
    private float _wait;

    public float PauseSeconds { get; set; } = 1.5f;

    public void SetSpots(params Vector3[] spots) => _spots = spots;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _wait = PauseSeconds * 0.5f;
    }

    protected override void Update()
    {
        if (_agent is null || _spots.Length == 0) return;
        if (_agent.HasPath) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = PauseSeconds;
        _agent.SetDestination(_spots[_next]);
        _next = (_next + 1) % _spots.Length;
    }
}
