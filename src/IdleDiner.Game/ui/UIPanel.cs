using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Ui;

/// <summary>
/// Base of every overlay panel: a root widget under the popup canvas, registered with the manager by type,
/// counting the time it is visible.
/// </summary>
public abstract class UIPanel : UIEffect
{
    protected UIPanel(UIPanelType panelType, string name)
    {
        this.panelType = panelType;
        Root = UiKit.Dimmer(name);
    }

    public UIPanelType panelType { get; }

    /// <summary>The dimmer that holds the panel; hidden while the panel is closed.</summary>
    public Widget Root { get; }

    public float screenTime;

    /// <summary>Raised after the panel closed through its manager.</summary>
    public event Action? OnCloseEvent;

    internal void RaiseClosed() => OnCloseEvent?.Invoke();

    public bool IsVisible => Root.VisibleInHierarchy;

    /// <summary>Builds the widgets once, when the panel is first needed.</summary>
    public abstract void Build();

    /// <summary>Refreshes the content each time the panel opens.</summary>
    public virtual void OnShow() => screenTime = 0;

    /// <summary>The panel's frame step while visible.</summary>
    public virtual void OnUpdate(float deltaTime) => screenTime += deltaTime;

    public virtual void OnClose() { }

    /// <summary>What Escape or a click outside the panel does: close it (a panel with more to do on closing says so).</summary>
    public virtual void Dismiss(UIManager ui) => ui.ClosePanel(panelType);

    /// <summary>
    /// A click on the dimmer, outside the panel's box, dismisses the panel: an invisible button under the box
    /// that covers the screen.
    /// </summary>
    protected void DismissOnClickOutside(UIManager ui)
    {
        var outside = new Button("Outside")
        {
            NormalColor = Engine.Core.Rgba.Transparent,
            HoverColor = Engine.Core.Rgba.Transparent,
            PressedColor = Engine.Core.Rgba.Transparent,
            DisabledColor = Engine.Core.Rgba.Transparent,
        };
        Root.Add(outside);
        outside.Stretch();
        outside.SendToBack();
        outside.Clicked += () => Dismiss(ui);
    }
}
