using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>The marker of a room that can be built; a tap on it opens the build panel for its room.</summary>
public sealed class UIBuildTarget : Behaviour
{
    public RoomID target = RoomID.None;
    public bool IsGetPrice = true;

    public Label3D? PriceText { get; set; }

    protected override void Start()
    {
        if (!IsGetPrice || PriceText is null || Runtime.World() is not { } gm) return;
        PriceText.Text = new BigNumber(gm.buildData.GetBuildCashPrice(target)).ToStringUI();
    }
}
