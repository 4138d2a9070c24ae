using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The progress ring over a figure's head: fills over a given time, drawn as a row of dots.</summary>
public sealed class TimeFill : Behaviour
{
    private const int Steps = 5;
    private static readonly string[] Bars = MakeBars();

    public float deltaTime { get; private set; }

    public float fillTime { get; private set; }

    public bool IsUpdate { get; private set; }

    public float FillAmount => fillTime <= 0 ? 1f : Math.Clamp(deltaTime / fillTime, 0f, 1f);

    private Label3D Label => GetComponent<Label3D>()!;

    protected override void Awake()
    {
        var label = GetComponent<Label3D>() ?? SceneObject.AddComponent<Label3D>();
        label.GivesWay = true;
        label.Offset = new Vector3(0, 1.95f, 0);
        label.FontSize = 16;
        label.Color = new Rgba(255, 220, 90);
        Init();
    }

    public void Init()
    {
        IsUpdate = false;
        Label.Text = string.Empty;
        Label.Background = Rgba.Transparent;
    }

    public void InitTime(float time)
    {
        fillTime = time;
        deltaTime = 0;
        IsUpdate = true;
        Label.Background = new Rgba(40, 34, 52, 190);
        Label.Text = Bars[0];
    }

    public void Hide() => Init();

    public bool IsFinish() => deltaTime >= fillTime;

    protected override void Update()
    {
        if (!IsUpdate) return;
        deltaTime += Time.DeltaTime;
        Label.Text = Bars[(int)(FillAmount * Steps)];
    }

    private static string[] MakeBars()
    {
        var bars = new string[Steps + 1];
        for (var i = 0; i <= Steps; i++) bars[i] = new string('\u2022', Math.Max(1, i)).PadRight(Steps, '.');
        return bars;
    }
}
