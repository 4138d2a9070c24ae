using System.Diagnostics;

namespace IdleDiner.Tests.Engine;

/// <summary>
/// A tiny file system of its own (tmpfs), mounted on a fresh folder: read-only, or full after a few kilobytes.
/// Mounting needs root on Linux; <see cref="SmallDiskFactAttribute"/> skips the test elsewhere, except under CI,
/// which runs as root and must not skip it.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>A disk that takes no file at all.</summary>
    public static SmallDisk ReadOnly() => Mount("ro,size=64k");

    /// <summary>An empty disk of 64 KiB; <see cref="Fill"/> fills it.</summary>
    public static SmallDisk Small() => Mount("size=64k");

    /// <summary>A disk of 64 KiB, filled to the last byte.</summary>
    public static SmallDisk Full()
    {
        var disk = Small();
        disk.Fill();
        return disk;
    }

    /// <summary>Writes a file until the disk takes no more.</summary>
    public void Fill()
    {
        using var fill = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[512];
        try
        {
            while (true) fill.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static SmallDisk Mount(string options)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "idlediner-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);
        return new SmallDisk(path);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
    }

    /// <summary>Makes a named pipe (FIFO) at <paramref name="path"/>.</summary>
    public static void MakeFifo(string path) => Run("mkfifo", path);
}

/// <summary>A test that mounts a <see cref="SmallDisk"/>: run as root on Linux (always under CI), skipped elsewhere.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        var underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!underCi && !(OperatingSystem.IsLinux() && Environment.UserName == "root")) Skip = "mounting a small disk needs root on Linux";
    }
}
