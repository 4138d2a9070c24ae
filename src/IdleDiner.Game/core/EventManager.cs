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

    public static EventManager? instance { get; private set; }

    /// <summary>Drains right after the player state's frame step, before the game manager.</summary>
    public override int UpdateOrder => -90;

    public static string NameOf(EventName name) => Names[(int)name];

    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed && instance != this && instance.Runtime == Runtime)
        {
            // There is one bus for the whole run; a second one removes itself.
            SceneObject.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void AddListener(EventName name, Action action) => AddListener(NameOf(name), action);

    public static void AddListener(string name, Action action)
    {
        var bus = instance;
        if (bus is null) return;
        bus.eventDic.TryGetValue(name, out var existing);
        bus.eventDic[name] = existing + action;
    }

    public static void RemoveListener(EventName name, Action action) => RemoveListener(NameOf(name), action);

    public static void RemoveListener(string name, Action action)
    {
        var bus = instance;
        if (bus is null || !bus.eventDic.TryGetValue(name, out var existing)) return;
        bus.eventDic[name] = existing - action;
    }

    public static void TriggerEvent(EventName name) => TriggerEvent(NameOf(name));

    public static void TriggerEvent(string name)
    {
        var bus = instance;
        if (bus is null || !bus.eventDic.TryGetValue(name, out var handlers)) return;
        handlers?.Invoke();
    }

    public static void AddListener(EventName name, Action<object?> listener) => AddListener(NameOf(name), listener);

    public static void AddListener(string name, Action<object?> listener)
    {
        var bus = instance;
        if (bus is null) return;
        bus.eventDictionary.TryGetValue(name, out var existing);
        bus.eventDictionary[name] = existing + listener;
    }

    public static void RemoveListener(EventName name, Action<object?> listener) => RemoveListener(NameOf(name), listener);

    public static void RemoveListener(string name, Action<object?> listener)
    {
        var bus = instance;
        if (bus is null || !bus.eventDictionary.TryGetValue(name, out var existing)) return;
        bus.eventDictionary[name] = existing - listener;
    }

    public static void TriggerEvent(EventName name, object? param) => TriggerEvent(NameOf(name), param);

    public static void TriggerEvent(string name, object? param)
    {
        var bus = instance;
        if (bus is null || !bus.eventDictionary.TryGetValue(name, out var handlers)) return;
        handlers?.Invoke(param);
    }

    /// <summary>Queues a callback for the next drain on the main loop; safe from any thread.</summary>
    public static void AddEventNextFrame(Action listener)
    {
        var bus = instance;
        if (bus is null) return;
        lock (bus.stackLock) bus.eventStack.Add(listener);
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
