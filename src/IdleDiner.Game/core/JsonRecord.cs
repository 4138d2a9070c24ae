using IdleDiner.Engine.Prefs;

namespace IdleDiner.Game.Core;

/// <summary>
/// A record whose stored JSON is read into a copy and then taken over field by field. A missing or unreadable
/// text leaves the fresh values in place (an unreadable one is kept aside by <see cref="SaveStore"/>).
/// </summary>
public abstract class JsonRecord<TSelf> : ISavedRecord, ICheckedRecord where TSelf : JsonRecord<TSelf>
{
    public abstract string StoreKey { get; }

    public virtual void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<TSelf>(prefs, StoreKey);
        if (stored is not null) CopyFrom(stored);
    }

    public virtual void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, StoreKey, (TSelf)this);

    /// <summary>Takes the stored values over into the live record.</summary>
    protected abstract void CopyFrom(TSelf stored);

    /// <summary>Brings the loaded values into their ranges, noting each change on <paramref name="check"/>.</summary>
    public abstract void Validate(RecordCheck check);

    public void WriteMended(PrefsStore prefs) => SaveStore.Write(prefs, StoreKey, (TSelf)this);
}
