/*
 * Exercises the static Settings store against a real folder: values are set, written out by Flush
 * or at the end of a Runtime step, then checked as raw JSON or through a second Open, which plays
 * the part of a restart. The store is shared static state, so the constructor and Dispose both
 * switch it to memory mode around each test. Tests that count on Step for the write create a
 * Runtime first; the others call Flush.
 */
using System.Text;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// The path is only computed here, not created.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pm-settings-" + Guid.NewGuid().ToString("N"));
    string PrefsPath => Path.Combine(_dir, Settings.FileName);

    public StorageTests() { Settings.UseMemory(); }

    public void Dispose()
    {
        // Detach the store from the folder before deleting it. The in-memory test has no folder,
        // hence the existence check.
        Settings.UseMemory();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    JsonElement ReadFile()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        // Clone copies the element out of the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        var rt = new Runtime();
        Settings.Open(_dir);
        Settings.SetInt("GAME_DATA_COUNT", 42);
        Settings.SetFloat("volume", 3f);
        Settings.SetFloat("ratio", 1f / 3f);
        Settings.SetString("GAME_DATA", "{\"hints\":3}");
        rt.Step(0.02);

        var root = ReadFile();
        Assert.Equal("42", root.GetProperty("GAME_DATA_COUNT").GetRawText());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("volume").ValueKind);
        Assert.Equal("{\"hints\":3}", root.GetProperty("GAME_DATA").GetString());

        Settings.Open(_dir);
        Assert.Equal(42, Settings.GetInt("GAME_DATA_COUNT"));
        Assert.Equal(3f, Settings.GetFloat("volume"));
        // A whole-number float keeps its kind in the file: 3f comes back as a float, so GetInt
        // does not convert it and returns the default -1.
        Assert.Equal(-1, Settings.GetInt("volume", -1));
        Assert.Equal(1f / 3f, Settings.GetFloat("ratio"));
        Assert.Equal("{\"hints\":3}", Settings.GetString("GAME_DATA"));
    }

    /// <summary>
    /// NaN and infinity have no JSON number form, yet must survive the file. The fallback 123f is
    /// none of the inputs, so a lost key cannot pass.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1e-30f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(16777216f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_read_back_to_the_same_value(float value)
    {
        Settings.Open(_dir);
        Settings.SetFloat("f", value);
        Settings.Flush();
        Settings.Open(_dir);
        Assert.Equal(value, Settings.GetFloat("f", 123f));
    }

    [Fact]
    public void Writes_in_one_frame_reach_the_file_once_at_its_end()
    {
        var rt = new Runtime();
        Settings.Open(_dir);
        // The counter is static, so only the difference from this starting value counts.
        var writes = Settings.WriteCount;
        for (var i = 0; i < 10; i++) Settings.SetInt("n", i);
        Settings.SetString("s", "x");
        Assert.False(File.Exists(PrefsPath));
        rt.Step(0.02);
        Assert.Equal(writes + 1, Settings.WriteCount);
        Assert.Equal(9, ReadFile().GetProperty("n").GetInt32());
        rt.Step(0.02);
        Settings.SetInt("n", 9); // unchanged value: nothing to write
        rt.Step(0.02);
        Assert.Equal(writes + 1, Settings.WriteCount);
    }

    [Fact]
    public void The_file_holds_old_or_new_values_after_every_write()
    {
        Settings.Open(_dir);
        for (var i = 0; i < 20; i++)
        {
            Settings.SetInt("n", i);
            Settings.SetString("s", new string('x', i * 37));
            Settings.Flush();
            var root = ReadFile();
            Assert.Equal(i, root.GetProperty("n").GetInt32());
            Assert.Equal(i * 37, root.GetProperty("s").GetString()!.Length);
            Assert.False(File.Exists(PrefsPath + ".tmp"));
        }
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_last_good_file()
    {
        Settings.Open(_dir);
        Settings.SetInt("n", 1);
        Settings.Flush();
        // Half a JSON object mimics a crash in mid-write. Open must ignore its n = 2, keep 1 from
        // the real file and remove the leftover without reporting a corrupt store.
        File.WriteAllText(PrefsPath + ".tmp", "{\"n\": 2, \"s\": \"tru");
        Settings.Open(_dir);
        Assert.Equal(1, Settings.GetInt("n"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(Directory.GetFiles(_dir, "*.bad-*"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\": 1} trailing")]
    [InlineData("\u00ff\u00fe\u0000garbage")]
    public void An_unreadable_file_is_moved_aside_and_the_store_starts_fresh(string content)
    {
        new Runtime();
        Directory.CreateDirectory(_dir);
        // Encoding this text as UTF-8 would give well-formed bytes, so the case writes a raw
        // sequence that is not valid UTF-8.
        var bytes = content.StartsWith('\u00ff') ? new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0xC3 } : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);
        var errors = Log.ErrorLines;

        Settings.Open(_dir);

        // With the trailing-text input, a = 1 parses before the error, but must still be dropped.
        Assert.False(Settings.HasKey("a"));
        Assert.Equal(errors + 1, Log.ErrorLines);
        var aside = Assert.Single(Directory.GetFiles(_dir, Settings.FileName + ".bad-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        Settings.SetInt("a", 5);
        Settings.Flush();
        Assert.Equal(5, ReadFile().GetProperty("a").GetInt32());
    }

    [Fact]
    public void Keys_can_be_deleted_and_kinds_do_not_mix()
    {
        Settings.Open(_dir);
        Settings.SetInt("i", 7);
        Settings.SetString("s", "hello");
        Settings.SetFloat("f", 2.5f);
        Assert.Equal("", Settings.GetString("i"));
        // An int widens to float on reading, so 7 gives 7f.
        Assert.Equal(7f, Settings.GetFloat("i"));
        Assert.Equal(3, Settings.GetInt("s", 3));
        Assert.Equal("dflt", Settings.GetString("missing", "dflt"));
        Settings.DeleteKey("i");
        Assert.False(Settings.HasKey("i"));
        Settings.Flush();
        Settings.Open(_dir);
        Assert.False(Settings.HasKey("i"));
        Assert.True(Settings.HasKey("s"));
        Settings.DeleteAll();
        Settings.Flush();
        Assert.Empty(ReadFile().EnumerateObject());
    }

    [Fact]
    public void Without_a_data_folder_the_store_lives_in_memory()
    {
        var rt = new Runtime();
        Settings.SetInt("k", 1);
        rt.Step(0.02);
        Assert.Null(Settings.FilePath);
        // The step clears the dirty flag even with no file to write.
        Assert.False(Settings.IsDirty);
        Assert.Equal(1, Settings.GetInt("k"));
        Settings.UseMemory();
        Assert.False(Settings.HasKey("k"));
    }
}
