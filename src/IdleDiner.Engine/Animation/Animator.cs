using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Animation;

/// <summary>
/// Named animation parameters that renderers read (walking, sitting, carrying...). A trigger stays set until
/// whoever reacts to it consumes it, or until it is reset. Unknown names read as false or zero. Setting a
/// parameter that already exists does not allocate.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _triggers = new(StringComparer.Ordinal);

    /// <summary>Playback speed multiplier renderers apply to their animation phase.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name) => _triggers[name] = true;

    // Reset keeps the key so setting the trigger again does not grow the table.
    public void ResetTrigger(string name)
    {
        if (_triggers.ContainsKey(name)) _triggers[name] = false;
    }

    public bool GetTrigger(string name) => _triggers.TryGetValue(name, out var v) && v;

    /// <summary>Reads and clears a trigger: true once per <see cref="SetTrigger"/>.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!GetTrigger(name)) return false;
        _triggers[name] = false;
        return true;
    }
}
