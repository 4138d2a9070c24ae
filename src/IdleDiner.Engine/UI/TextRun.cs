using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.UI;

/// <summary>A piece of text drawn in one colour; a null colour means the owning text's own colour.</summary>
public readonly record struct TextRun(string Text, Rgba? Color);
