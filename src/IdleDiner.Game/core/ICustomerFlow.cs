namespace IdleDiner.Game.Core;

/// <summary>How often customers arrive and how many are VIPs; marketing campaigns change both.</summary>
public interface ICustomerFlow
{
    /// <summary>Seconds between two arrivals.</summary>
    float GetCustormerSpawnTime();

    /// <summary>Percent chance that an arriving customer is a VIP.</summary>
    float VipRate { get; }
}
