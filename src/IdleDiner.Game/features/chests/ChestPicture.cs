using IdleDiner.Game.Ui;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features.Chests;

/// <summary>A chest drawn from plain shapes: a body, a lid that can lift, a metal band and a lock.</summary>
public static class ChestPicture
{
    /// <summary>The colour of a chest kind: free green, normal blue, advanced purple.</summary>
    public static Rgba ColorOf(Features.Rewards.ItemType kind) => kind switch
    {
        Features.Rewards.ItemType.FreeChest => new Rgba(90, 170, 110),
        Features.Rewards.ItemType.NormalChest => new Rgba(70, 140, 220),
        _ => new Rgba(170, 80, 200),
    };

    /// <summary>Adds the chest centred at the top of <paramref name="parent"/>; returns its lid.</summary>
    public static Widget Add(Widget parent, string name, Rgba color, float x, float y, float size)
    {
        var root = parent.Add(new Widget(name));
        root.SetRect(x, y, size, size, Anchor.Top);
        var body = root.Add(new Widget("Body") { Background = color, CornerRadius = size * 0.08f, BorderColor = color.Lerp(Rgba.Black, 0.35f), BorderWidth = 3 });
        body.SetRect(0, size * 0.42f, size, size * 0.55f);
        var band = body.Add(new Widget("Band") { Background = new Rgba(230, 190, 80) });
        band.SetRect(0, 0, size * 0.14f, size * 0.55f, Anchor.Top);
        var lid = root.Add(new Widget("Lid") { Background = color.Lerp(Rgba.White, 0.15f), CornerRadius = size * 0.12f, BorderColor = color.Lerp(Rgba.Black, 0.35f), BorderWidth = 3 });
        lid.SetRect(0, size * 0.16f, size * 1.04f, size * 0.3f, Anchor.Top);
        var lockPlate = lid.Add(new Widget("Lock") { Background = new Rgba(250, 215, 90), CornerRadius = 6, BorderColor = new Rgba(150, 110, 30), BorderWidth = 2 });
        lockPlate.SetRect(0, size * 0.16f, size * 0.2f, size * 0.2f, Anchor.Top);
        return lid;
    }
}
