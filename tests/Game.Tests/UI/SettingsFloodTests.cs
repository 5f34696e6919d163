using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>A settings file of nothing but bad lines is reported in a few bounded lines, never one line the size of the file.</summary>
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
        var count = (SettingsFile.MaximumLength - 1) / line.Length;
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), string.Concat(Enumerable.Repeat(line, count)));

        new SettingsFile(_folder).Read(out var problem);

        var lines = Assert.IsType<string>(problem).Split('\n');
        Assert.Equal(9, lines.Length);
        Assert.All(lines, l => Assert.StartsWith($"Settings '{_folder}/{SettingsFile.FileName}': ", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 400));
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        Assert.Contains("line 8: ", lines[7], StringComparison.Ordinal);
        Assert.EndsWith($"{count - 8} more lines do not read; those settings keep their defaults.", lines[8], StringComparison.Ordinal);
    }
}
