using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Core;

public sealed class QuotedTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "Hall", "'Hall'" },
        { "two\nlines\r\tand\u0001", @"'two\nlines\r\tand\u0001'" },
        { new string('a', 80), $"'{new string('a', 80)}'" },
        { new string('a', 10_000_000), $"'{new string('a', 80)}...' (10000000 characters)" },
        // The 80th character is the first half of a pair: the pair is left out whole.
        { new string('a', 79) + "\U0001F600" + "b", $"'{new string('a', 79)}...' (82 characters)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Outside_text_is_quoted_cut_to_a_readable_length_with_control_characters_escaped(string text, string shown) =>
        Assert.Equal(shown, Quoted.Of(text));
}
