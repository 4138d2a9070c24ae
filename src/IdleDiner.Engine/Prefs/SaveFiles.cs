using System.Globalization;
using System.Security.Cryptography;

namespace IdleDiner.Engine.Prefs;

/// <summary>
/// How the save code reads and copies files it did not write itself: only regular files are read (a device
/// such as /dev/zero, a pipe, a socket or a link to one is refused with one line, and nothing waits on it), never
/// more than a size limit, in bounded memory. Copies kept aside go through a temporary file that is flushed to
/// the disk and renamed, so a copy is whole or absent; a copy already there is trusted only when its content
/// is the same, and two different texts never share a name.
/// </summary>
public static class SaveFiles
{
    /// <summary>Most names tried for one copy (name, name-2, name-3 …) before giving up.</summary>
    private const int MaxNames = 1000;

    private const int CopyBuffer = 81920;

    /// <summary>
    /// Null when <paramref name="path"/> (or the file a link at it leads to) is a regular file of 1 to
    /// <paramref name="maxBytes"/> bytes, else why it may not be read. <paramref name="missing"/> tells a path
    /// with nothing at it apart from one that is refused.
    /// </summary>
    public static string? CheckRegular(string path, long maxBytes, out long length, out bool missing)
    {
        length = 0;
        missing = false;
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                // A chain of links, or one that leads nowhere, is refused like any other file that is not one.
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
                if (!info.Exists) return $"{path} is a link to {info.FullName}, which does not exist";
            }
            if (Directory.Exists(info.FullName)) return $"{path} is a folder, not a file";
            if (!info.Exists)
            {
                missing = true;
                return $"{path} does not exist";
            }
            length = ((FileInfo)info).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{path} cannot be read ({e.Message})";
        }
        // Devices, pipes and sockets report no length: reading one would never end, or wait for a writer forever.
        if (length == 0) return $"{path} is empty or not a regular file (a device, a pipe or a socket)";
        if (length > maxBytes)
            return string.Create(CultureInfo.InvariantCulture, $"{path} holds {length} bytes, more than the {maxBytes} it may");
        return null;
    }

    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/> bytes whole; null (with why) when it is
    /// not one, or grows past the limit while it is read.
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxBytes, out string? error)
    {
        error = CheckRegular(path, maxBytes, out var length, out _);
        if (error is not null) return null;
        try
        {
            using var stream = OpenRegular(path);
            var buffer = new byte[Math.Min(length, maxBytes) + 1];
            var read = 0;
            while (read < buffer.Length)
            {
                var n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read > maxBytes)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"{path} holds more than the {maxBytes} bytes it may");
                return null;
            }
            return read == buffer.Length ? buffer : buffer.AsSpan(0, read).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path} cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>Opens a file checked by <see cref="CheckRegular"/> for reading, sharing it with its writers.</summary>
    public static FileStream OpenRegular(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);

    /// <summary>A short tag naming bytes by their content.</summary>
    public static string ContentTag(ReadOnlySpan<byte> bytes) => Tag(SHA256.HashData(bytes));

    /// <summary>The content tag of a file, read in bounded memory.</summary>
    public static string ContentTagOf(string path)
    {
        using var stream = OpenRegular(path);
        return Tag(SHA256.HashData(stream));
    }

    private static string Tag(byte[] hash) => Convert.ToHexString(hash, 0, 6).ToLowerInvariant();

    /// <summary>
    /// Keeps <paramref name="bytes"/> at <paramref name="path"/>, or at the first free name after it
    /// ("name-2.json", "name-3.json" …) when a different file holds that name. A file already holding the same
    /// bytes is the copy (nothing is written); a copy cut short or changed is never trusted. Returns the path
    /// of the copy and whether it was there before; throws when it cannot be written.
    /// </summary>
    public static string KeepCopy(string path, ReadOnlySpan<byte> bytes, out bool keptBefore)
    {
        var hash = SHA256.HashData(bytes);
        for (var i = 1; i <= MaxNames; i++)
        {
            var name = NumberedName(path, i);
            if (File.Exists(name) || Directory.Exists(name))
            {
                if (SameContent(name, bytes.Length, hash))
                {
                    keptBefore = true;
                    return name;
                }
                continue;
            }
            WriteWhole(name, bytes);
            keptBefore = false;
            return name;
        }
        throw new IOException($"no free name for a copy of {path} ({MaxNames} taken)");
    }

    /// <summary>
    /// Copies the regular file <paramref name="from"/> like <see cref="KeepCopy"/>, streaming it (any size,
    /// bounded memory).
    /// </summary>
    public static string KeepCopyOfFile(string from, string path, out bool keptBefore)
    {
        byte[] hash;
        long length;
        using (var source = OpenRegular(from))
        {
            hash = SHA256.HashData(source);
            length = source.Length;
        }
        for (var i = 1; i <= MaxNames; i++)
        {
            var name = NumberedName(path, i);
            if (File.Exists(name) || Directory.Exists(name))
            {
                if (SameContent(name, length, hash))
                {
                    keptBefore = true;
                    return name;
                }
                continue;
            }
            CopyWhole(from, name, hash);
            keptBefore = false;
            return name;
        }
        throw new IOException($"no free name for a copy of {from} ({MaxNames} taken)");
    }

    /// <summary>
    /// Copies a regular file over <paramref name="to"/> through a temporary file, flushed to the disk and
    /// renamed, so <paramref name="to"/> is the old file or the whole new one, never part of it.
    /// </summary>
    public static void CopyAtomically(string from, string to) => CopyWhole(from, to, expected: null);

    /// <summary>Writes bytes over <paramref name="to"/> through a flushed temporary file and a rename.</summary>
    public static void WriteWhole(string to, ReadOnlySpan<byte> bytes)
    {
        var tmp = to + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, to, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void CopyWhole(string from, string to, byte[]? expected)
    {
        if (CheckRegular(from, long.MaxValue, out _, out _) is { } refused) throw new IOException(refused);
        var tmp = to + ".tmp";
        try
        {
            using (var source = OpenRegular(from))
            using (var target = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            using (var hasher = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
            {
                var buffer = new byte[CopyBuffer];
                int n;
                while ((n = source.Read(buffer, 0, buffer.Length)) > 0)
                {
                    target.Write(buffer, 0, n);
                    hasher.AppendData(buffer, 0, n);
                }
                target.Flush(flushToDisk: true);
                // The file changed while it was copied: the copy is not the text that was meant.
                if (expected is not null && !hasher.GetHashAndReset().AsSpan().SequenceEqual(expected))
                    throw new IOException($"{from} changed while it was copied");
            }
            File.Move(tmp, to, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static bool SameContent(string path, long length, byte[] hash)
    {
        try
        {
            if (CheckRegular(path, long.MaxValue, out var size, out _) is not null && length != 0) return false;
            if (size != length) return false;
            using var stream = OpenRegular(path);
            return SHA256.HashData(stream).AsSpan().SequenceEqual(hash);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>"dir/name.ext" for 1, "dir/name-2.ext" for 2, and so on.</summary>
    private static string NumberedName(string path, int i)
    {
        if (i == 1) return path;
        var ext = Path.GetExtension(path);
        // A name like "prefs.json.broken-TAG" has no extension of its own to keep.
        if (ext.Length > 6 || ext.Contains('-')) ext = "";
        var stem = path[..^ext.Length];
        return stem + "-" + i.ToString(CultureInfo.InvariantCulture) + ext;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is a temporary file no reader trusts; the next copy writes over it.
        }
    }
}
