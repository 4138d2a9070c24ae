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
    private ProfileManager? _profile;
    private PlayerData? _seenPlayer;
    private int _seenVersion;

    protected override void Update()
    {
        _profile ??= Runtime.Profile();
        var player = _profile.PlayerData;
        // Tips change seldom: a frame in which no total changed does nothing.
        if (ReferenceEquals(player, _seenPlayer) && player.TipsVersion == _seenVersion) return;
        _seenPlayer = player;
        _seenVersion = player.TipsVersion;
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
            label.Text = Runtime.Money(value);
            _shown = value;
            _hasShown = true;
        }
    }
}
