/*
 * Checks that FileSettingsStore gets settings to disk and always comes back with a state that was
 * really saved. Most tests save state A and then state B, which leaves B in settings.dat and A in
 * settings.bak, damage one or both files and reopen the store to see which state it reads and what
 * it logs. Others cover the timed autosave, saving on dispose and on process exit, retry after a
 * failed save, and use after dispose. States are compared as text made by Describe, with a
 * MemorySettingsStore giving the expected text.
 */
using System.Text;
using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests
{
    /// <summary>
    /// Passed for both delays to keep the autosave out of the way, so the test alone decides when
    /// files are written.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    // Two states saved one after the other: settings.dat ends up with B and settings.bak with A.
    private static readonly string[] StateKeys = { "n", "s", "u", "extra" };

    /// <summary>
    /// The line break, the equals sign and the accented letter make the state depend on escaping
    /// and UTF-8 being right.
    /// </summary>
    private static void WriteStateA(ISettingsStore s)
    {
        s.SetInt("n", 1);
        s.SetString("s", "first\nstate");
        s.SetString("u", "é=1");
    }

    /// <summary>
    /// Works on top of state A: it changes two values, deletes one and adds one, so a mix of the
    /// two states would match neither description.
    /// </summary>
    private static void WriteStateB(ISettingsStore s)
    {
        s.SetInt("n", 2);
        s.SetString("s", "second state");
        s.DeleteKey("u");
        s.SetString("extra", "x");
    }

    /// <summary>
    /// Reads each key both as a number and as text, so an entry that came back with the other type
    /// would show up too.
    /// </summary>
    private static string Describe(ISettingsStore s) =>
        string.Join("; ", StateKeys.Select(k => k + "=" + (s.HasKey(k) ? s.GetInt(k) + "/" + s.GetString(k) : "-")));

    /// <summary>
    /// Runs the same writes on the in-memory store, so the file store is measured against it and
    /// not against text typed by hand.
    /// </summary>
    private static string Expected(Action<ISettingsStore> write)
    {
        var m = new MemorySettingsStore();
        write(m);
        return Describe(m);
    }

    /// <summary>
    /// Static fields are set in the order they are written, and Describe reads StateKeys, so these
    /// three must stay below it.
    /// </summary>
    private static readonly string StateA = Expected(WriteStateA);
    private static readonly string StateB = Expected(s => { WriteStateA(s); WriteStateB(s); });
    private static readonly string Empty = Expected(_ => { });

    /// <summary>Saves A then B; returns the bytes of both files.</summary>
    private static (byte[] A, byte[] B) SaveTwoStates(TempFolder folder)
    {
        using var store = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never);
        WriteStateA(store);
        store.Save();
        WriteStateB(store);
        // This second save turns the file holding A into the backup, which is why the backup's
        // bytes are returned as A.
        store.Save();
        return (File.ReadAllBytes(folder.Backup), File.ReadAllBytes(folder.Main));
    }

    /// <summary>
    /// Opening is not read-only: the store may fall back to the backup, set damaged files aside and
    /// write a good main file. The description is taken before the store is disposed.
    /// </summary>
    private static string Open(TempFolder folder, out CapturedLog log)
    {
        log = new CapturedLog();
        using var store = new FileSettingsStore(folder.Path, log, Never, Never);
        return Describe(store);
    }

    [Fact]
    public void Saves_by_itself_after_writes()
    {
        using var folder = new TempFolder();
        // The only store in this test with the default delays, as the autosave itself is under
        // test; the readers must not write on their own.
        using var store = new FileSettingsStore(folder.Path, new CapturedLog());
        store.SetInt("a", 42);
        Assert.True(Wait.Until(() => File.Exists(folder.Main)), "no autosave after the first write");
        using (var second = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
            Assert.Equal(42, second.GetInt("a"));

        // Once the file exists, only a change in its bytes can show that the later write was
        // saved.
        byte[] before = File.ReadAllBytes(folder.Main);
        store.SetString("b", "later");
        Assert.True(Wait.Until(() => !File.ReadAllBytes(folder.Main).AsSpan().SequenceEqual(before)), "no autosave after a later write");
        using (var third = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
        {
            Assert.Equal(42, third.GetInt("a"));
            Assert.Equal("later", third.GetString("b"));
        }
        // The file is in place before the save has synced the folder and marked itself done.
        Assert.True(Wait.Until(() => !store.IsDirty), "still dirty after its autosave");
    }

    [Fact]
    public void Steady_writes_do_not_postpone_the_save_forever()
    {
        // Each write comes sooner than the quiet delay; only the cap on the delay gets a save out.
        using var folder = new TempFolder();
        // Quiet delay 300 ms, cap 900 ms. The write sits inside the polled condition, so it is
        // repeated until the file appears. Without the cap each write would push the save back
        // again.
        using var store = new FileSettingsStore(folder.Path, new CapturedLog(), TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(900));
        int i = 0;
        bool saved = Wait.Until(() =>
        {
            store.SetInt("tick", ++i);
            return File.Exists(folder.Main);
        });
        Assert.True(saved, "steady writes kept the store from ever saving");
    }

    [Fact]
    public void Dispose_saves_what_is_unsaved()
    {
        using var folder = new TempFolder();
        using (var store = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
        {
            store.SetString("name", "Ann");
            // Shows that nothing was saved before the block ends, so the value read back can only
            // come from Dispose.
            Assert.True(store.IsDirty);
        }
        using var reopened = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never);
        Assert.Equal("Ann", reopened.GetString("name"));
    }

    [Fact]
    public void Process_exit_saves_a_store_nobody_disposed()
    {
        using var folder = new TempFolder();
        var run = KillChild.Start(folder.Path, "--set", "greeting", "hello\nworld = ✓");
        Assert.True(run.Process.WaitForExit(60_000), "child did not exit");
        // The overload with a time limit can return before redirected output has been read to its
        // end; this one waits for that too, so the error text below is complete.
        run.Process.WaitForExit();
        Assert.True(run.Process.ExitCode == 0, "child failed: " + run.StandardError);
        using var store = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never);
        Assert.Equal("hello\nworld = ✓", store.GetString("greeting"));
    }

    [Fact]
    public void Save_keeps_the_previous_file_as_backup_and_leaves_no_temp_file()
    {
        using var folder = new TempFolder();
        var (a, b) = SaveTwoStates(folder);
        Assert.False(File.Exists(folder.File("settings.tmp")));
        Assert.Equal(StateB, Open(folder, out var log));
        Assert.Empty(log.Errors);
        File.Delete(folder.Main);
        // Only the backup is left, holding the exact bytes of A, so reading A proves that the
        // previous file was kept whole.
        File.WriteAllBytes(folder.Backup, a);
        Assert.Equal(StateA, Open(folder, out _));
        // Guards the test itself: if both saves gave the same bytes, the checks above would prove
        // little.
        Assert.NotEqual(a, b);
    }

    public static TheoryData<string> Damages() => new() { "garbage", "empty", "half", "flipped byte", "newer version", "duplicate key", "missing" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Bad_main_file_falls_back_to_the_backup(string damage)
    {
        using var folder = new TempFolder();
        var (a, b) = SaveTwoStates(folder);
        // Turns the label into the bytes of the main file, with null for no file. "newer version"
        // and "duplicate key" are signed again, so their checksum is right and the refusal must
        // come from reading the contents. The others are caught by the checksum or the missing
        // parts.
        byte[]? bad = damage switch
        {
            "garbage" => Encoding.UTF8.GetBytes("not a settings file\n"),
            "empty" => Array.Empty<byte>(),
            "half" => b[..(b.Length / 2)],
            "flipped byte" => Flip(b, b.Length / 3),
            "newer version" => Resign(Encoding.UTF8.GetString(b).Replace("QuibQuorSettings 1", "QuibQuorSettings 2")),
            "duplicate key" => Resign(Encoding.UTF8.GetString(b).Replace("i n 2\n", "i n 2\ni n 3\n")),
            "missing" => null,
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        if (bad == null)
            File.Delete(folder.Main);
        else
            File.WriteAllBytes(folder.Main, bad);

        Assert.Equal(StateA, Open(folder, out var log));
        // One line covers the whole event: it names the bad file, the one used instead and, where
        // there is one, the copy set aside.
        var error = Assert.Single(log.Errors);
        Assert.Contains("settings.dat", error);
        Assert.Contains("settings.bak", error);
        if (bad != null)
        {
            // The damaged file is kept, byte for byte, for recovery by hand.
            var kept = Assert.Single(folder.CorruptFiles());
            Assert.Equal(bad, File.ReadAllBytes(folder.File(kept)));
            Assert.Contains(kept, error);
        }

        // A good settings.dat was written at once: the next start reads it without a word.
        Assert.Equal(StateA, Open(folder, out log));
        Assert.Empty(log.Errors);
        // Writing the new main file must not push the damaged one into the backup, so the good
        // copy of A is still there, byte for byte.
        Assert.Equal(a, File.ReadAllBytes(folder.Backup));
    }

    [Fact]
    public void Both_files_beyond_use_give_an_empty_store_that_still_saves()
    {
        // Neither file has one whole entry line left.
        using var folder = new TempFolder();
        var (a, _) = SaveTwoStates(folder);
        File.WriteAllBytes(folder.Main, Encoding.UTF8.GetBytes("not a settings file\n"));
        // Ten bytes end inside the header, so no entry line is left to salvage.
        File.WriteAllBytes(folder.Backup, a[..10]);

        Assert.Equal(Empty, Open(folder, out var log));
        // One line for each file, main first, and the last one says that the store starts empty.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains("settings.dat", log.Errors[0]);
        Assert.Contains("settings.bak", log.Errors[1]);
        Assert.Contains("empty", log.Errors[1]);
        Assert.Equal(2, folder.CorruptFiles().Length);

        using (var store = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
        {
            store.SetInt("fresh", 1);
            store.Save();
        }
        // The variable is given a new log within the call, so the final check covers this opening
        // only.
        using var reopened = new FileSettingsStore(folder.Path, log = new CapturedLog(), Never, Never);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Truncated_or_flipped_file_never_reads_as_anything_but_a_saved_state()
    {
        using var folder = new TempFolder();
        var (a, b) = SaveTwoStates(folder);
        // Covers every shorter length from 0 to b.Length - 1 and a flipped bit in every byte, so
        // even a missing last line break must be noticed.
        var damaged = Enumerable.Range(0, b.Length).Select(n => (What: $"first {n} bytes", Bytes: b[..n]))
            .Concat(Enumerable.Range(0, b.Length).Select(i => (What: $"byte {i} flipped", Bytes: Flip(b, i))));

        foreach (var (what, bytes) in damaged)
        {
            // The round before left a rewritten main file and a set-aside copy; clearing them
            // gives each damage the same start.
            foreach (var name in Directory.GetFiles(folder.Path))
                File.Delete(name);
            File.WriteAllBytes(folder.Backup, a);
            File.WriteAllBytes(folder.Main, bytes);

            string state = Open(folder, out var log);
            Assert.True(state == StateA, $"{what}: read {state}");
            Assert.True(log.Errors.Count == 1, $"{what}: expected one error line, got {log.Errors.Count}");
        }
    }

    [Fact]
    public void Leftover_temp_file_is_ignored_and_removed()
    {
        using var folder = new TempFolder();
        SaveTwoStates(folder);
        // If this file were read, n would come out as 99 instead of the 2 of state B.
        File.WriteAllText(folder.File("settings.tmp"), "QuibQuorSettings 1\ni n 99\n");
        Assert.Equal(StateB, Open(folder, out var log));
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(folder.File("settings.tmp")));
    }

    [Fact]
    public void Failed_save_is_logged_kept_dirty_and_retried()
    {
        using var folder = new TempFolder();
        var log = new LockedLog();
        // Short delays, so that the retry comes soon once the cause of the failure is gone.
        using var store = new FileSettingsStore(folder.Path, log, TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(50));
        store.SetInt("v", 1);
        // Puts v = 1 on disk as the known good value that the failed save must not harm.
        store.Save();

        // A folder in the temporary file's place makes every save fail, even for root.
        string blocker = folder.File("settings.tmp");
        Directory.CreateDirectory(blocker);
        store.SetInt("v", 2);
        store.Save();
        // Save does not throw on a disk error; it logs, keeps the new value in memory and leaves
        // the store dirty.
        Assert.True(store.IsDirty);
        Assert.Contains(log.Errors, e => e.Contains("could not save") && e.Contains("settings.dat"));
        Assert.Equal(2, store.GetInt("v"));
        // A second store sees only what is on disk, which must still be the last good save.
        using (var reader = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
            Assert.Equal(1, reader.GetInt("v"));

        Directory.Delete(blocker);
        // The test does not call Save again, so only the store's own timer can clear the dirty
        // mark.
        Assert.True(Wait.Until(() => !store.IsDirty), "the failed save was not retried");
        using var reopened = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never);
        Assert.Equal(2, reopened.GetInt("v"));
    }

    [Fact]
    public void Writes_after_dispose_throw_but_reads_answer()
    {
        using var folder = new TempFolder();
        var store = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never);
        store.SetInt("v", 3);
        store.Dispose();
        Assert.Equal(3, store.GetInt("v"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("v", 4));
        Assert.Throws<ObjectDisposedException>(() => store.Save());
        // A second Dispose must do nothing and must not throw.
        store.Dispose();
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        // Flips the lowest bit, so "2" becomes "3": the line still looks valid and only the
        // checksum gives it away. Working on a copy keeps the caller's good bytes for the next
        // case.
        copy[index] ^= 0x01;
        return copy;
    }

    /// <summary>Recomputes the checksum line, for damage the checksum cannot see.</summary>
    private static byte[] Resign(string file)
    {
        // Cuts at the last "sha256 ", the checksum line at the end of the file. The hash covers
        // all bytes before it, the final line break of the entries included, and is written in
        // lower-case hex.
        string body = file[..(file.LastIndexOf("sha256 ", StringComparison.Ordinal))];
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));
        return Encoding.UTF8.GetBytes(body + "sha256 " + hash + "\n");
    }
}
