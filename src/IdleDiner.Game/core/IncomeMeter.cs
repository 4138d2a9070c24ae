namespace IdleDiner.Game.Core;

/// <summary>
/// The cash customers paid over the last minute, in one-second buckets, for the "per minute" figure by the cash
/// counter. Until a minute has gone by, what was earned so far is scaled up to a minute (after ten seconds at the
/// least, so the first payment does not read as a fortune). No allocation per step.
/// </summary>
public sealed class IncomeMeter
{
    public const int Seconds = 60;
    private const float ShortestSpan = 10f;

    private readonly BigNumber[] _buckets = new BigNumber[Seconds];
    private int _head;
    private float _inBucket;
    private float _span;

    public void Add(BigNumber amount) => _buckets[_head] = _buckets[_head] + amount;

    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0)) return;
        _span = MathF.Min(Seconds, _span + deltaTime);
        _inBucket += deltaTime;
        while (_inBucket >= 1f)
        {
            _inBucket -= 1f;
            _head = (_head + 1) % Seconds;
            _buckets[_head] = BigNumber.ZERO;
        }
    }

    /// <summary>Forgets everything (a new world, a reset).</summary>
    public void Clear()
    {
        for (var i = 0; i < Seconds; i++) _buckets[i] = BigNumber.ZERO;
        _span = 0;
        _inBucket = 0;
    }

    public BigNumber PerMinute
    {
        get
        {
            var sum = BigNumber.ZERO;
            for (var i = 0; i < Seconds; i++) sum = sum + _buckets[i];
            return sum * new BigNumber(Seconds / MathF.Max(ShortestSpan, _span));
        }
    }
}
