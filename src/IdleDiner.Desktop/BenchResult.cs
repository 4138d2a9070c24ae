namespace IdleDiner.Desktop;

/// <summary>
/// Median and 99th percentile time of one frame in nanoseconds and bytes allocated per frame in steady state;
/// with the people on the floor counted, the frame's fixed cost and its cost per person (guests and staff), from
/// a straight line through the median frame time at each head count (null when the count never changed).
/// </summary>
public readonly record struct BenchResult(long MedianFrameNs, long P99FrameNs, double AllocBytesPerFrame, double MeanPeople = 0, double? FixedNs = null, double? NsPerPerson = null);
