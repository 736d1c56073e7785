/*
 * Kills a process in the middle of saving, ten times over, and checks that the user record stays
 * readable. SaveLoop starts the child program, which prints the gold amount it has saved, and
 * keeps the last amount and the number of reports. After a kill the test opens the same folder as
 * the game would and also reads the stored JSON directly. Rounds build on one another: a child
 * carries on from the record the last one left, so the gold has to grow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Data;

public class SaveCrashTests
{
    /// <summary>Runs the save loop as a child process and kills it once it has saved a few times.</summary>
    sealed class SaveLoop : IDisposable
    {
        /// <summary>
        /// The output handler writes lastSaved and lines on another thread, hence the Volatile and
        /// Interlocked access. The amount is written before the count goes up, so whoever sees the
        /// count also finds an amount.
        /// </summary>
        readonly Process process;
        int lastSaved = -1;
        int lines;

        public SaveLoop(string dataDir)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "NinjaDuo.SaveLoop.dll"));
            start.ArgumentList.Add(dataDir);
            process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                // Data is null when the output ends, and lines that aren't whole numbers are not
                // reports of a save.
                if (e.Data is null || !int.TryParse(e.Data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold)) return;
                Volatile.Write(ref lastSaved, gold);
                Interlocked.Increment(ref lines);
            };
            // The error output is read and dropped, because a full pipe would block the child.
            process.ErrorDataReceived += (_, _) => { };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>Waits (generously: machines are shared) until the loop has reported <paramref name="saves"/> saves.</summary>
        public void WaitForSaves(int saves)
        {
            var limit = Stopwatch.StartNew();
            while (Volatile.Read(ref lines) < saves)
            {
                Assert.False(process.HasExited, "The save loop ended by itself.");
                Assert.True(limit.Elapsed < TimeSpan.FromMinutes(2), "The save loop reported nothing.");
                Thread.Sleep(5);
            }
        }

        /// <summary>Kills the loop and returns the last amount it reported as saved.</summary>
        public int Kill()
        {
            process.Kill(entireProcessTree: true);
            // Without a time limit this also waits until the redirected output has been read to
            // its end, so a report printed just before the kill still counts.
            process.WaitForExit();
            return Volatile.Read(ref lastSaved);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    [Fact]
    public void Killing_the_game_while_it_saves_never_leaves_an_unreadable_record()
    {
        using var w = new UserWorld();
        Directory.CreateDirectory(w.Dir);
        // The child is handed nothing but the folder, so the cipher key reaches it through the
        // settings file there; it must be the key the test reads with.
        File.WriteAllText(Path.Combine(w.Dir, SettingsStore.FileName),
            new JsonObject { ["data"] = new JsonObject { ["userRecord"] = new JsonObject { ["cipherKey"] = UserWorld.Key } } }.ToJsonString());
        var pause = new RandomSource(5);
        int previous = 500;

        for (int round = 0; round < 10; round++)
        {
            int saved;
            using (var loop = new SaveLoop(w.Dir))
            {
                // Changing numbers of saves and a short extra sleep let the kill land at different
                // points of a save.
                loop.WaitForSaves(1 + pause.Range(1, 30));
                Thread.Sleep(pause.Range(0, 40));
                saved = loop.Kill();
            }

            // Read as the game would, and apart from the game's own code.
            var store = w.Start();
            Assert.DoesNotContain(Log.Recent, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.Contains("could not be read", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(w.Dir, PreferenceStore.FileName + ".damaged-*"));
            var stored = JsonNode.Parse(UserWorld.StoredJson())!;
            // The amount is stored in two parts that have to be added up. If the last report was
            // 620, the record may hold 620, or 621 when the kill came between saving and printing.
            int gold = (int)stored["goldList"]![0]!["value"]! + (int)stored["goldList"]![0]!["randValue"]!;
            // The kill may land after a save and before its report, never before a reported save.
            Assert.InRange(gold, saved, saved + 1);
            Assert.Equal(gold, store.GetGold());
            Assert.True(gold > previous, $"Round {round} saved nothing.");
            previous = gold;
        }
    }
}
