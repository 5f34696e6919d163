namespace Casebook.Engine.Content.Errors;

/// <summary>The line and column (from 1) of a character, counting line breaks as YAML does: "\r\n", "\r" or "\n".</summary>
internal static class TextPlace
{
    public static (int Line, int Column) Of(ReadOnlySpan<char> text, int index)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < index; i++)
        {
            if (text[i] == '\n' || (text[i] == '\r' && (i + 1 >= text.Length || text[i + 1] != '\n')))
            {
                line++;
                lineStart = i + 1;
            }
        }
        return (line, index - lineStart + 1);
    }
}
