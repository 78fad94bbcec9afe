/*
 * Tests how game data is kept on disk: FileDataDir, which maps names to paths and writes whole
 * files, and FilePrefs, which stores its integers through it. A new FilePrefs over the same
 * directory plays the part of a restarted game. Failing writes are staged with
 * AtomicFile.failAfterBytes, which is static: a test sets it just before the write that has to
 * fail and clears it right after.
 */
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives every case a
    /// directory of its own.
    /// </summary>
    readonly string tmp = Path.Combine(Path.GetTempPath(), "solitaire-tests-" + Guid.NewGuid().ToString("N"));
    readonly string rootDir;
    readonly FileDataDir dir;

    public FileStoreTests()
    {
        // The data directory sits one level below tmp, so that a name such as "../x" would land
        // inside tmp, where the test can find it.
        rootDir = Path.Combine(tmp, "data");
        // Building the FileDataDir has to create the directory, since the test for damaged prefs
        // writes into it directly.
        dir = new FileDataDir(rootDir);
    }

    public void Dispose()
    {
        // Reset here as well, because a test that fails between setting and clearing it would make
        // the writes of later tests fail.
        AtomicFile.failAfterBytes = null;
        try { Directory.Delete(tmp, true); } catch (IOException) { }
    }

    /// <summary>
    /// Sorted by ordinal because the file system promises no order of its own.
    /// </summary>
    string[] FilesIn(string d) => Directory.GetFiles(d).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Prefs_survive_a_restart()
    {
        var prefs = new FilePrefs(dir);
        prefs.SetInt("soundEnable", 1);
        prefs.SetInt("best", -5);
        prefs.SetInt("gone", 3);
        prefs.DeleteKey("gone");
        var again = new FilePrefs(new FileDataDir(rootDir));
        Assert.Equal(1, again.GetInt("soundEnable"));
        Assert.Equal(-5, again.GetInt("best"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("gone", 7));
        Assert.Equal(new[] { "prefs.json" }, FilesIn(rootDir));
    }

    /// <summary>
    /// The rows are JSON cut short, valid JSON that is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"soundEnable\": 1,")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Damaged_prefs_are_moved_aside_and_the_game_starts_from_defaults(string damaged)
    {
        File.WriteAllText(Path.Combine(rootDir, "prefs.json"), damaged);
        var prefs = new FilePrefs(dir);
        Assert.False(prefs.HasKey("soundEnable"));
        // Exactly one file means that the damaged one was renamed, not copied, and that loading
        // alone writes no new prefs.json.
        var aside = Assert.Single(FilesIn(rootDir));
        Assert.StartsWith("prefs.json.damaged", aside);
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(rootDir, aside)));
        prefs.SetInt("soundEnable", 0);
        // The fallback is 1, so a 0 can only have come from the disk.
        Assert.Equal(0, new FilePrefs(dir).GetInt("soundEnable", 1));
    }

    /// <summary>
    /// PathOf throws for such names, while the reading and writing methods report failure with
    /// false or null. The last two rows name the directory itself, not a file in it.
    /// </summary>
    [Theory]
    [InlineData("/../x")]
    [InlineData("../x")]
    [InlineData("/a/../../x")]
    [InlineData("\\..\\x")]
    [InlineData("/../data2/x")]     // a sibling whose name starts like the data directory's
    [InlineData("/")]
    [InlineData("")]
    public void Names_that_leave_the_data_directory_are_refused(string name)
    {
        // With this sibling in place, a check that only compared the start of the path would let
        // "/../data2/x" through, as ".../data2/x" also begins with ".../data".
        Directory.CreateDirectory(Path.Combine(tmp, "data2"));
        Assert.Throws<ArgumentException>(() => dir.PathOf(name));
        Assert.False(dir.WriteText(name, "escaped"));
        Assert.False(dir.AppendText(name, "escaped"));
        Assert.Null(dir.ReadText(name));
        Assert.False(dir.Exists(name));
        Assert.Null(dir.MoveAside(name, "damaged"));
        Assert.Empty(Directory.GetFiles(tmp, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Names_inside_the_directory_are_used_as_given()
    {
        // A leading slash means the data directory, not the root of the disk, and ".." is allowed
        // as long as the result stays inside. "sub" need not exist.
        Assert.True(dir.WriteText("/sub/../cardLayerData.json", "{}"));
        Assert.Equal("{}", dir.ReadText("/cardLayerData.json"));
        Assert.Equal(Path.Combine(rootDir, "cardLayerData.json"), dir.PathOf("cardLayerData.json"));
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_old_file_whole()
    {
        Assert.True(dir.WriteText("/progressData.json", "{\"old\": true}"));
        AtomicFile.failAfterBytes = 4;
        Assert.False(dir.WriteText("/progressData.json", "{\"new\": \"a much longer text than before\"}"));
        AtomicFile.failAfterBytes = null;
        Assert.Equal("{\"old\": true}", dir.ReadText("/progressData.json"));
        Assert.Equal(new[] { "progressData.json" }, FilesIn(rootDir)); // no temporary left behind
    }

    [Fact]
    public void A_failed_first_write_leaves_no_file_at_all()
    {
        AtomicFile.failAfterBytes = 2;
        Assert.False(dir.WriteText("/settingData.json", "{\"audio\": true}"));
        AtomicFile.failAfterBytes = null;
        Assert.False(dir.Exists("/settingData.json"));
        Assert.Empty(FilesIn(rootDir));
    }

    [Fact]
    public void A_failed_prefs_write_keeps_the_last_saved_values_on_disk()
    {
        var prefs = new FilePrefs(dir);
        prefs.SetInt("a", 1);
        AtomicFile.failAfterBytes = 3;
        // The call has to return normally although its save breaks off after three bytes.
        prefs.SetInt("a", 2);
        AtomicFile.failAfterBytes = null;
        Assert.Equal(1, new FilePrefs(dir).GetInt("a"));
    }
}
