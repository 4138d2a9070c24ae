using System.Runtime.InteropServices;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop;

/// <summary>
/// How many threads Mesa's software GL driver (llvmpipe) draws with. By default it starts one per processor, and
/// on a large machine most of them spend a frame waking up and waiting for each other over a picture this small;
/// a handful draw the same frame in the same time for less processor time. The choice is made before the window
/// opens, and only when the user has not set <c>LP_NUM_THREADS</c> themselves. It goes through the C runtime's
/// environment: the driver reads it with getenv, which never sees variables set through .NET.
/// </summary>
internal static partial class MesaThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads chosen.</summary>
    public const int Most = 4;

    /// <summary>The count for a machine with this many processors.</summary>
    public static int For(int processors) => Math.Clamp(processors, 1, Most);

    /// <summary>Sets the variable when it is unset; the value it has afterwards, or null where it cannot be set.</summary>
    public static string? ApplyDefault(Log log)
    {
        var current = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(current)) return current;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var value = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (SetEnv(Variable, value, 1) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info("no C runtime to set " + Variable + " in: " + e.Message);
            return null;
        }
        Environment.SetEnvironmentVariable(Variable, value);
        return value;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
