namespace IdleDiner.Engine.Tweening;

internal enum TweenKind
{
    Move,
    MoveLocal,
    Scale,
    Path,
    Value,
}
