namespace IdleDiner.Game.Localisation;

/// <summary>One entry of a language's text table.</summary>
public sealed class Localizes
{
    public int ID;
    public string Text = "";

    public Localizes() { }

    public Localizes(int id, string text)
    {
        ID = id;
        Text = text;
    }
}
