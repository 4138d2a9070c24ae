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
        label.Offset = new Vector3(0, 2.0f, 0);
        label.FontSize = 18;
        label.Color = new Rgba(60, 40, 30);
        Hide();
    }

    public void ShowIcon(Dish dish)
    {
        IsShowing = true;
        Label.Text = dish.name;
        Label.Background = new Rgba(255, 248, 230, 235);
    }

    public void Hide()
    {
        IsShowing = false;
        Label.Text = string.Empty;
        Label.Background = Rgba.Transparent;
    }
}
