using System.Numerics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>A floating "+cash" label that rises and fades, then returns to the pool.</summary>
public sealed class CashFx : Behaviour
{
    public const string PoolItem = "CashFX";
    private const float Life = 1.2f;

    private float _age;
    private Vector3 _start;

    /// <summary>Shows the amount; a zero amount shows the cash sign alone (the counter's coin effect).</summary>
    public void Show(BigNumber amount)
    {
        if (GetComponent<Label3D>() is not { } label) return;
        var some = amount > BigNumber.ZERO;
        // Pooled: every showing sets both, so a reused label never keeps an old amount.
        label.Text = some ? "+" + Runtime.Money(amount) : string.Empty;
        label.Icon = some ? null : "cash";
    }

    protected override void OnEnable()
    {
        _age = 0;
        _start = Transform.Position;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        // Starts over the heads of the figures and rises; solid until the last third of its life, then fades.
        Transform.Position = _start + new Vector3(0, 2.6f + _age * 1.2f, 0);
        if (GetComponent<Label3D>() is { } label)
        {
            var a = Presentation.LabelFade.At(_age / Life);
            label.Color = label.Color.WithAlpha((byte)(255 * a));
            label.Background = label.Background.WithAlpha((byte)(235 * a));
        }
        if (_age < Life) return;
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }
}
