using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Localisation;

/// <summary>
/// A text widget's filler: takes the text of <see cref="TextID"/> when enabled, every frame while
/// <see cref="IsRunUpdate"/> is set, and whenever the table's shown language changes, and hands it to
/// <see cref="Target"/> (the widget's text setter).
/// </summary>
public sealed class GetGameText : Behaviour
{
    public int TextID;
    public bool isUpper;
    public bool IsRunUpdate;

    private int _loadedRevision = -1;

    /// <summary>Sets the widget's text.</summary>
    public Action<string>? Target { get; set; }

    /// <summary>The table to read; the loaded game table when not set.</summary>
    public GameText? Source { get; set; }

    protected override void OnEnable() => LoadText();

    protected override void Update()
    {
        // A language change moves the table's revision: one compare per frame, no text made until then.
        var table = Source ?? Runtime.GetService<GameText>();
        if (IsRunUpdate || (table is not null && table.Revision != _loadedRevision)) LoadText();
    }

    public void LoadText()
    {
        var table = Source ?? Runtime.GetService<GameText>();
        if (table is null || Target is null) return;
        _loadedRevision = table.Revision;
        var text = table.GetTextByID(TextID);
        Target(isUpper ? GameText.Upper(text) : text);
    }
}
