using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>The order book's pictures, drawn from plain shapes: a customer's portrait and a burger.</summary>
public static class OrderPictures
{
    /// <summary>A customer's portrait in a round frame; <see cref="Portrait.Show"/> paints it in a portrait's colours.</summary>
    public sealed class Portrait
    {
        private readonly Widget _frame, _hair, _head, _body;

        public Portrait(Widget parent, string name, float x, float y, float size, Anchor anchor = Anchor.TopLeft)
        {
            _frame = parent.Add(new Widget(name) { Background = new Rgba(255, 236, 200), CornerRadius = size / 2, BorderColor = new Rgba(230, 190, 130), BorderWidth = 3, ClipChildren = true, BlocksPointer = false });
            _frame.SetRect(x, y, size, size, anchor);
            _body = _frame.Add(new Widget("Body") { CornerRadius = size * 0.3f, BlocksPointer = false });
            _body.SetRect(0, size * 0.66f, size * 0.74f, size * 0.56f, Anchor.Top);
            _hair = _frame.Add(new Widget("Hair") { CornerRadius = size * 0.24f, BlocksPointer = false });
            _hair.SetRect(0, size * 0.12f, size * 0.52f, size * 0.34f, Anchor.Top);
            _head = _frame.Add(new Widget("Head") { CornerRadius = size * 0.22f, BlocksPointer = false });
            _head.SetRect(0, size * 0.2f, size * 0.44f, size * 0.46f, Anchor.Top);
            var eyes = new Rgba(50, 40, 40);
            foreach (var side in new[] { -1f, 1f })
            {
                var eye = _head.Add(new Widget(side < 0 ? "EyeLeft" : "EyeRight") { Background = eyes, CornerRadius = size * 0.025f, BlocksPointer = false });
                eye.SetRect(side * size * 0.08f, size * 0.2f, size * 0.05f, size * 0.05f, Anchor.Top);
            }
            var smile = _head.Add(new Widget("Smile") { Background = new Rgba(190, 80, 70), CornerRadius = size * 0.02f, BlocksPointer = false });
            smile.SetRect(0, size * 0.32f, size * 0.14f, size * 0.04f, Anchor.Top);
        }

        public Widget Root => _frame;

        public void Show(OrderPortrait? portrait)
        {
            var p = portrait ?? new OrderPortrait();
            _head.Background = p.Skin;
            _hair.Background = p.Hair;
            _body.Background = p.Shirt;
        }
    }

    /// <summary>A burger: bun, lettuce, patty and bun, in a box of <paramref name="size"/>.</summary>
    public static Widget Burger(Widget parent, string name, float x, float y, float size, Anchor anchor = Anchor.TopLeft)
    {
        var root = parent.Add(new Widget(name) { BlocksPointer = false });
        root.SetRect(x, y, size, size, anchor);
        var bun = new Rgba(236, 168, 76);
        var top = root.Add(new Widget("BunTop") { Background = bun, CornerRadius = size * 0.24f, BlocksPointer = false });
        top.SetRect(0, size * 0.14f, size * 0.92f, size * 0.36f, Anchor.Top);
        var lettuce = root.Add(new Widget("Lettuce") { Background = new Rgba(110, 190, 80), CornerRadius = size * 0.05f, BlocksPointer = false });
        lettuce.SetRect(0, size * 0.46f, size * 0.98f, size * 0.1f, Anchor.Top);
        var patty = root.Add(new Widget("Patty") { Background = new Rgba(125, 64, 38), CornerRadius = size * 0.08f, BlocksPointer = false });
        patty.SetRect(0, size * 0.55f, size * 0.9f, size * 0.16f, Anchor.Top);
        var bottom = root.Add(new Widget("BunBottom") { Background = bun, CornerRadius = size * 0.08f, BlocksPointer = false });
        bottom.SetRect(0, size * 0.7f, size * 0.86f, size * 0.16f, Anchor.Top);
        return root;
    }
}
