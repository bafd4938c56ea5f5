/*
 * Pins down how preferences reach a JSON file and come back, including from damaged files. Most
 * tests write through one store and open a second on the same path, so the assertions see what is
 * on disk and not the first store's memory. With no host running, a change is in the file when the
 * setter returns; with a host, it is written when the next frame starts, or at once by Save.
 * Damage is handled by degree: a bad value costs that value, while an unparsable file is moved
 * aside.
 */
using System.Text;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;

namespace Glimmerdot.Engine.Tests.Platform;

public class FilePreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_reopen_with_their_kinds_kept_apart()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        store.SetInt("lockLevel", 137);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("far", float.MaxValue);
        // JSON has no number literal for NaN, so this value needs a form of its own to survive the
        // reopen.
        store.SetFloat("odd", float.NaN);
        store.SetString("name", "Zoë \"quoted\" \\ \n line");
        // The same key is set as an int and then as a string. The later kind replaces the earlier
        // one, so GetInt("kind", -1) yields -1 after the reopen.
        store.SetInt("kind", 1);
        store.SetString("kind", "now a string");

        var again = new FilePreferenceStore(path);
        Assert.Equal(137, again.GetInt("lockLevel"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal(float.MaxValue, again.GetFloat("far"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Zoë \"quoted\" \\ \n line", again.GetString("name"));
        Assert.Equal("now a string", again.GetString("kind"));
        Assert.Equal(-1, again.GetInt("kind", -1));
        Assert.Equal(-1, again.GetInt("name", -1));
        Assert.Equal("dflt", again.GetString("lockLevel", "dflt"));
        // Kinds are not converted: the stored int 137 is not offered as 137f, and the caller's
        // default 2f comes back.
        Assert.Equal(2f, again.GetFloat("lockLevel", 2f));
        Assert.False(again.HasKey("missing"));
        Assert.True(again.HasKey("volume"));
    }

    [Fact]
    public void Deleting_keys_and_everything_is_written_through()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 3f);
        store.DeleteKey("b");
        // A fresh store is opened for each check, because asking the first one would not show that
        // the deletion reached the file.
        Assert.False(new FilePreferenceStore(path).HasKey("b"));
        Assert.True(new FilePreferenceStore(path).HasKey("a"));

        store.DeleteAll();
        var again = new FilePreferenceStore(path);
        Assert.False(again.HasKey("a"));
        Assert.False(again.HasKey("c"));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_values_and_the_stale_temp_is_removed()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        new FilePreferenceStore(path).SetInt("lockLevel", 5);
        // The new file was written in full but the rename never happened.
        File.WriteAllText(path + ".tmp", "{\"ints\":{\"lockLevel\":6}}");

        var store = new FilePreferenceStore(path);
        // The temp file is complete, valid JSON holding 6, yet 5 wins: until the rename, the main
        // file is the truth. The leftover is deleted without being treated as corruption.
        Assert.Equal(5, store.GetInt("lockLevel"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Null(store.CorruptCopyPath);
    }

    [Fact]
    public void A_torn_temp_beside_no_file_at_all_starts_empty_without_complaint()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        // Here the temp is cut off and there is no main file, as when the very first write was
        // interrupted. That counts as a fresh start, so no warning is logged.
        File.WriteAllText(path + ".tmp", "{\"ints\":{\"lo");
        using var log = new CapturedLog();

        var store = new FilePreferenceStore(path);
        Assert.False(store.HasKey("lockLevel"));
        Assert.Empty(log.Warnings);
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Contents that yield no usable object: empty, cut short, not JSON, zero characters, and valid
    /// JSON whose root is an array or null.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "",
        "{\"ints\":{\"lockLevel\":13",
        "not json at all",
        "\0\0\0\0",
        "[1,2,3]",
        "null",
    };

    /// <summary>
    /// The bad values are a string among the ints, a fraction, a number above int.MaxValue
    /// (2147483647), and a null string. In the last case lockLevel is simply absent and "other" is
    /// the faulty entry.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"lockLevel\":\"five\",\"hints\":7},\"strings\":{\"name\":\"Ann\"}}")]
    [InlineData("{\"ints\":{\"lockLevel\":1.5,\"hints\":7},\"strings\":{\"name\":\"Ann\"}}")]
    [InlineData("{\"ints\":{\"lockLevel\":99999999999,\"hints\":7},\"strings\":{\"name\":\"Ann\"}}")]
    [InlineData("\uFEFF{\"ints\":{\"hints\":7},\"strings\":{\"name\":\"Ann\",\"other\":null}}")]
    public void One_bad_value_falls_back_to_its_default_and_keeps_the_rest(string content)
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, content, new System.Text.UTF8Encoding(false));
        using var log = new CapturedLog();

        var store = new FilePreferenceStore(path);

        Assert.False(store.HasKey("lockLevel"));
        Assert.Equal(7, store.GetInt("hints"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.True(File.Exists(path), "the file itself stays");
        Assert.NotNull(store.CorruptCopyPath);
        // Compared as bytes because ReadAllText would drop a byte order mark and hide a
        // difference. The copy preserves the damaged values, which the next save of this store
        // could otherwise lose.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(store.CorruptCopyPath!));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_byte_order_mark_is_no_fault()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        // This encoding writes the mark before the text. It must not count as damage, so there is
        // neither a copy nor a warning.
        File.WriteAllText(path, "{\"ints\":{\"lockLevel\":22}}", new System.Text.UTF8Encoding(true));
        using var log = new CapturedLog();

        var store = new FilePreferenceStore(path);

        Assert.Equal(22, store.GetInt("lockLevel"));
        Assert.Null(store.CorruptCopyPath);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty_with_one_warning(string content)
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, content);
        using var log = new CapturedLog();

        var store = new FilePreferenceStore(path);

        Assert.False(store.HasKey("lockLevel"));
        Assert.NotNull(store.CorruptCopyPath);
        Assert.StartsWith(path + ".corrupt-", store.CorruptCopyPath);
        Assert.Equal(content, File.ReadAllText(store.CorruptCopyPath!));
        // Unlike the case of a single bad value, the file itself is moved away, leaving the path
        // free for the next write.
        Assert.False(File.Exists(path));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning);

        // The store stays usable after the failure: a new file appears at the path, and the copy
        // set aside keeps its old content.
        store.SetInt("lockLevel", 2);
        Assert.Equal(2, new FilePreferenceStore(path).GetInt("lockLevel"));
        Assert.Equal(content, File.ReadAllText(store.CorruptCopyPath!));
    }

    [Fact]
    public void Older_files_with_unknown_sections_still_load()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"ints\":{\"a\":1},\"later\":{\"x\":true}}");
        Assert.Equal(1, new FilePreferenceStore(path).GetInt("a"));
    }

    [Fact]
    public void Changes_in_a_frame_are_written_once_at_the_start_of_the_next()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        using var host = new HeadlessHost(s => s.Preferences = store);

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        // Both changes are still in memory; the write waits for the frame step, so a burst of
        // changes costs one write.
        Assert.False(File.Exists(path));

        host.Step();
        var written = new FilePreferenceStore(path);
        Assert.Equal(1, written.GetInt("a"));
        Assert.Equal(2, written.GetInt("b"));

        store.SetInt("a", 3);
        // Without Save this change would wait for another step, and the reopened store would still
        // read 1.
        store.Save();
        Assert.Equal(3, new FilePreferenceStore(path).GetInt("a"));
    }

    [Fact]
    public void A_change_after_the_host_is_replaced_is_still_written()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        var store = new FilePreferenceStore(path);
        // The first host is disposed before the second exists, so its queued write is lost. If the
        // store took that write for one still pending, setting "b" would queue nothing and neither
        // value would reach the file.
        using (new HeadlessHost(s => s.Preferences = store)) store.SetInt("a", 1); // posted to a host that never steps
        using var second = new HeadlessHost(s => s.Preferences = store);
        store.SetInt("b", 2);
        second.Step();
        var written = new FilePreferenceStore(path);
        Assert.Equal(1, written.GetInt("a"));
        Assert.Equal(2, written.GetInt("b"));
    }

    [Fact]
    public void The_file_is_plain_json_a_person_can_read()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs.json");
        new FilePreferenceStore(path).SetInt("settingMusic", 0);
        string text = Encoding.UTF8.GetString(File.ReadAllBytes(path));
        // The space after the colon is part of the check, so compact JSON would fail it.
        Assert.Contains("\"settingMusic\": 0", text);
    }
}
