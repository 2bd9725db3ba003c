using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    readonly DebugLog log = new();
    readonly ManualClock clock = new();

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    Preferences Open() => Preferences.Open(folder, log, clock);

    string PrefsFile => Path.Combine(folder, Preferences.DefaultFileName);

    [Fact]
    public void Values_survive_save_and_reopen_with_their_types()
    {
        var prefs = Open();
        prefs.SetString("session_id", "abc \"quoted\" İğü");
        prefs.SetInt("Ayarlar_Ses", 1);
        prefs.SetInt("negative", -42);
        prefs.SetString("empty", "");
        Assert.True(prefs.Save());

        var again = Open();
        Assert.Equal("abc \"quoted\" İğü", again.GetString("session_id"));
        Assert.Equal(1, again.GetInt("Ayarlar_Ses"));
        Assert.Equal(-42, again.GetInt("negative"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_save()
    {
        var prefs = Open();
        prefs.SetString("a", "1");
        Assert.False(File.Exists(PrefsFile));
        prefs.Save();

        prefs.SetString("a", "2");
        prefs.DeleteKey("missing");
        Assert.Equal("1", Open().GetString("a"));
    }

    [Fact]
    public void Keys_are_typed_by_their_last_write()
    {
        var prefs = Open();
        prefs.SetInt("n", 7);
        prefs.SetString("s", "7");

        Assert.Equal("fallback", prefs.GetString("n", "fallback"));
        Assert.Equal(-1, prefs.GetInt("s", -1));
        prefs.SetString("n", "now text");
        Assert.Equal(0, prefs.GetInt("n"));
        Assert.Equal("now text", prefs.GetString("n"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved()
    {
        var prefs = Open();
        prefs.SetString("a", "x");
        prefs.SetInt("b", 2);
        prefs.SetInt("c", 3);
        prefs.DeleteKey("a");
        Assert.False(prefs.HasKey("a"));
        prefs.Save();
        Assert.Equal(3, Open().GetInt("c"));

        prefs.DeleteAll();
        prefs.Save();
        var again = Open();
        Assert.False(again.HasKey("b"));
        Assert.False(again.HasKey("c"));
    }

    [Fact]
    public void Save_leaves_only_the_store_in_the_folder()
    {
        var prefs = Open();
        for (var i = 0; i < 5; i++)
        {
            prefs.SetInt("i", i);
            prefs.Save();
        }
        Assert.Equal([Preferences.DefaultFileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(4, Open().GetInt("i"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        var prefs = Open();
        prefs.SetString("kept", "yes");
        prefs.Save();
        var stale = PrefsFile + ".0123456789abcdef.tmp";
        File.WriteAllText(stale, "{\"kept\":\"no\",\"torn");

        Assert.Equal("yes", Open().GetString("kept"));
        Assert.False(File.Exists(stale));
    }

    [Theory]
    [InlineData("{\"session_id\":\"abc\",\"Ayarl")]   // cut off mid-write
    [InlineData("")]                                  // created, never written
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]                           // valid JSON, not a store
    [InlineData("{\"flag\":true}")]                   // a value this store never writes
    [InlineData("{\"big\":12345678901}")]             // beyond an integer
    public void An_unreadable_file_is_set_aside_with_one_warning(string content)
    {
        File.WriteAllText(PrefsFile, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("session_id"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(PrefsFile + ".corrupt-20260101-000000", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, warning.Text);
    }

    [Fact]
    public void Invalid_utf8_is_set_aside_too()
    {
        File.WriteAllBytes(PrefsFile, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        Assert.False(Open().HasKey("x"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(PrefsFile, "first");
        Open();
        File.WriteAllText(PrefsFile, "second");
        Open();

        var contents = Directory.GetFiles(folder).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_store_started_empty_after_corruption_saves_normally()
    {
        File.WriteAllText(PrefsFile, "{broken");
        var prefs = Open();
        prefs.SetInt("x", 5);
        Assert.True(prefs.Save());
        Assert.Equal(5, Open().GetInt("x"));
    }

    [Fact]
    public void The_file_is_readable_by_its_user_only()
    {
        if (OperatingSystem.IsWindows()) return;   // Windows has no mode bits; the profile folder's ACL guards it
        var prefs = Open();
        prefs.SetString("token", "secret");
        prefs.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsFile));
    }

    [Fact]
    public void A_failed_save_reports_false_and_leaves_what_was_there()
    {
        var sub = Path.Combine(folder, "sub");
        var prefs = Preferences.Open(sub, log, clock, fileName: "store");
        // A folder in the file's place makes the rename fail the way a refusing disk would.
        Directory.CreateDirectory(Path.Combine(sub, "store", "inside"));
        prefs.SetString("a", "new");

        Assert.False(prefs.Save());

        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.Equal([Path.Combine(sub, "store")], Directory.GetFileSystemEntries(sub));   // no temporary file left
        Assert.True(Directory.Exists(Path.Combine(sub, "store", "inside")));
    }
}
