using IdleDiner.Game.Features;

namespace IdleDiner.Game.Ui;

/// <summary>What the feature buttons' red dots tell: a finished research or a free pack, a card to upgrade, a free chest.</summary>
public sealed partial class Hud
{
    private const double NoticeSeconds = 0.25;
    private double _noticeAt = double.NegativeInfinity;
    private bool _researchNotice, _chestNotice, _cardNotice;

    /// <summary>The dot of a feature button, read from the records a few times a second; nothing is made.</summary>
    private bool HasNotice(UIPanelType panel)
    {
        var now = _ui.Time.UnscaledTime;
        if (now - _noticeAt >= NoticeSeconds || now < _noticeAt)
        {
            _noticeAt = now;
            _researchNotice = ReadNotice(UIPanelType.PanelTechnology);
            _chestNotice = ReadNotice(UIPanelType.PanelChests);
            _cardNotice = ReadNotice(UIPanelType.PanelCard);
        }
        return panel switch
        {
            UIPanelType.PanelTechnology => _researchNotice,
            UIPanelType.PanelChests => _chestNotice,
            UIPanelType.PanelCard => _cardNotice,
            _ => false,
        };
    }

    private bool ReadNotice(UIPanelType panel)
    {
        if (_ui.Profile is null) return false;
        var player = _ui.Player;
        switch (panel)
        {
            case UIPanelType.PanelTechnology:
                return player.GetResearchManager().IsNotify();
            case UIPanelType.PanelChests:
                return player.GetBoxManager().IsHasFreeChest();
            case UIPanelType.PanelCard:
                var cards = player.GetCardManager();
                foreach (var c in cards.cardNormals)
                {
                    if (cards.CheckUpgradeCard(c.ID) == FeatureStatus.Done) return true;
                }
                return player.GetBoxManager().IsHasFreeChest();
            default:
                return false;
        }
    }
}
