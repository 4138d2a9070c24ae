using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Ui;

/// <summary>Where a feature's HUD button sits.</summary>
public enum HudPlace
{
    /// <summary>The column of feature buttons on the left, stacked in the order the features register.</summary>
    Column,

    /// <summary>The timed offers under the counters on the right.</summary>
    Offer,
}

/// <summary>
/// A feature's button on the HUD: its widget name, icon and caption, the panel it opens, and when it shows and
/// wears its red dot. It shows only while the panel exists in this build and <see cref="Shown"/> says so, so
/// no button on screen ever leads nowhere; the dot is read a few times a second.
/// </summary>
public sealed record HudButton(string Name, string Icon, UIPanelType Panel, int TextId, Action<UIManager> Open)
{
    public HudPlace Place { get; init; } = HudPlace.Column;

    /// <summary>The offer button's colour (column buttons wear the chip colour).</summary>
    public Rgba Color { get; init; } = UiKit.Good;

    /// <summary>Whether the button shows now, besides its panel existing; null: always.</summary>
    public Func<UIManager, bool>? Shown { get; init; }

    /// <summary>Whether the red dot shows; null: never.</summary>
    public Func<UIManager, bool>? Notice { get; init; }

    /// <summary>The fill (0…1) of a thin bar along a column button's foot, read with the dot; below 0 the bar hides; null: no bar.</summary>
    public Func<UIManager, float>? Progress { get; init; }

    /// <summary>Whether a column button wears a lock (what it opens says what is missing); null: never.</summary>
    public Func<UIManager, bool>? Locked { get; init; }
}
