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

    protected internal override void Awake() => Journal.Add(Label + ":Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ":OnEnable");

    protected internal override void Start() => Journal.Add(Label + ":Start");

    protected internal override void Update()
    {
        Updates++;
        Journal.Add(Label + ":Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Journal.Add(Label + ":OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ":OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Label + ":Pause=" + paused);

    protected internal override void OnApplicationQuit() => Journal.Add(Label + ":Quit");
}
