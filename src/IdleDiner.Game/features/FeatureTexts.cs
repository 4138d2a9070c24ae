using IdleDiner.Game.Ui;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Features;

/// <summary>Text-table ids of the research, card and chest screens, and the small pieces those screens share.</summary>
public static class FeatureTexts
{
    public const int LevelOf = 2500, Points = 2502, ImproveFor = 2503, FinishFor = 2504, ClaimLevel = 2505,
        Completed = 2506, NeedSlot = 2507, TicketCount = 2508, Packs = 2509, BuyFor = 2511, UnlockSlot = 2512,
        SlotRequirement = 2513, Locked = 2514, ProfitOf = 2515, TimeOf = 2516, Researching = 2517, Ready = 2518,
        TimeAndPrice = 2519, Chests = 2520, FreeChest = 2524, NormalChest = 2525, AdvancedChest = 2526,
        NextFreeChest = 2527, NoFreeChest = 2528, Continue = 2529, SkipAll = 2530, YouGot = 2531, Close = 2532,
        LevelUp = 2534, Hire = 2535, BuyMissing = 2536, PiecesOf = 2537, IncomeOf = 2538, ProcessingOf = 2539,
        Gems = 2540, TimeSkip = 2544, Ticket = 2545, Researcher = 2546, Card = 2547, Cash = 2548, BurgerCoins = 2550,
        ManagerPieces = 2551, RarityCommon = 2552, NotOwned = 2556, UseTicket = 2557, Held = 2558, UnlockFree = 2559,
        PostChef = 2561, LeftToday = 2565, Slots = 2566, ChestHint = 2567, TileHint = 2568, RoomIncome = 2569,
        WatchVideo = 2570, OpenFor = 2571, Cards = 2574, GemsCount = 2575, BurgerCoinsOf = 2576, PackFor = 2577,
        MissingTitle = 2578, MissingPieces = 2579, MissingCoins = 2580, OpenChest = 2589;

    /// <summary>Hours, minutes and seconds left, without leading zero hours.</summary>
    public static string TimeText(float seconds)
    {
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        var s = (int)MathF.Max(0, MathF.Ceiling(seconds));
        return s >= 3600
            ? string.Format(ci, "{0}:{1:D2}:{2:D2}", s / 3600, s / 60 % 60, s % 60)
            : string.Format(ci, "{0:D2}:{1:D2}", s / 60, s % 60);
    }

    public static string RarityName(UIManager ui, Rarity rarity) => ui.T(RarityCommon + (int)rarity);

    /// <summary>The post's display name, upper-cased.</summary>
    public static string PostName(UIManager ui, ManagerStaffID post) =>
        post is >= ManagerStaffID.Chef and < ManagerStaffID.None ? GameText.Upper(ui.T(PostChef + (int)post)) : string.Empty;

    /// <summary>A card's name: its text when the table has it, else the name in the data.</summary>
    public static string CardName(UIManager ui, CardNormalConfig card) =>
        card.NameLocalizeID > 0 && ui.Text?.HasText(card.NameLocalizeID) == true ? ui.T(card.NameLocalizeID) : card.name;

    /// <summary>A dish's name: its text when the table has it, else the name in the data.</summary>
    public static string FoodName(UIManager ui, Features.Research.Research recipe) =>
        recipe.NameLocalizeID > 0 && ui.Text?.HasText(recipe.NameLocalizeID) == true ? ui.T(recipe.NameLocalizeID) : recipe.foodName;

    public static string CardDescription(UIManager ui, CardNormalConfig card) =>
        card.DesLocalizeID > 0 && ui.Text?.HasText(card.DesLocalizeID) == true ? ui.T(card.DesLocalizeID) : card.description;

    /// <summary>Frame and text colour of a rarity.</summary>
    public static Rgba RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Common => new Rgba(120, 150, 160),
        Rarity.Rare => new Rgba(0, 166, 235),
        Rarity.Epic => new Rgba(150, 38, 236),
        _ => new Rgba(254, 168, 46),
    };

    /// <summary>Five stars for ten levels: star i is full below level / 2, half at it when the level is odd.</summary>
    public static Image[] Stars(Widget parent, float x, float y, float size)
    {
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = parent.Add(new Image("Star" + i, "star"));
            stars[i].SetRect(x + i * (size + 2), y, size, size);
        }
        return stars;
    }

    public static void ShowStars(Image[] stars, int level)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            var full = i < level / 2;
            var half = i == level / 2 && level % 2 == 1;
            // The star icon keeps its gold; how much of it shows tells full, half and empty apart.
            stars[i].Opacity = full ? 1f : half ? 0.55f : 0.18f;
        }
    }
}
