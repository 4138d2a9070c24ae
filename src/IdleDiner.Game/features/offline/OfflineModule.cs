using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.Offline;

/// <summary>
/// Offline earnings: what the restaurant earned while the game was closed, offered in the welcome-back panel
/// with its trades; the stored offer of a game killed with the panel up is a record of the profile.
/// </summary>
public sealed class OfflineModule : FeatureModule
{
    public override string Name => "offline";

    public override IJsonTypeInfoResolver Json => OfflineJson.Default;

    public override void AddRecords(FeatureRecordSetup setup) =>
        setup.Add(new StoredOfflineOffer(setup.Player), LoadRank.AfterRooms);

    public override void AddToWorld(SceneObject world) => world.AddComponent<OfflineEarnings>();

    public override void AddPanels(UIManager ui) =>
        ui.RegisterLayout(UIPanelType.PanelBalanceOffline, () => new PanelBalanceOffline(ui), PanelOpenRules.Plain with { Gate = TutorialGate.Closed });
}

/// <summary>
/// The stored offer as a record of the profile: loading checks it (and keeps a damaged text aside, mended), so a
/// load or an import leaves nothing to mend at the next start. The offer writes and removes itself.
/// </summary>
public sealed class StoredOfflineOffer(PlayerData player) : ISavedRecord, ISelfCheckedRecord
{
    public string StoreKey => PendingOfflineOffer.Key;

    public void LoadData(PrefsStore prefs) => PendingOfflineOffer.Load(prefs, player.Records.Limits);

    public void SaveData(PrefsStore prefs)
    {
    }
}

/// <summary>Compile-time JSON of the stored offline offer.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(PendingOfflineOffer))]
internal sealed partial class OfflineJson : JsonSerializerContext
{
}
