using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Tests.Engine;

/// <summary>Headless hosts for engine tests: an in-memory store and a fixed start date.</summary>
internal static class TestHost
{
    public static readonly DateTime Start = new(2024, 1, 1, 12, 0, 0);

    public static HeadlessHost Create(float step = 1f / 60f) => new(new PrefsStore(), Start, seed: 1, step: step);
}
