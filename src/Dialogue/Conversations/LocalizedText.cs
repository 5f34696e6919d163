namespace Casebook.Dialogue.Conversations;

/// <summary>A text in several languages, keyed by language code; every one has its "en" form, the fallback.</summary>
public sealed class LocalizedText
{
    /// <summary>The language whose text is shown when the current one has none.</summary>
    public const string FallbackLanguage = "en";

    private readonly Dictionary<string, string> _texts;

    public LocalizedText(IReadOnlyDictionary<string, string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    public static LocalizedText Empty { get; } = new(new Dictionary<string, string> { [FallbackLanguage] = "" });

    /// <summary>The codes it is written in.</summary>
    public IEnumerable<string> Languages => _texts.Keys;

    /// <summary>The text in that language (exact code), else the "en" text, else empty.</summary>
    public string Get(string? language)
    {
        if (language is not null && _texts.TryGetValue(language, out var text))
        {
            return text;
        }
        return _texts.GetValueOrDefault(FallbackLanguage, "");
    }
}
