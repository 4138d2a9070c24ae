using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Cards;

/// <summary>
/// The player's cards: collectible cards whose levels set the restaurant-wide rates, and one manager card per
/// post whose level sets that post's income multiplier and processing bonus. Written only when changed.
/// </summary>
public sealed partial class CardManager : JsonRecord<CardManager>, ICardRates, IManagerCardLevels
{
    public const string Key = "CardManager";

    public List<CardNormalSave> cardNormals = new();
    public List<CardManagerSave> cardManagers = new();

    /// <summary>The list of an earlier version; read once into <see cref="cardNormals"/>, never written.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<CardSave>? cards;

    [JsonIgnore] public bool IsChangeData;

    [JsonIgnore] public CardDataConfig Data { get; private set; } = new();

    private PlayerData? _wallet;

    public override string StoreKey => Key;

    public void Bind(PlayerData wallet, CardDataConfig data)
    {
        _wallet = wallet;
        Data = data;
    }

    public override void LoadData(PrefsStore prefs)
    {
        prefs.Log.Info("CardManager LoadData");
        base.LoadData(prefs);
    }

    public override void SaveData(PrefsStore prefs)
    {
        if (!IsChangeData) return;
        IsChangeData = false;
        base.SaveData(prefs);
    }

    /// <summary>Takes the stored cards over with levels, rarities and counts held within their tables; one entry per card.</summary>
    protected override void CopyFrom(CardManager stored)
    {
        _loadNotes.Clear();
        cardNormals = new List<CardNormalSave>();
        foreach (var c in stored.cardNormals ?? new()) AddLoaded(c?.ID ?? 0, c?.level ?? 0, c?.currentAmount ?? 0, c is not null);
        foreach (var c in stored.cards ?? new()) AddLoaded(c?.id ?? 0, c?.level ?? 0, c?.amount ?? 0, c is not null);
        if (stored.cards is { Count: > 0 }) IsChangeData = true;
        cards = null;
        cardManagers = new List<CardManagerSave>();
        foreach (var m in stored.cardManagers ?? new())
        {
            if (m is null || !Enum.IsDefined(m.staffID) || m.staffID == ManagerStaffID.None)
            {
                Note("cardManagers", "an entry without a manager post, dropped");
                continue;
            }
            var rarity = (Rarity)Math.Clamp((int)m.rarity, (int)Rarity.Rare, (int)Rarity.Legendary);
            if (rarity != m.rarity) Note("cardManagers.rarity", $"{(int)m.rarity} is not a manager rarity, set to {rarity}");
            if (m.level < 0 || m.level > CardDataConfig.ManagerMaxLevel) Note("cardManagers.level", $"{m.level} is outside 0..{CardDataConfig.ManagerMaxLevel}");
            if (m.cardAmount < 0) Note("cardManagers.cardAmount", $"{m.cardAmount} is below 0, set to 0");
            if (FindManager(m.staffID, rarity) is not null)
            {
                Note("cardManagers", $"a second {m.staffID} {rarity} card, dropped");
                continue;
            }
            cardManagers.Add(new CardManagerSave
            {
                staffID = m.staffID,
                rarity = rarity,
                level = Math.Clamp(m.level, 0, CardDataConfig.ManagerMaxLevel),
                cardAmount = Math.Max(0, m.cardAmount),
                isSelected = m.isSelected,
            });
        }
    }

    /// <summary>What loading had to mend, noted for the load check.</summary>
    public override void Validate(RecordCheck check)
    {
        foreach (var (field, what) in _loadNotes) check.Note(field, what);
        _loadNotes.Clear();
    }

    private readonly List<(string Field, string What)> _loadNotes = new();

    private void Note(string field, string what) => _loadNotes.Add((field, what));

    private void AddLoaded(int id, int level, int amount, bool present)
    {
        if (!present || level <= 0 || GetOwnerCardByID(id) is not null)
        {
            if (present) Note("cardNormals", $"card {id} at level {level} or listed twice, dropped");
            return;
        }
        var max = Data.GetCard(id)?.MaxLevel ?? CardDataConfig.ManagerMaxLevel;
        if (level > max) Note("cardNormals.level", $"card {id} at {level} is above {max}, set to {max}");
        if (amount < 0) Note("cardNormals.currentAmount", $"card {id} holds {amount}, set to 0");
        cardNormals.Add(new CardNormalSave { ID = id, level = Math.Clamp(level, 1, Math.Max(1, max)), currentAmount = Math.Max(0, amount) });
    }

    public void MarkChanged() => IsChangeData = true;

    /// <summary>Adds copies of a card; a card won for the first time starts at level 1 with the copies spare.</summary>
    public void AddCard(int cardID, int amount)
    {
        if (amount <= 0) return;
        if (GetOwnerCardByID(cardID) is { } owned) owned.currentAmount += amount;
        else cardNormals.Add(new CardNormalSave { ID = cardID, level = 1, currentAmount = amount });
        IsChangeData = true;
    }

    public CardNormalSave? GetOwnerCardByID(int id)
    {
        foreach (var c in cardNormals)
        {
            if (c.ID == id) return c;
        }
        return null;
    }

    public int GetCardLevelByID(int id) => GetOwnerCardByID(id)?.level ?? 0;

    public int GetCardAmountByID(int id) => GetOwnerCardByID(id)?.currentAmount ?? 0;

    /// <summary>The owned card's effect in percent at its level; 0 when not owned.</summary>
    public float GetCardValueByID(int id)
    {
        var level = GetCardLevelByID(id);
        return level <= 0 ? 0 : Data.GetCard(id)?.ValueAt(level) ?? 0;
    }

    /// <summary>
    /// The selected manager card of a post; a post without one gets a vacant Rare card (level 0), which is
    /// stored from then on.
    /// </summary>
    public CardManagerSave GetCardManager(ManagerStaffID staffID)
    {
        if (FindSelected(staffID) is { } card) return card;
        card = new CardManagerSave { staffID = staffID, rarity = Rarity.Rare, isSelected = true };
        cardManagers.Add(card);
        IsChangeData = true;
        return card;
    }

    /// <summary>The level of a post's selected manager card; 0 when the post has none, so no figure walks for it.</summary>
    public int GetManagerCardLevel(ManagerStaffID id) => FindSelected(id)?.level ?? 0;

    public int GetManagerCardRarity(ManagerStaffID id) => (int)(FindSelected(id)?.rarity ?? Rarity.Rare);

    /// <summary>The selected card of a post without creating one, for the rate getters.</summary>
    public CardManagerSave? FindSelected(ManagerStaffID staffID)
    {
        foreach (var c in cardManagers)
        {
            if (c.isSelected && c.staffID == staffID) return c;
        }
        return null;
    }

    public CardManagerSave? FindManager(ManagerStaffID staffID, Rarity rarity)
    {
        foreach (var c in cardManagers)
        {
            if (c.staffID == staffID && c.rarity == rarity) return c;
        }
        return null;
    }

    /// <summary>Adds pieces to a post's card of that rarity (created vacant when the post has none yet).</summary>
    public void AddCardManager(int amount, ManagerStaffID staffID, Rarity rarity)
    {
        if (amount <= 0 || staffID == ManagerStaffID.None) return;
        var card = FindManager(staffID, rarity);
        if (card is null)
        {
            card = new CardManagerSave { staffID = staffID, rarity = rarity, isSelected = FindSelected(staffID) is null };
            cardManagers.Add(card);
        }
        card.cardAmount += amount;
        IsChangeData = true;
    }

    // Rates: a card that is not owned gives the neutral value (1, or 0 for popularity).
    private float Up(int id) => (100 + GetCardValueByID(id)) / 100f;

    private float Down(int id) => (100 - GetCardValueByID(id)) / 100f;

    public float GetWaiterSpeedRate() => Up(1);
    public float GetCustomerSpeedRate() => Up(2);
    public float GetChefCookTimeRate() => Down(4);
    public float GetCustomerWaitTimeRate() => Up(8);
    public float GetCustomerWCTimeRate() => Down(9);
    public float GetCustomerEatingTimeRate() => Down(10);
    public float GetDeliciousFoodRate() => Up(11);
    public float GetReceptionOrderTimeRate() => Down(12);
    public float GetCustomerSatisfactionRate() => Up(13);
    public float GetPopularityRate() => GetCardValueByID(14);
    public float GetTipWaiterRate() => Up(16);
    public float GetTipReceptionRate() => Up(17);
    public float GetTipChefRate() => Up(18);
    public float GetFinanceRate() => 1 + GetCardValueByID(20) / 100f;

    /// <summary>The post's income multiplier; a vacant post gives 1.</summary>
    public float GetManagerIncomeRate(ManagerStaffID post)
    {
        if (FindSelected(post) is not { level: > 0 } card) return 1f;
        return CardDataConfig.IncomeRate(card.level, card.rarity);
    }

    /// <summary>The post's processing bonus in percent; a vacant post gives 0.</summary>
    public float GetManagerProcessingRate(ManagerStaffID post) =>
        FindSelected(post) is { level: > 0 } card ? CardDataConfig.ProcessingPercent(card.level) : 0f;
}
