namespace IdleDiner.Desktop;

/// <summary>Median and 99th percentile time of one frame in nanoseconds and bytes allocated per frame in steady state.</summary>
public readonly record struct BenchResult(long MedianFrameNs, long P99FrameNs, double AllocBytesPerFrame);
