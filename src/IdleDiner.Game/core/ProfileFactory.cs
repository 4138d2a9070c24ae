using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// Makes a profile with every record the game registers (the core ones and the features'), on a store and a
/// clock of the caller's: how a save is checked outside the running game, as an import does.
/// </summary>
public sealed class ProfileFactory(Func<PrefsStore, IClock, PlayerData> create)
{
    public PlayerData Create(PrefsStore prefs, IClock clock) => create(prefs, clock);
}
