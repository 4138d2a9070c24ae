namespace IdleDiner.Game.Features;

/// <summary>
/// The neutral values features give until they are built out; each entry names what replaces it. Kept in one
/// place so that what is still a default is visible at a glance.
/// </summary>
public static class FeatureDefaults
{
    /// <summary>Every manager-card rate, until cards are collected and levelled.</summary>
    public const float CardRate = 1f;

    // Research, the warehouse and daily rewards have no frame step yet: FeatureRecords registers none for them.
}
