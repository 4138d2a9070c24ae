namespace IdleDiner.Game.Localisation;

/// <summary>
/// Ids of the text table that the code asks for. Texts with "{0}" and "{1}" take numbers or names put in by
/// <see cref="GameText.Format(int, string)"/>; numbers stay in the invariant form in every language.
/// </summary>
public static class TextIds
{
    public const int Free = 20;
    public const int NotBuiltYet = 125;
    public const int Table = 126;
    public const int BigTable = 127;
    public const int Manager = 128;
    public const int Lobby = 129;
    public const int Kitchen = 130;
    public const int Delivery = 131;
    public const int Restroom = 132;
    public const int PowerRoom = 133;

    public const int ManagerCards = 229;
    public const int ResearchName = 230;
    public const int Marketing = 231;
    public const int Orders = 232;

    public const int Build = 500;
    public const int Upgrade = 501;
    public const int Evolve = 506;
    public const int Statistics = 507;
    public const int Worlds = 508;
    public const int Travel = 509;
    public const int Open = 510;
    public const int Expand = 512;
    public const int Settings = 513;
    public const int Language = 514;
    public const int Music = 515;
    public const int Sound = 516;
    public const int Completion = 520;
    public const int Max = 522;

    /// <summary>An item at its top level: a plain note where its upgrade button was.</summary>
    public const int TopLevel = 681;

    /// <summary>Energy left after the rooms' use, beside what the power room supplies.</summary>
    public const int EnergyFree = 682;

    /// <summary>Research points earned before the research screen opens: kept for it.</summary>
    public const int ResearchPointsKept = 683;

    /// <summary>The statistics' progress column.</summary>
    public const int Progress = 684;

    /// <summary>The order of the statistics' rows.</summary>
    public const int StatisticsOrder = 685;

    /// <summary>The statistics' chart and its labels.</summary>
    /// <summary>The keyboard keys, listed in the settings.</summary>
    public const int KeysHelp = 693;

    public const int IncomeLastHour = 688, IncomeShare = 689, HourAgo = 690, Now = 691, NoIncomeThisHour = 692;
    public const int Collect = 531;
    public const int WelcomeBack = 534;
    public const int Yes = 545;
    public const int No = 546;
    public const int Loading = 550;
    public const int WarehouseName = 553;
    public const int Boost = 556;
    public const int Shop = 538;
    public const int Income = 502;
    public const int Speed = 503;
    public const int Extend = 504;
    public const int HireStaffTitle = 505;

    public const int UpgradeRoom = 600;
    public const int OptimizeRoom = 601;
    public const int ExtendEnergyTitle = 603;
    public const int IncreaseIncome = 605;
    public const int IncreaseEnergy = 606;
    public const int IncreaseSpeed = 607;
    public const int AddsCashierSpot = 608;
    public const int AddsChair = 609;
    public const int AddsStove = 610;
    public const int AddsToiletSpot = 611;
    public const int AddsPowerMachine = 612;
    public const int LevelOf = 613;
    public const int RequireExtend = 614;
    public const int EvolveToGoOn = 615;
    public const int FullyEvolved = 616;
    public const int NotEnoughBurgerCoins = 617;
    public const int UpgradeFurtherFirst = 618;
    public const int Evolved = 619;
    public const int GemsGained = 620;
    public const int ManagerOffice = 621;
    public const int ManagerLevel = 622;
    public const int TotalIncome = 623;
    public const int ServiceTime = 624;
    public const int EnergyTotal = 625;
    public const int EvolveLevel = 626;
    public const int Go = 627;
    public const int MoreComingSoon = 628;
    public const int YouAreHere = 629;
    public const int BurgerCoinsAmount = 630;
    public const int ResearchPointsGained = 631;
    public const int AwayFor = 632;
    public const int ResetTitle = 633;
    public const int ResetMessage = 634;
    public const int RateTitle = 635;
    public const int RateMessage = 636;
    public const int StaffSleeping = 637;
    public const int Capacity = 639;
    public const int CompletionPercent = 640;
    public const int CardSlotEmpty = 642;
    public const int SignBoard = 643;
    public const int NeedCompletion = 645;
    public const int NeedCoins = 646;
    public const int OpenWorldFirst = 647;
    public const int CompleteWorldThere = 648;
    public const int NextWorldNeeds = 649;
    public const int FirstTableFirst = 650;

    public const int OfflineCap = 30;
    public const int Receptionist = 225;
    public const int Waiter = 226;
    public const int Chef = 227;
    public const int Claim = 472;
    public const int Continue = 1501;
    public const int X2WatchAd = 1502;
    public const int X2UseTicket = 1503;
    public const int X3 = 1504;
    public const int Tips = 1506;
    public const int Total = 1507;
    public const int IngredientTips = 1508;
    public const int NoIngredientTips = 1509;
    public const int ProgressCannotBeSaved = 644;
    public const int PerGuestGain = 1101;
    public const int QuitTitle = 1102;
    public const int QuitMessage = 1103;
    public const int PerMinute = 1104;
    public const int InterfaceSize = 1105;
    public const int ResetProgress = 1106;
    public const int NumberNotation = 1107;
    public const int ExportSave = 1108;
    public const int ImportSave = 1109;
    public const int SaveExportedAndCopied = 1110;
    public const int SaveExported = 1111;
    public const int ExportFailed = 1112;
    public const int ImportTitle = 1113;
    public const int ImportMessage = 1114;
    public const int NothingToImport = 1115;
    public const int ImportNotASave = 1116;
    public const int ImportFailed = 1117;
    public const int SaveImported = 1118;
    public const int FrameRate = 1119;
    public const int FrameRateAuto = 1120;
    public const int FrameRateUncapped = 1121;
}
