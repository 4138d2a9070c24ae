using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Desktop.Demo;

/// <summary>Walks its figure round a loop of spots and acts at each one (cooks, sits and eats, waits).</summary>
internal sealed class DemoWalker : Behaviour
{
    private DemoSpot[] _spots = [];
    private NavAgent? _agent;
    private Animator? _animator;
    private int _index = -1;
    private bool _walking;
    private float _wait = 0.5f;

    public void SetSpots(params DemoSpot[] spots) => _spots = spots;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_agent is null || _spots.Length == 0) return;
        if (_walking)
        {
            if (_agent.HasPath) return;
            Arrive(_spots[_index]);
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        if (_index >= 0) Leave(_spots[_index]);
        _index = (_index + 1) % _spots.Length;
        _walking = _agent.SetDestination(_spots[_index].Position);
        _animator?.SetBool("IsWalk", _walking);
    }

    private void Arrive(DemoSpot spot)
    {
        _walking = false;
        _wait = spot.Seconds;
        _animator?.SetBool("IsWalk", false);
        if (spot.Seat is { } seat)
        {
            _agent!.Warp(seat);
            _animator?.SetBool("IsSit", true);
        }
        Transform.Yaw = spot.Yaw;
        if (spot.Action is not null) _animator?.SetBool(spot.Action, true);
    }

    private void Leave(DemoSpot spot)
    {
        if (spot.Action is not null) _animator?.SetBool(spot.Action, false);
        if (spot.Seat is not null)
        {
            _animator?.SetBool("IsSit", false);
            _agent!.Warp(spot.Position);
        }
    }
}
