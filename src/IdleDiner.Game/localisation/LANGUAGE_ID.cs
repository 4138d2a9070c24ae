namespace IdleDiner.Game.Localisation;

/// <summary>Languages by their saved names ("EN", "FR"...). IND has no entry in the language list.</summary>
public enum LANGUAGE_ID
{
    EN = 0,
    FR = 1,
    DE = 2,
    IT = 3,
    ES = 4,
    PT = 5,
    CN = 6,
    JP = 7,
    KO = 8,
    VN = 9,
    IND = 10,
}
