namespace IdleDiner.Desktop.Rendering;

/// <summary>What a figure is doing this frame, as its animator parameters say.</summary>
internal readonly record struct FigurePose(bool Walk, bool Sit, bool Eat, bool Cook, bool Sleep, bool Carry);
