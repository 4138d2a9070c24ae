using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The bubble showing the dish a seated customer ordered; like every label it faces the screen.</summary>
public sealed class UIFoodOrderIcon : Behaviour
{
    public bool IsShowing { get; private set; }

    private Label3D Label => GetComponent<Label3D>()!;

    protected override void Awake()
    {
        var label = GetComponent<Label3D>() ?? SceneObject.AddComponent<Label3D>();
        label.GivesWay = true;
        label.Offset = new Vector3(0, 2.0f, 0);
        // Small, so the bubbles of neighbouring seats and the tip stacks stay readable.
        label.FontSize = 14;
        label.Color = new Rgba(60, 40, 30);
        Hide();
    }

    /// <param name="locked">The dish is not researched yet: the guest may ask for it (and leave unserved), and the
    /// bubble says so with a lock on a pink plate.</param>
    public void ShowIcon(Dish dish, bool locked = false)
    {
        IsShowing = true;
        Label.Text = dish.name;
        Label.Icon = locked ? "lock" : null;
        Label.Background = locked ? new Rgba(255, 205, 200, 235) : new Rgba(255, 248, 230, 235);
    }

    public void Hide()
    {
        IsShowing = false;
        Label.Text = string.Empty;
        Label.Icon = null;
        Label.Background = Rgba.Transparent;
    }
}
