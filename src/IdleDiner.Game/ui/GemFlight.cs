using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The ten gems that fly out of a stage reward: gem i waits i × 0.01 s, bursts over 0.5 s to a random spot
/// within 100 units of the reward, then flies over 0.5 s to the HUD's gem counter and goes back to the pool.
/// </summary>
internal sealed class GemFlight
{
    public const int GemsPerReward = 10;
    public const float BurstTime = 0.5f;
    public const float FlyTime = 0.5f;

    private readonly Widget _layer;
    private readonly GameRandom _random;
    private readonly Stack<Image> _free = new();
    private readonly List<Gem> _live = new();
    private int _made;

    private sealed class Gem
    {
        public Image Image = null!;
        public Widget From = null!;
        public Widget To = null!;
        public float Age;
        public float Delay;
        public Vector2 Offset;
        public Vector2 Start, Burst, End;
        public bool Placed;
    }

    public GemFlight(Widget layer, GameRandom random)
    {
        _layer = layer;
        _random = random;
    }

    public int Live => _live.Count;

    public int Made => _made;

    /// <summary>Sends ten gems from <paramref name="from"/> to <paramref name="to"/>; positions are read when they start.</summary>
    public void Launch(Widget from, Widget to)
    {
        for (var i = 0; i < GemsPerReward; i++)
        {
            if (!_free.TryPop(out var image))
            {
                image = _layer.Add(new Image("GemFx", "gem") { Color = new Rgba(80, 150, 240), BlocksPointer = false });
                _made++;
            }
            image.Visible = false;
            _live.Add(new Gem
            {
                Image = image,
                From = from,
                To = to,
                Delay = i * 0.01f,
                Offset = new Vector2(_random.Range(-100, 100), _random.Range(-100, 100)),
            });
        }
    }

    public void Update(float deltaTime, float uiScale)
    {
        var scale = uiScale > 0 ? uiScale : 1f;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var g = _live[i];
            g.Age += deltaTime;
            var t = g.Age - g.Delay;
            if (t < 0) continue;
            if (!g.Placed)
            {
                // Reference units: the layer fills the screen, so pixels divided by the interface scale.
                g.Start = g.From.ScreenRect.Center / scale;
                g.End = g.To.ScreenRect.Center / scale;
                g.Burst = g.Start + g.Offset;
                g.Placed = true;
                g.Image.Visible = true;
            }
            if (t >= BurstTime + FlyTime)
            {
                g.Image.Visible = false;
                _free.Push(g.Image);
                _live.RemoveAt(i);
                continue;
            }
            var at = t < BurstTime
                ? Vector2.Lerp(g.Start, g.Burst, EaseOut(t / BurstTime))
                : Vector2.Lerp(g.Burst, g.End, (t - BurstTime) / FlyTime);
            // Every gem stays on screen, whatever corner it starts from or bursts towards.
            var screen = _layer.ScreenRect;
            at = new Vector2(Math.Clamp(at.X, 14, Math.Max(14, screen.Width / scale - 14)), Math.Clamp(at.Y, 14, Math.Max(14, screen.Height / scale - 14)));
            g.Image.SetRect(at.X - 14, at.Y - 14, 28, 28);
        }
    }

    /// <summary>Gems still in the air land at once (the panel closed).</summary>
    public void Finish()
    {
        foreach (var g in _live)
        {
            g.Image.Visible = false;
            _free.Push(g.Image);
        }
        _live.Clear();
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
