using System.Reflection;

namespace IdleDiner.Engine.Scenes;

/// <summary>
/// Tells, once per behaviour type, whether the type overrides the per-frame step. Most behaviours (renderers,
/// colliders, labels, markers) only hold data, and calling their empty step every frame was most of the
/// frame loop's work.
/// </summary>
internal sealed class FrameStepTypes
{
    private readonly Dictionary<Type, bool> _known = new();

    public bool HasFrameStep(Type type)
    {
        if (!_known.TryGetValue(type, out var has))
        {
            has = Overrides(type);
            _known[type] = has;
        }
        return has;
    }

    private static bool Overrides(Type type)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var update = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (update is not null && update.IsVirtual && update.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
