using System.Diagnostics;
using IdleDiner.Engine.Json;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Desktop.Tests;

public sealed class KilledSaveTests
{
    /// <summary>
    /// A game that saves many times a second is killed at arbitrary moments; every time, the store on disk
    /// still loads and its wallet record still parses, and nothing was put aside as broken.
    /// </summary>
    [Fact]
    public void Killing_the_game_during_repeated_saves_never_leaves_a_broken_store()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlediner-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var random = new Random(5);
            var dll = Path.Combine(AppContext.BaseDirectory, "IdleDiner.dll");
            for (var round = 0; round < 6; round++)
            {
                var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { dll, "simulate", "--minutes", "1440", "--data-dir", dir, "--autosave-seconds", "0.02" }) info.ArgumentList.Add(a);
                using var process = Process.Start(info)!;
                var storeFile = Path.Combine(dir, PrefsStore.FileName);
                // Wait until the game is saving, then kill it at a random moment.
                var deadline = DateTime.UtcNow.AddSeconds(60);
                while (!File.Exists(storeFile) && DateTime.UtcNow < deadline && !process.HasExited) Thread.Sleep(20);
                Thread.Sleep(random.Next(50, 600));
                if (process.HasExited) Assert.Fail("the game stopped on its own: " + process.StandardError.ReadToEnd());
                process.Kill(entireProcessTree: true);
                process.WaitForExit();

                var prefs = new PrefsStore(dir);
                Assert.True(prefs.HasKey(ResourceSave.Key), $"round {round}: the wallet was not in the store");
                Assert.True(SaveStore.Json(prefs).TryFromJson<ResourceSave>(prefs.GetString(ResourceSave.Key), out _, out var error), error);
                Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
                Assert.Empty(Directory.GetFiles(dir, "backup-*"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
