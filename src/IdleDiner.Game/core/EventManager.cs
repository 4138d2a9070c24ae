using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Core;

/// <summary>
/// The notification bus: listeners by event name, with and without one parameter, and a queue of callbacks
/// run on the main loop at the next drain. The queue is the one structure other threads may touch.
/// </summary>
public sealed class EventManager : Behaviour
{
    public const string UpdateRemoteConfigs = "UpdateRemoteConfigs";
    public const string DeactiveAOA = "DeactiveAOA";
    public const string ShowAdsFirstTime = "ShowAdsFirstTime";

    private static readonly string[] Names = Enum.GetNames<EventName>();

    private readonly Dictionary<string, Action?> eventDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<object?>?> eventDictionary = new(StringComparer.Ordinal);
    private readonly List<Action> eventStack = new();
    private readonly object stackLock = new();

    /// <summary>Drains right after the player state's frame step, before the game manager.</summary>
    public override int UpdateOrder => -90;

    public static string NameOf(EventName name) => Names[(int)name];

    protected override void Awake()
    {
        if (Runtime.GetService<EventManager>() is { IsDestroyed: false } existing && existing != this)
        {
            // There is one bus for the whole run; a second one removes itself.
            SceneObject.Destroy();
            return;
        }
        Runtime.SetService(this);
    }

    protected override void OnDestroy() => Runtime.RemoveService(this);

    /// <summary>Listeners on a parameterless event; lets tests see that destroyed objects left nothing behind.</summary>
    public int ListenerCount(EventName name) =>
        eventDic.TryGetValue(NameOf(name), out var a) && a is not null ? a.GetInvocationList().Length : 0;

    /// <summary>Listeners on a one-parameter event.</summary>
    public int ParamListenerCount(EventName name) =>
        eventDictionary.TryGetValue(NameOf(name), out var a) && a is not null ? a.GetInvocationList().Length : 0;

    public void AddListener(EventName name, Action action) => AddListener(NameOf(name), action);

    public void AddListener(string name, Action action)
    {
        eventDic.TryGetValue(name, out var existing);
        eventDic[name] = existing + action;
    }

    public void RemoveListener(EventName name, Action action) => RemoveListener(NameOf(name), action);

    public void RemoveListener(string name, Action action)
    {
        if (!eventDic.TryGetValue(name, out var existing)) return;
        eventDic[name] = existing - action;
    }

    public void TriggerEvent(EventName name) => TriggerEvent(NameOf(name));

    public void TriggerEvent(string name)
    {
        if (!eventDic.TryGetValue(name, out var handlers)) return;
        handlers?.Invoke();
    }

    public void AddListener(EventName name, Action<object?> listener) => AddListener(NameOf(name), listener);

    public void AddListener(string name, Action<object?> listener)
    {
        eventDictionary.TryGetValue(name, out var existing);
        eventDictionary[name] = existing + listener;
    }

    public void RemoveListener(EventName name, Action<object?> listener) => RemoveListener(NameOf(name), listener);

    public void RemoveListener(string name, Action<object?> listener)
    {
        if (!eventDictionary.TryGetValue(name, out var existing)) return;
        eventDictionary[name] = existing - listener;
    }

    public void TriggerEvent(EventName name, object? param) => TriggerEvent(NameOf(name), param);

    public void TriggerEvent(string name, object? param)
    {
        if (!eventDictionary.TryGetValue(name, out var handlers)) return;
        handlers?.Invoke(param);
    }

    /// <summary>Queues a callback for the next drain on the main loop; safe from any thread.</summary>
    public void AddEventNextFrame(Action listener)
    {
        lock (stackLock) eventStack.Add(listener);
    }

    public int PendingCount
    {
        get
        {
            lock (stackLock) return eventStack.Count;
        }
    }

    protected override void Update() => Drain();

    /// <summary>Runs queued callbacks first in, first out; callbacks queued meanwhile run in the same drain.</summary>
    public void Drain()
    {
        while (true)
        {
            Action next;
            lock (stackLock)
            {
                if (eventStack.Count == 0) return;
                // Taken off before it runs, so a callback that throws cannot block the queue.
                next = eventStack[0];
                eventStack.RemoveAt(0);
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                Log.Error("EventManager next-frame callback failed: " + e.Message);
            }
        }
    }
}
