using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The reaction bubble over a figure's head: a funny, sad or angry face for a while, then hidden.</summary>
public sealed class UIEmojiIcon : Behaviour
{
    private static readonly string[] Funny = { ":D", ":)", "^_^" };
    private static readonly string[] Sad = { ":(", ":'(" };
    private static readonly string[] Angry = { ">:(", "!!" };
    private static readonly Rgba FunnyColor = new(90, 170, 90, 230);
    private static readonly Rgba SadColor = new(80, 120, 190, 230);
    private static readonly Rgba AngryColor = new(200, 70, 60, 235);

    private float _left;

    public Mood Shown { get; private set; }

    public bool IsShowing => Shown != Mood.None;

    private Label3D Label => GetComponent<Label3D>()!;

    protected override void Awake()
    {
        var label = GetComponent<Label3D>() ?? SceneObject.AddComponent<Label3D>();
        label.GivesWay = true;
        label.Offset = new Vector3(0, 2.3f, 0);
        label.FontSize = 20;
        label.Color = Rgba.White;
        Hide();
    }

    public void ShowFunnyEmoji(float time) => Show(Mood.Funny, Funny, FunnyColor, time);

    public void ShowSadEmoji(float time) => Show(Mood.Sad, Sad, SadColor, time);

    public void ShowAngryEmoji(float time) => Show(Mood.Angry, Angry, AngryColor, time);

    private void Show(Mood mood, string[] faces, Rgba color, float time)
    {
        Shown = mood;
        _left = time;
        Label.Text = faces[Runtime.Random.Range(0, faces.Length)];
        Label.Background = color;
    }

    public void Hide()
    {
        Shown = Mood.None;
        _left = 0;
        Label.Text = string.Empty;
        Label.Background = Rgba.Transparent;
    }

    protected override void Update()
    {
        if (Shown == Mood.None) return;
        _left -= Time.DeltaTime;
        if (_left <= 0) Hide();
    }
}

public enum Mood
{
    None,
    Funny,
    Sad,
    Angry,
}
