namespace IdleDiner.Desktop;

/// <summary>Median time of one frame in nanoseconds and bytes allocated per frame in steady state.</summary>
public readonly record struct BenchResult(long MedianFrameNs, double AllocBytesPerFrame);
