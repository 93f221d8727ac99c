/*
 * Checks that changes to a saved file reach the disk at the right moment and that refused writes
 * neither lose the last good file nor go unreported. Change() sets the value and marks the file;
 * the end of a frame hands the content to a writer thread, and FlushAll waits for the result. Each
 * test gets its own instance, whose host supplies the data folder. Refusals arrive through the
 * static writeFailed event and are collected in _failures, which is why the fixture subscribes on
 * construction and unsubscribes on disposal.
 */
using System.Text.Json;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Platform;

public class SavedFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string path, string reason)> _failures = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that was added; a second
    /// lambda with the same body would not match it.
    /// </summary>
    private readonly Action<string, string> _onFailure;
    private int _value;

    public SavedFileTests()
    {
        _onFailure = (path, reason) => _failures.Add((path, reason));
        SavedFile.writeFailed += _onFailure;
    }

    public void Dispose()
    {
        // The event is static, so a subscription left behind would keep this instance alive and
        // feed it failures from later tests.
        SavedFile.writeFailed -= _onFailure;
        _host.Dispose();
    }

    private string PathOf(string name) => Path.Combine(_host.DataPath, name);

    /// <summary>
    /// The lambda reads _value when the content is serialized, not when the file object is made, so
    /// one SavedFile follows later changes. Without a backup the last argument is null.
    /// </summary>
    private SavedFile Counter(string name, bool backup = false) =>
        new(PathOf(name), json => JsonSerializer.Serialize(json, new Dictionary<string, int> { ["value"] = _value }), backup ? PathOf(name) + ".bak" : null);

    private int OnDisk(string name) => JsonDocument.Parse(File.ReadAllText(PathOf(name))).RootElement.GetProperty("value").GetInt32();

    // Marks the file after each change, as every Save() call of the game does.
    private void Change(SavedFile file, int value)
    {
        // The value is set before the mark, so whatever serializes the file after the mark finds
        // the new value.
        _value = value;
        file.MarkChanged();
    }

    [Fact]
    public void Many_changes_in_one_frame_are_written_once_with_the_last_value()
    {
        var file = Counter("counter.json");
        for (var i = 1; i <= 100; i++) Change(file, i);
        // Marking alone does not touch the disk, even after 100 changes.
        Assert.False(File.Exists(PathOf("counter.json")));

        _host.Step();
        // The write happens on another thread; without this wait the checks below could run ahead
        // of it.
        SavedFile.FlushAll();

        // The count is compared as an absolute number, so it has to start at zero for each test.
        Assert.Equal(1, SavedFile.writesDone);
        Assert.Equal(100, OnDisk("counter.json"));
    }

    [Fact]
    public void The_end_of_the_frame_alone_puts_the_change_on_disk_so_a_crash_loses_at_most_that_frame()
    {
        var file = Counter("counter.json");
        Change(file, 7);
        _host.Step();
        // Expecting 7 on disk means the content was fixed during the step above: a writer that
        // read the value later could pick up 8.
        Change(file, 8); // the frame a crash would cut short

        // Polls for up to ten seconds instead of calling FlushAll, because a flush would also
        // write the 8 that is meant to be lost.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(PathOf("counter.json")) && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.Equal(7, OnDisk("counter.json"));
    }

    [Fact]
    public void A_busy_second_of_changes_writes_at_most_one_file_a_frame_and_ends_with_the_newest()
    {
        var file = Counter("counter.json");
        var frames = Application.targetFrameRate;
        for (var frame = 0; frame < frames; frame++)
        {
            // The last value is (frames - 1) * 17 + 16, which is frames * 17 - 1; with 60 frames
            // that is 1019.
            for (var i = 0; i < 17; i++) Change(file, frame * 17 + i);
            _host.Step();
        }
        SavedFile.FlushAll();

        // Fewer writes than frames are allowed, since a slow disk may let newer content replace
        // content still waiting; only the upper limit and the final value are fixed.
        Assert.InRange(SavedFile.writesDone, 1, frames);
        Assert.Equal(frames * 17 - 1, OnDisk("counter.json"));
    }

    [Fact]
    public void Quitting_pausing_losing_the_focus_and_changing_scene_write_before_they_return()
    {
        var file = Counter("counter.json");
        SceneManager.Register("Other", _ => { });
        // No step or flush follows a checkpoint, so reading the file straight afterwards shows
        // that each one waits for its write. The values 10 to 13 differ, so a file left by the
        // previous checkpoint cannot pass.
        Action[] checkpoints = [() => _host.Loop.Pause(true), _host.Loop.FocusLost, () => _host.Loop.LoadScene("Other"), _host.Loop.Quit];
        for (var i = 0; i < checkpoints.Length; i++)
        {
            Change(file, 10 + i);
            checkpoints[i]();
            Assert.Equal(10 + i, OnDisk("counter.json"));
        }
    }

    [Fact]
    public void Nothing_changed_writes_nothing()
    {
        // The file object is made but never marked, so neither the frames nor the quit has a
        // reason to write it.
        Counter("counter.json");
        _host.Step(5);
        _host.Loop.Quit();
        Assert.Equal(0, SavedFile.writesDone);
        Assert.False(File.Exists(PathOf("counter.json")));
    }

    public static TheoryData<string> Faults => new(DiskFaults.All);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_refused_write_keeps_the_last_good_file_says_so_and_the_next_change_tries_again(string fault)
    {
        var file = Counter("counter.json", backup: true);
        Change(file, 1);
        SavedFile.FlushAll();

        // A directory in the file's own place leaves no good file to keep; its temporary file is refused instead.
        var target = fault == DiskFaults.NamedLikeTheFile ? SafeFile.TempPathOf(PathOf("counter.json")) : PathOf("counter.json");
        // The fault lasts only for this block; disposing it lifts the obstacle before the recovery
        // checks below.
        using (var broken = DiskFaults.Break(fault, target))
        {
            if (broken == null) return; // this machine cannot make that fault
            Change(file, 2);
            _host.Step();
            SavedFile.FlushAll();

            Assert.Equal(1, OnDisk("counter.json"));
            // The frame's write and the flush's retry of a failed file may both be refused, depending on which the
            // writer thread finishes first; every refusal names the file.
            Assert.NotEmpty(_failures);
            Assert.All(_failures, f => Assert.Equal(PathOf("counter.json"), f.path));
            Assert.Contains(_host.Log.Errors, e => e.Contains("counter.json could not be written", StringComparison.Ordinal));
        }
        // A refused write must not leave its temporary file behind once the fault is lifted.
        Assert.False(File.Exists(SafeFile.TempPathOf(PathOf("counter.json"))));

        // A new change is enough to try again, and the first success after a failure is logged as
        // a recovery.
        Change(file, 3);
        _host.Step();
        SavedFile.FlushAll();
        Assert.Equal(3, OnDisk("counter.json"));
        Assert.True(_host.Log.Contains("counter.json is written again."));
    }

    [Fact]
    public void A_failed_write_with_no_later_change_is_tried_again_at_quit()
    {
        var file = Counter("counter.json");
        // The obstacle stands where the temporary file would go, so the write is refused although
        // the real path is free.
        using (DiskFaults.DirectoryInPlaceOf(SafeFile.TempPathOf(PathOf("counter.json"))))
        {
            Change(file, 5);
            _host.Step();
            SavedFile.FlushAll();
        }
        Assert.False(File.Exists(PathOf("counter.json")));
        // Nothing has been marked since the failure, so the 5 can reach the disk only if the
        // failed file still counts as unsaved.
        _host.Loop.Quit();
        Assert.Equal(5, OnDisk("counter.json"));
    }

    [Fact]
    public void Content_that_cannot_be_serialized_is_a_failed_write_and_leaves_the_last_file()
    {
        var file = new SavedFile(PathOf("odd.json"), json =>
        {
            // The exception's message becomes the reason passed to writeFailed, which the last
            // assertion compares word for word.
            if (_value < 0) throw new NotSupportedException("negative");
            JsonSerializer.Serialize(json, new Dictionary<string, int> { ["value"] = _value });
        });
        Change(file, 1);
        SavedFile.FlushAll();
        Change(file, -1);
        // No flush follows, yet the failure is expected at once: serializing belongs to the frame
        // itself and not to the writer thread.
        _host.Step();

        Assert.Equal(1, OnDisk("odd.json"));
        Assert.Equal((PathOf("odd.json"), "negative"), Assert.Single(_failures));
    }

    [Fact]
    public void A_directory_in_the_backups_place_does_not_stop_the_new_file_and_is_logged_once()
    {
        var file = Counter("counter.json", backup: true);
        Change(file, 1);
        SavedFile.FlushAll();
        // Made after the first write, so the three that follow all meet the obstacle; a single log
        // entry shows that the message is not repeated for each.
        Directory.CreateDirectory(PathOf("counter.json.bak"));

        for (var value = 2; value <= 4; value++)
        {
            Change(file, value);
            SavedFile.FlushAll();
            Assert.Equal(value, OnDisk("counter.json"));
        }
        Assert.Empty(_failures);
        Assert.Single(_host.Log.Errors, e => e.Contains("counter.json.bak could not be replaced", StringComparison.Ordinal));
    }

    [Fact]
    public void Preferences_that_cannot_be_written_leave_the_game_running_and_are_written_once_they_can()
    {
        using (DiskFaults.DirectoryInPlaceOf(PathOf("prefs.json")))
        {
            PlayerPrefs.SetInt("lateDay", 3);
            PlayerPrefs.Save();
            _host.Step();
            _host.Loop.Quit();
            Assert.NotEmpty(_failures);
            // The value is still served from memory after the refused write and the quit.
            Assert.Equal(3, PlayerPrefs.GetInt("lateDay"));
        }
        PlayerPrefs.SetInt("lateDay", 4);
        PlayerPrefs.Save();
        SavedFile.FlushAll();
        Assert.Equal(4, JsonDocument.Parse(File.ReadAllText(PathOf("prefs.json"))).RootElement.GetProperty("lateDay").GetInt32());
    }
}
