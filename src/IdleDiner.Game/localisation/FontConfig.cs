using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// Picks the font of a text component by its kind of text, and picks it again when the player's language changes.
/// A language whose script the bundled fonts cannot draw takes the installed font that can.
/// </summary>
public sealed class FontConfig : Behaviour
{
    public TextType textType;
    public LANGUAGE_ID languageId;
    public float counter;
    public float recheckCoolDown = 20f;

    /// <summary>The fonts by kind of text; no font is applied while it is missing.</summary>
    public FontDataAsset? Fonts { get; set; }

    /// <summary>Whose current language is followed; English when not set.</summary>
    public LanguageManager? Languages { get; set; }

    /// <summary>Hands the chosen font to the text component.</summary>
    public Action<string?>? Target { get; set; }

    /// <summary>The font name last applied to the text.</summary>
    public string? AppliedFont { get; private set; }

    private LANGUAGE_ID CurrentLanguage => Languages?.CurrentLanguageID ?? LANGUAGE_ID.EN;

    protected override void Start()
    {
        languageId = CurrentLanguage;
        ChangeFont();
    }

    protected override void Update()
    {
        var current = CurrentLanguage;
        if (current == languageId) return;
        languageId = current;
        ChangeFont();
    }

    public void ChangeFont()
    {
        if (Fonts is null) return;
        var shown = Languages?.ShownLanguageID ?? LANGUAGE_ID.EN;
        AppliedFont = Languages?.ScriptFontPath(shown) ?? Fonts.FontFor(textType);
        Target?.Invoke(AppliedFont);
    }
}
