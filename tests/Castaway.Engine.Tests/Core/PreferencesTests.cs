/*
 * Tests that PlayerPrefs are stored in the host's data folder and that a damaged file does not
 * stop the start. Each test works in its own temporary folder, opens a HeadlessHost on it, and
 * deletes the folder in a finally block after the host is disposed. The damaged cases write a
 * broken prefs.json before the host starts, since the file is read then.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Preferences_survive_a_restart_in_the_same_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "castaway-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(folder))
            {
                PlayerPrefs.SetString("saveVersion", "default2.1.6");
                PlayerPrefs.SetInt("lateDay", 22);
                PlayerPrefs.Save();
            }
            // The first host is already disposed, so this one stands for a restart and has to get
            // the values from the folder.
            using (new HeadlessHost(folder))
            {
                Assert.Equal("default2.1.6", PlayerPrefs.GetString("saveVersion"));
                Assert.Equal(22, PlayerPrefs.GetInt("lateDay"));
                // A key that was never set gives an empty string or 0, not an exception.
                Assert.Equal("", PlayerPrefs.GetString("missing"));
                Assert.Equal(0, PlayerPrefs.GetInt("missing"));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_damaged_preferences_file_is_kept_aside_and_defaults_are_used()
    {
        var folder = Path.Combine(Path.GetTempPath(), "castaway-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ not json");
        try
        {
            using var host = new HeadlessHost(folder);
            Assert.False(PlayerPrefs.HasKey("saveVersion"));
            Assert.Contains(host.Log.Errors, e => e.Contains("prefs.json"));
            // The wildcard leaves the middle of the name open; what counts is that exactly one
            // copy was set aside.
            Assert.Single(Directory.GetFiles(folder, "prefs.json.*.broken"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_damaged_preferences_file_in_a_read_only_folder_starts_with_defaults_and_stays_where_it_is()
    {
        var folder = Path.Combine(Path.GetTempPath(), "castaway-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "prefs.json");
        File.WriteAllText(file, "{ not json");
        try
        {
            using (var readOnly = DiskFaults.Break(DiskFaults.ReadOnlyFolder, file))
            {
                // Returning here passes the test without checking anything on such a machine, and
                // the finally block still removes the folder.
                if (readOnly == null) return; // this machine cannot make that fault
                using var host = new HeadlessHost(folder);
                Assert.False(PlayerPrefs.HasKey("saveVersion"));
                Assert.Contains(host.Log.Errors, e => e.Contains("could not be moved aside", StringComparison.Ordinal));
                // Neither an explicit save nor the quit may write over the damaged file while it
                // could not be moved aside; its text is compared below, once the fault is lifted.
                PlayerPrefs.SetInt("lateDay", 1);
                PlayerPrefs.Save();
                host.Loop.Quit();
            }
            Assert.Equal("{ not json", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
