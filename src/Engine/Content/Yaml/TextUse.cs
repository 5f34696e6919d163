namespace Casebook.Engine.Content.Yaml;

/// <summary>What a caller does with a file's text while its buffer is lent.</summary>
internal delegate T? TextUse<T>(ReadOnlySpan<char> text)
    where T : class;
