using IdleDiner.Engine.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Ui;

/// <summary>
/// The marker of a room that can be built; a tap on it opens the build panel for its room. Its sign names the
/// room and shows the cash price (red while the player cannot pay it) and the energy the room needs; the cheapest
/// build the player can do now pulses gently, so a new player sees where the next step is.
/// </summary>
public sealed class UIBuildTarget : Behaviour
{
    /// <summary>Pulses a second of the marked sign, and how far it grows at the top of one.</summary>
    public const float PulseRate = 2.4f;
    public const float PulseGrowth = 0.08f;

    public RoomID target = RoomID.None;
    public bool IsGetPrice = true;

    private int _textRevision = -1;
    private float _pulseClock;

    public Label3D? PriceText { get; set; }

    /// <summary>Whether this sign is the one marked as the next step.</summary>
    public bool IsMarked { get; private set; }

    protected override void Start()
    {
        if (!IsGetPrice || PriceText is null || Runtime.World() is not { } gm) return;
        PriceText.Text = Runtime.Money(new BigNumber(gm.buildData.GetBuildCashPrice(target)));
        var energy = gm.buildData.GetBuildEnergy(target);
        PriceText.Extra = energy > 0 ? energy.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
        PriceText.ExtraIcon = "energy";
    }

    protected override void Update()
    {
        if (PriceText is null || Runtime.World() is not { } gm) return;
        if (Runtime.GetService<GameText>() is { } text && text.Revision != _textRevision)
        {
            _textRevision = text.Revision;
            PriceText.Caption = text.RoomIDToString(target);
        }
        var check = gm.Purchases.CheckBuild(target);
        PriceText.TextColor = check is PurchaseStatus.NotEnoughCash or PurchaseStatus.NeedsFirstTable ? Palette.Bad : null;
        IsMarked = check == PurchaseStatus.Done && gm.Purchases.NextBuildStep() == target;
        if (!IsMarked)
        {
            PriceText.Scale = 1f;
            PriceText.Outline = Rgba.Transparent;
            _pulseClock = 0f;
            return;
        }
        _pulseClock += Time.UnscaledDeltaTime;
        var wave = 0.5f - 0.5f * MathF.Cos(_pulseClock * PulseRate * MathF.PI * 2f / 2f);
        PriceText.Scale = 1f + PulseGrowth * wave;
        PriceText.Outline = new Rgba(Palette.Gold.R, Palette.Gold.G, Palette.Gold.B, (byte)(120 + 135 * wave));
    }
}
