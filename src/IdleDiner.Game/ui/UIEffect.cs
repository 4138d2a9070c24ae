using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Ui;

/// <summary>Button effects shared by panels and tabs.</summary>
public abstract class UIEffect
{
    /// <summary>The manager's scaler; set when the panel is registered.</summary>
    internal WidgetScaler? Scaler { get; set; }

    /// <summary>
    /// The press effect: the button takes no presses while it grows to 1.1 over 0.2 s and shrinks back over
    /// 0.2 s, then takes presses again and <paramref name="callback"/> runs.
    /// </summary>
    public void ScaleEffectButton(Button btn, Action? callback)
    {
        if (Scaler is null)
        {
            callback?.Invoke();
            return;
        }
        btn.Interactable = false;
        Scaler.Pulse(btn, 1.1f, 0.2f, done: () =>
        {
            btn.Interactable = true;
            callback?.Invoke();
        });
    }
}
