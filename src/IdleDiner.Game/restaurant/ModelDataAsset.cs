namespace IdleDiner.Game.Restaurant;

/// <summary>Icons of the room items in the interface, one set per room kind (all tables share one).</summary>
public sealed class ModelDataAsset
{
    public ModelDataConfig lobbyModelConfigs = new();
    public ModelDataConfig smallTableModelConfigs = new();
    public ModelDataConfig powerModelConfigs = new();
    public ModelDataConfig restroomModelConfigs = new();
    public ModelDataConfig kitchenModelConfigs = new();
    public ModelDataConfig deliverModelConfigs = new();

    /// <summary>The icon of the first item of a type in the room's set; null when the set has none.</summary>
    public string? FindSpriteModelsByType(RoomID roomID, RoomItemType type)
    {
        var config = roomID switch
        {
            RoomID.Lobby => lobbyModelConfigs,
            >= RoomID.Table1 and <= RoomID.BigTable4 => smallTableModelConfigs,
            RoomID.Power => powerModelConfigs,
            RoomID.Restroom => restroomModelConfigs,
            RoomID.Kitchen => kitchenModelConfigs,
            RoomID.DeliverRoom => deliverModelConfigs,
            _ => null,
        };
        if (config is null) return null;
        foreach (var item in config.items)
        {
            if (item.type == type) return item.spr;
        }
        return null;
    }
}

public sealed class ModelDataConfig
{
    public List<ItemDataConfig> items = new();
}

public sealed class ItemDataConfig
{
    public RoomItemType type;
    public string spr = string.Empty;
}
