namespace IdleDiner.Game.Core;

/// <summary>
/// Where a record loads: lower ranks load first, equal ranks in the order they were registered. The wallet and
/// the play clock come first (offline timers need the time away), the rooms after the records that need
/// neither, and the records that read the rooms after them.
/// </summary>
public static class LoadRank
{
    public const int Wallet = 10;
    public const int PlayClock = 20;

    /// <summary>Feature records that need only the wallet and the clock.</summary>
    public const int BeforeRooms = 30;

    public const int Rooms = 90;

    /// <summary>Feature records that read the rooms or the selected world.</summary>
    public const int AfterRooms = 100;

    public const int Tracking = 130;
}

/// <summary>Where the autosave writes a record: lower ranks first, equal ranks in registration order.</summary>
public static class SaveRank
{
    /// <summary>Records written before the rooms (their texts do not depend on the wallet).</summary>
    public const int BeforeRooms = 10;

    public const int Rooms = 20;
    public const int Wallet = 30;

    /// <summary>Feature records that spend are written after the wallet they spend from.</summary>
    public const int AfterWallet = 40;

    public const int PlayClock = 50;

    /// <summary>The feature records written after the clock.</summary>
    public const int Features = 60;

    /// <summary>A record saved by its own code when it changes, never by the autosave.</summary>
    public const int SavesItself = RecordRegistry.SavesItself;
}

/// <summary>Where a record's frame step runs: lower ranks first, equal ranks in registration order.</summary>
public static class StepRank
{
    /// <summary>No frame step.</summary>
    public const int None = -1;

    /// <summary>Boosts and campaigns, counted down before anything earns in the frame.</summary>
    public const int Boosts = 10;

    /// <summary>Feature timers: chests, research, orders.</summary>
    public const int Timers = 30;

    public const int Tracking = 80;
}
