namespace IdleDiner.Game.Localisation;

/// <summary>
/// A text-only CSV row with the line of the file it starts on. <see cref="StrayQuote"/> tells that a field
/// still held a double quote that was neither doubled nor closed, i.e. the row is malformed;
/// <see cref="LostFields"/> counts the non-empty fields beyond the last header, which the row cannot keep.
/// </summary>
internal sealed record CsvTextRow(int Line, Dictionary<string, string> Fields, bool StrayQuote, int LostFields);
