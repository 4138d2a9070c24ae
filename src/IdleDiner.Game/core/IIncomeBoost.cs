namespace IdleDiner.Game.Core;

/// <summary>An income boost that doubles every payment while it runs; the ad boost feature implements it.</summary>
public interface IIncomeBoost
{
    bool IsBoostFinanceActive();
}
