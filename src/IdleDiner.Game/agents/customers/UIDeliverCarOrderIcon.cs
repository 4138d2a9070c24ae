using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>One line of a delivery car's order: a dish and how many.</summary>
public readonly record struct DeliverCarOrder(Dish foodOrder, int amount);

/// <summary>
/// The bubble over a delivery car at its bay: one plate with a burger and its count for each line of the order,
/// the second line beside the first, so the bubbles of neighbouring bays stay apart.
/// </summary>
public sealed class UIDeliverCarOrderIcon : Behaviour
{
    public const int MaxRows = 2;

    /// <summary>The icon each line is drawn with.</summary>
    public const string FoodIcon = "burger";

    // Counts are shown from fixed texts, so showing an order builds no string.
    private static readonly string[] Counts = { "x0", "x1", "x2", "x3" };
    private static readonly Rgba Plate = new(255, 248, 230, 235);

    public bool IsShowing { get; private set; }

    /// <summary>The plate: the first line is its icon and text, the second its extra figure.</summary>
    public Label3D Label { get; private set; } = null!;

    protected override void Awake()
    {
        Label = GetComponent<Label3D>() ?? SceneObject.AddComponent<Label3D>();
        Label.Offset = new Vector3(0, 2.3f, 0);
        Label.FontSize = 16;
        Label.Color = new Rgba(60, 40, 30);
        // Like the guests' bubbles, one that would cover another already drawn is left out.
        Label.GivesWay = true;
        Hide();
    }

    /// <summary>Shows the first <see cref="MaxRows"/> lines of the order, each as a burger and its count.</summary>
    public void ShowOrder(IReadOnlyList<DeliverCarOrder> lines)
    {
        if (lines.Count == 0)
        {
            Hide();
            return;
        }
        IsShowing = true;
        Label.Icon = FoodIcon;
        Label.Text = Count(lines[0]);
        Label.Extra = lines.Count > 1 ? Count(lines[1]) : string.Empty;
        Label.ExtraIcon = lines.Count > 1 ? FoodIcon : null;
        Label.Background = Plate;
    }

    public void Hide()
    {
        IsShowing = false;
        Label.Icon = null;
        Label.Text = string.Empty;
        Label.Extra = string.Empty;
        Label.ExtraIcon = null;
        Label.Background = Rgba.Transparent;
    }

    private static string Count(DeliverCarOrder line) => Counts[Math.Clamp(line.amount, 0, Counts.Length - 1)];
}
