using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The income rate and the service-time multiplier one manager card gives a service point's manager, reloaded
/// when the bus says that card was upgraded. The listener is removed by <see cref="Dispose"/>.
/// </summary>
public sealed class ManagerCardRates : IDisposable
{
    private readonly GameManager _gm;
    private readonly Func<ManagerStaffID> _card;
    private readonly Action<object?> _onUpdate;
    private readonly EventManager? _bus;

    public ManagerCardRates(GameManager gm, Func<ManagerStaffID> card)
    {
        _gm = gm;
        _card = card;
        _onUpdate = OnUpdateCardManager;
        _bus = gm.Player.Bus;
        _bus?.AddListener(EventName.UpdateCardManager, _onUpdate);
        Load();
    }

    public float managerRateIcome { get; private set; } = 1f;

    public float managerRateProcessing { get; private set; } = 1f;

    public void Load()
    {
        var id = _card();
        managerRateIcome = _gm.Rates.GetManagerIncomeRate(id);
        managerRateProcessing = 1f - _gm.Rates.GetManagerProcessingRate(id) / 100f;
    }

    private void OnUpdateCardManager(object? payload)
    {
        if (payload is ManagerStaffID id && id == _card()) Load();
        else if (payload is int n && n == (int)_card()) Load();
    }

    public void Dispose() => _bus?.RemoveListener(EventName.UpdateCardManager, _onUpdate);
}
