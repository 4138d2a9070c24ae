using IdleDiner.Engine.Scenes;

namespace IdleDiner.Tests.Engine;

/// <summary>Writes every lifecycle step it receives to a shared journal as "name:Step".</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public int Order { get; set; }

    public override int UpdateOrder => Order;

    public Action<Probe>? OnUpdate { get; set; }

    public int Updates { get; private set; }

    protected override void Awake() => Journal.Add(Label + ":Awake");

    protected override void OnEnable() => Journal.Add(Label + ":OnEnable");

    protected override void Start() => Journal.Add(Label + ":Start");

    protected override void Update()
    {
        Updates++;
        Journal.Add(Label + ":Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Journal.Add(Label + ":OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ":OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add(Label + ":Pause=" + paused);

    protected override void OnApplicationQuit() => Journal.Add(Label + ":Quit");
}
