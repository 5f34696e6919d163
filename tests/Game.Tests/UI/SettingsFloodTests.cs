/*
 * Feeds SettingsFile two kinds of awkward input: a file filled almost to its length limit with one
 * repeated bad line, and a file that starts with a byte-order mark. The first must give a short
 * report, the second none.
 */
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>Settings files as editors and accidents leave them: a byte-order mark, a flood of bad lines reported in a few bounded lines.</summary>
public sealed class SettingsFloodTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("casebook-settings-flood-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("effectsVolume = loud\u001b[2J\n")]
    [InlineData("no equals sign here, and a bell \u0007\n")]
    [InlineData("unknownKey = x\n")]
    public void Sixty_four_kilobytes_of_bad_lines_give_a_line_for_each_of_the_first_few_and_one_counting_the_rest(string line)
    {
        // As many whole lines as fit below the limit, so the file is still read. A line of 15
        // characters gives 65535 / 15 = 4369 lines, and the last message then counts 4369 - 8 =
        // 4361 more.
        var count = (SettingsFile.MaximumLength - 1) / line.Length;
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), string.Concat(Enumerable.Repeat(line, count)));

        new SettingsFile(_folder).Read(out var problem);

        var lines = Assert.IsType<string>(problem).Split('\n');
        // Eight lines are named one by one and a ninth counts the rest.
        Assert.Equal(9, lines.Length);
        Assert.All(lines, l => Assert.StartsWith($"Settings '{_folder}/{SettingsFile.FileName}': ", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 400));
        // Escape and bell characters from the file must not reach the log through the quoted text.
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        Assert.Contains("line 8: ", lines[7], StringComparison.Ordinal);
        Assert.EndsWith($"{count - 8} more lines do not read; those settings keep their defaults.", lines[8], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\uFEFFmusicVolume = 40\n")]
    [InlineData("\uFEFFmusicVolume = 40\r\neffectsVolume = 100\r\n")]
    public void A_byte_order_mark_before_the_first_line_is_read_past(string text)
    {
        // The mark is already in the text, so the encoder is told not to put a second one before
        // it.
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var read = new SettingsFile(_folder).Read(out var problem);

        Assert.Null(problem);
        Assert.Equal(40, read.MusicVolume);
    }
}
