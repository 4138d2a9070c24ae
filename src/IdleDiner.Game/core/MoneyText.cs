using IdleDiner.Engine;

namespace IdleDiner.Game.Core;

/// <summary>Money as the player chose to read it: with suffixes (the default) or in scientific notation.</summary>
public static class MoneyText
{
    public static bool IsScientific(this Runtime runtime) => runtime.Settings().Scientific;

    public static string Money(this Runtime runtime, BigNumber amount) =>
        runtime.IsScientific() ? amount.ToStringScientific() : amount.ToStringUI();

    /// <summary>Switches the notation, keeps it and tells the money counters to write themselves again.</summary>
    public static void SetScientific(this Runtime runtime, bool scientific)
    {
        runtime.Settings().Scientific = scientific;
        runtime.GetService<EventManager>()?.TriggerEvent(EventName.UpdateMoney);
    }
}
