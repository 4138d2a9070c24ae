namespace IdleDiner.Game.Localisation;

public enum TextType
{
    Text = 0,
    Number = 1,
    TextTitle = 2,
}
