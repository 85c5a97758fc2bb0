using QuibQuor.Engine.Services;
using QuibQuor.Engine.Storage;
using Xunit;

namespace QuibQuor.Engine.Tests.Storage;

/// <summary>
/// A disk that fills up under the store: the settings stay in memory and keep answering, one line
/// says so, saving is retried and works again once there is room.
/// </summary>
public sealed class FullDiskTests
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    [Fact]
    public void Full_disk_keeps_the_settings_in_memory_logs_once_and_saves_when_there_is_room()
    {
        using var folder = new TempFolder();
        var disk = new FillingDisk();
        var log = new LockedLog();
        using var store = new FileSettingsStore(folder.Path, log, disk, TimeSpan.FromMilliseconds(10), TimeSpan.FromMilliseconds(20));
        store.SetInt("jewels", 10);
        store.Save();

        disk.Full = true;
        store.SetInt("jewels", 250);
        store.SetString("name", "Ann");
        Assert.True(Wait.Until(() => disk.FailedWrites >= 3), "the failed save was not retried");
        store.SetInt("level", 4); // the game goes on writing

        Assert.Equal(250, store.GetInt("jewels"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.True(store.IsDirty);
        var error = Assert.Single(log.Errors);
        Assert.Contains("the disk is full", error);
        Assert.Contains("stay in memory", error);
        using (var onDisk = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never))
            Assert.Equal(10, onDisk.GetInt("jewels"));

        disk.Full = false;
        Assert.True(Wait.Until(() => !store.IsDirty), "the save did not go through once there was room");
        Assert.True(Wait.Until(() => log.Lines.Any(l => l.Contains("saved") && l.Contains("failed attempts"))), "no line when saving worked again");
        Assert.Single(log.Errors);
        using var reopened = new FileSettingsStore(folder.Path, new CapturedLog(), Never, Never);
        Assert.Equal((250, "Ann", 4), (reopened.GetInt("jewels"), reopened.GetString("name"), reopened.GetInt("level")));
    }

    [Fact]
    public void Failed_save_removes_its_temporary_file_and_a_full_disk_at_exit_says_the_changes_are_lost()
    {
        using var folder = new TempFolder();
        var disk = new FillingDisk { Full = true };
        var log = new LockedLog();
        var store = new FileSettingsStore(folder.Path, log, disk, Never, Never);
        store.SetInt("score", 9000);
        store.Save();
        Assert.False(File.Exists(folder.File("settings.tmp")), "the half-written temporary file was left taking space");
        store.Dispose();
        Assert.Equal(2, log.Errors.Length);
        Assert.Contains("retried", log.Errors[0]);
        Assert.Contains("lost", log.Errors[1]);
        Assert.Equal(9000, store.GetInt("score"));
    }

    [SkippableFact]
    public void A_real_ENOSPC_is_named_as_a_full_disk()
    {
        // /dev/full fails every write with ENOSPC; a temporary file that points there meets it for real.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/dev/full"), "needs /dev/full");
        using var folder = new TempFolder();
        var log = new LockedLog();
        using var store = new FileSettingsStore(folder.Path, log, Never, Never);
        File.CreateSymbolicLink(folder.File("settings.tmp"), "/dev/full");
        store.SetInt("jewels", 7);
        store.Save();
        Assert.True(store.IsDirty);
        Assert.Contains("the disk is full", Assert.Single(log.Errors));

        // The failed save removed its temporary file, the link here, so the next one reaches the disk.
        store.Save();
        Assert.False(store.IsDirty);
    }
}
