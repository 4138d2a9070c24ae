using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>One line of a delivery car's order: a dish and how many.</summary>
public readonly record struct DeliverCarOrder(Dish foodOrder, int amount);

/// <summary>The bubble over a delivery car at its bay: one row per line of its order, the dish and its count.</summary>
public sealed class UIDeliverCarOrderIcon : Behaviour
{
    public const int MaxRows = 2;

    // Counts are shown from fixed texts, so showing an order builds no string.
    private static readonly string[] Counts = { "x0", "x1", "x2", "x3" };
    private static readonly Rgba Plate = new(255, 248, 230, 235);

    private readonly List<Label3D> _rows = new(MaxRows);

    /// <summary>The rows' labels, the top one last.</summary>
    public IReadOnlyList<Label3D> objOrders => _rows;

    public bool IsShowing { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < MaxRows; i++)
        {
            var row = Runtime.CreateObject("OrderRow" + i, Transform).AddComponent<Label3D>();
            row.Offset = new Vector3(0, 2.2f + 0.5f * i, 0);
            row.FontSize = 15;
            row.Color = new Rgba(60, 40, 30);
            _rows.Add(row);
        }
        Hide();
    }

    /// <summary>Shows each line of the order on its own row (up to <see cref="MaxRows"/>); the other rows stay empty.</summary>
    public void ShowOrder(IReadOnlyList<DeliverCarOrder> lines)
    {
        IsShowing = true;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            // The first line sits on top.
            var n = lines.Count - 1 - i;
            if (n < 0)
            {
                Clear(row);
                continue;
            }
            row.Text = lines[n].foodOrder.name;
            row.Extra = Counts[Math.Clamp(lines[n].amount, 0, Counts.Length - 1)];
            row.Background = Plate;
        }
    }

    public void Hide()
    {
        IsShowing = false;
        foreach (var row in _rows) Clear(row);
    }

    private static void Clear(Label3D row)
    {
        row.Text = string.Empty;
        row.Extra = string.Empty;
        row.Background = Rgba.Transparent;
    }
}
