namespace IdleDiner.Desktop.Rendering;

/// <summary>A string decoded once into code points, with its width at the fonts' base size.</summary>
internal sealed class TextEntry
{
    public TextEntry(int[] codepoints, float regularWidth, float boldWidth)
    {
        Codepoints = codepoints;
        RegularWidth = regularWidth;
        BoldWidth = boldWidth;
    }

    public int[] Codepoints { get; }

    public float RegularWidth { get; }

    public float BoldWidth { get; }

    public long LastUsedFrame { get; set; }
}
