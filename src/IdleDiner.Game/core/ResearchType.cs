namespace IdleDiner.Game.Core;

/// <summary>A burger recipe; stored by value. <see cref="None"/> marks an idle research slot.</summary>
public enum ResearchType
{
    Hamburger = 0,
    CheeseBurger = 1,
    Double_Hamburger = 2,
    Double_CheeseBurger = 3,
    McDouble = 4,
    Quarter_Pounder_Cheese = 5,
    Double_Quarter_Pounder_Cheese = 6,
    Bacon_Quarter_Pounder = 7,
    BigMac = 8,
    Filet_O_Fish = 9,
    McChicken = 10,
    Crispy_Chicken_Sandwich = 11,
    Spicy_Crispy_Chicken = 12,
    Deluxe_Crispy_Chicken = 13,
    Deluxe_Spicy_Crispy_Chicken = 14,
    None = 15,
}
