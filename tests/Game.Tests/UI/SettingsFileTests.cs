/*
 * Checks how player settings are written to and read from a text file of key = value lines, in a
 * temporary folder made for each test. Reading gives settings together with a problem text, null
 * when there is nothing to report, and bad lines or an unreadable file lead to defaults and not to
 * an exception. Writing is checked for what it preserves: settings the game does not know, the
 * save file beside it, and the old settings when a write fails. One test goes through
 * PlayerSettingsState instead, to see the values logged, applied to the sound and written.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Game.Platform;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("casebook-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    [Fact]
    public void Settings_written_read_back_are_the_same_and_the_save_is_never_touched()
    {
        // Three arbitrary bytes stand beside the settings file as a save; nothing here reads them
        // as one, they just have to be unchanged at the end.
        var save = Path.Combine(_folder, SaveFile.FileName);
        File.WriteAllBytes(save, [1, 2, 3]);
        var written = new PlayerSettings { MusicVolume = 30, EffectsVolume = 0, TextSpeed = TextSpeed.Instant, Language = "it", Fullscreen = true };

        new SettingsFile(_folder).Write(written);
        // A second SettingsFile does the reading, so the values come from disk and not from the
        // object that wrote them.
        var read = new SettingsFile(_folder).Read(out var problem);

        Assert.Null(problem);
        Assert.Equal(written, read);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(save));
        // No temporary file may be left beside the settings after a successful write.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    public static TheoryData<TextSize, bool> SizesAndMotion => new()
    {
        { TextSize.Normal, false },
        { TextSize.Large, true },
        { TextSize.Largest, false },
    };

    [Theory]
    [MemberData(nameof(SizesAndMotion))]
    public void Text_size_and_reduce_motion_are_written_and_read_back(TextSize size, bool reduceMotion)
    {
        var written = new PlayerSettings { TextSize = size, ReduceMotion = reduceMotion };

        new SettingsFile(_folder).Write(written);

        Assert.Equal(written, new SettingsFile(_folder).Read(out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_setting_the_game_does_not_know_is_kept_when_the_file_is_written_again()
    {
        // Three cases in one file: a good line, an unknown key with a trailing comment, and a
        // known key with a bad value.
        File.WriteAllText(FilePath, "musicVolume = 40\nhighContrast = true   # a later version's\ntextSize = huge\n");

        var read = new SettingsFile(_folder).Read(out var problem);
        // The bad size was read as the default, normal, so writing replaces "huge" with it. The
        // unknown line is carried over word for word, its comment included.
        new SettingsFile(_folder).Write(read with { MusicVolume = 50 });
        var text = File.ReadAllText(FilePath);

        Assert.Contains("unknown setting 'highContrast'", problem, StringComparison.Ordinal);
        Assert.Contains("line 3: textSize must be normal, large or largest, not 'huge'", problem, StringComparison.Ordinal);
        Assert.Contains("\nhighContrast = true   # a later version's\n", text, StringComparison.Ordinal);
        // The line breaks on both sides pin a whole line. They also require something above
        // musicVolume, although it was the first line of the input.
        Assert.Contains("\nmusicVolume = 50\n", text, StringComparison.Ordinal);
        Assert.Contains("\ntextSize = normal\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("huge", text, StringComparison.Ordinal);
        Assert.Equal(read with { MusicVolume = 50 }, new SettingsFile(_folder).Read(out _));
    }

    /// <summary>
    /// The volume rows lie just above and below the allowed 0 to 100. The long row mixes one good
    /// line with five bad ones, so reading must go on after a mistake.
    /// </summary>
    public static TheoryData<string, string[]> BadFiles => new()
    {
        // Each bad line named, the good lines kept.
        {
            "musicVolume = 40\neffectsVolume = loud\ntextSped = fast\nlanguage = Italian!\nfullscreen = yes\njust words\n",
            ["line 2: effectsVolume must be a whole number from 0 to 100, not 'loud'", "line 3: unknown setting 'textSped'; did you mean textSpeed?",
             "line 4: language must be a language code", "line 5: fullscreen must be true or false, not 'yes'", "line 6: 'just words' is not 'key = value'"]
        },
        { "musicVolume = 101\n", ["line 1: musicVolume must be a whole number from 0 to 100, not '101'"] },
        { "musicVolume = -5\n", ["line 1: musicVolume must be a whole number from 0 to 100, not '-5'"] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_lines_keep_their_defaults_and_are_all_named_in_one_problem(string text, string[] named)
    {
        File.WriteAllText(FilePath, text);

        var read = new SettingsFile(_folder).Read(out var problem);

        Assert.NotNull(problem);
        Assert.StartsWith($"Settings '{_folder}/{SettingsFile.FileName}': ", problem, StringComparison.Ordinal);
        foreach (var part in named)
        {
            Assert.Contains(part, problem, StringComparison.Ordinal);
        }
        // The long row alone has a valid musicVolume, 40; in the others the value is out of range
        // and the default stands, neither clamped to 100 nor to 0.
        Assert.Equal(text.StartsWith("musicVolume = 40", StringComparison.Ordinal) ? 40 : new PlayerSettings().MusicVolume, read.MusicVolume);
        Assert.Equal(new PlayerSettings().EffectsVolume, read.EffectsVolume);
        Assert.Equal(TextSpeed.Normal, read.TextSpeed);
        Assert.False(read.Fullscreen);
    }

    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "folder", "is a folder, not a file" },
        { "not UTF-8", "could not be read" },
        { "too long", "more than the 65536 allowed" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_gives_every_default_and_says_why(string what, string why)
    {
        switch (what)
        {
            case "folder":
                // A folder takes the place of the settings file, so the path exists but cannot be
                // opened as a file.
                Directory.CreateDirectory(FilePath);
                break;
            case "not UTF-8":
                // The bytes 0xff and 0xfe do not occur in valid UTF-8, so decoding fails.
                File.WriteAllBytes(FilePath, [0x6d, 0xff, 0xfe, 0x0a]);
                break;
            default:
                // One character over the limit: 65537 where 65536 are allowed.
                File.WriteAllText(FilePath, new string('#', SettingsFile.MaximumLength + 1));
                break;
        }

        var read = new SettingsFile(_folder).Read(out var problem);

        Assert.Equal(new PlayerSettings(), read);
        Assert.Contains(why, problem, StringComparison.Ordinal);
        Assert.EndsWith("the defaults apply.", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_without_a_problem()
    {
        // A missing file is the normal state before anything has been saved, so unlike an
        // unreadable one it is not reported.
        Assert.Equal(new PlayerSettings(), new SettingsFile(_folder).Read(out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_write_cut_off_leaves_the_old_settings_whole()
    {
        new SettingsFile(_folder).Write(new PlayerSettings { MusicVolume = 20 });
        var old = File.ReadAllText(FilePath);
        // The second argument supplies the stream to write to, which lets the test make the write
        // fail partway. The first write used the ordinary stream, so there are good settings to
        // lose.
        var failing = new SettingsFile(_folder, path => new FailingStream(path));

        var error = Assert.Throws<AtomicFileException>(() => failing.Write(new PlayerSettings { MusicVolume = 90 }));

        // Failing at the writing stage shows that the stream did open. FailingStream refuses a
        // path that already exists, so the new text was headed for another file than the settings,
        // which is why the old ones survive.
        Assert.Equal(AtomicFile.FailedAt.Writing, error.Stage);
        Assert.Equal(old, File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Loading_a_bad_file_logs_a_line_for_each_bad_line_applies_the_defaults_and_a_change_is_written_and_heard()
    {
        File.WriteAllText(FilePath, "musicVolume = loud\nmusicVolume = 50\neffects = 3\n");
        var world = new World(TestModules.All) { PersistentDataPath = _folder };
        var state = PlayerSettingsState.Of(world);
        // Building the world may log lines of its own, so just those added by Load are counted.
        var before = world.Log.Entries.Count;

        state.Load(world, languageForTheRun: null);

        var lines = world.Log.Entries.Skip(before).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("line 1:", lines[0].Message, StringComparison.Ordinal);
        Assert.Contains("line 3:", lines[1].Message, StringComparison.Ordinal);
        var output = world.Services.Get<AudioOutput>();
        Assert.Equal(0.5f, output.MusicVolume);

        // One call has to do both: set the volume at once and write the file.
        state.Change(world, state.Current with { MusicVolume = 10 });

        Assert.Equal(0.1f, output.MusicVolume, 6);
        Assert.Equal(10, new SettingsFile(_folder).Read(out _).MusicVolume);
    }

    /// <summary>
    /// Creates the file for real and then fails on writing, as a full disk would, so the test can
    /// also see whether the leftover is removed.
    /// </summary>
    private sealed class FailingStream(string path) : FileStream(path, FileMode.CreateNew, FileAccess.Write)
    {
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
