namespace IdleDiner.Game.Localisation;

/// <summary>The fonts of the three kinds of text, by font name.</summary>
public sealed class FontDataAsset
{
    public string? textFont;
    public string? numberFont;
    public string? textTitleFont;

    public string? FontFor(TextType type) => type switch
    {
        TextType.Text => textFont,
        TextType.Number => numberFont,
        TextType.TextTitle => textTitleFont,
        _ => null,
    };
}
