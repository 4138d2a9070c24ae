using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Tips;

/// <summary>
/// A money prop in the restaurant: shows the selected world's tip total of its kind, and only while there is
/// one. Tapping its money (tagged "TipProfit") opens the tip panel.
/// </summary>
public sealed class Tip : Behaviour
{
    public TipType type;

    /// <summary>The money stack, hidden while no tip waits; carries the collider that is tapped.</summary>
    public SceneObject? obj3DMoney;

    /// <summary>The total over the stack.</summary>
    public Label3D? canvasMoney;

    public BigNumber value;

    private BigNumber _shown;
    private bool _hasShown;

    protected override void Update()
    {
        var player = Runtime.Player();
        value = type switch
        {
            TipType.Receptionist => player.GetTipReception(),
            TipType.Waiter => player.GetTipWaiter(),
            _ => player.GetTipChef(),
        };
        var show = value > BigNumber.ZERO;
        if (obj3DMoney is { } money && money.ActiveSelf != show) money.SetActive(show);
        // The text is remade only when the total changes, so a steady frame makes no strings.
        if (show && canvasMoney is { } label && (!_hasShown || value != _shown))
        {
            label.Text = value.ToStringUI();
            _shown = value;
            _hasShown = true;
        }
    }
}
