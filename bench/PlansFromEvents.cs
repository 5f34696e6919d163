/*
 * Each entry point gets a fresh object reader, streamed reader and error list, feeds one parser's
 * events into the streamed reader, then hands all three to a shared finishing step. Only the
 * parser differs between the two paths. Errors gathered along the way are judged once, at the end.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.Core;

namespace Casebook.Bench;

/// <summary>
/// A scene's text read into its plans by either parser's events, through the same streamed reader,
/// then bound and checked: what the parser comparisons time.
/// </summary>
internal static class PlansFromEvents
{
    public static int Own(ContentLibrary library, string contentPath, string text, string what)
    {
        var (reader, streamed, errors) = Readers(library, contentPath, text);
        if (!PlainYamlReader.TryRead(text, streamed))
        {
            // Throwing, rather than falling back to YamlDotNet, keeps this path from timing the
            // other parser.
            throw new InvalidOperationException($"{what} is not in the plain form");
        }
        return Finish(library, contentPath, reader, streamed, errors, what);
    }

    public static int YamlDotNet(ContentLibrary library, string contentPath, string text, string what)
    {
        var (reader, streamed, errors) = Readers(library, contentPath, text);
        var parser = new Parser(new StringReader(text));
        // Malformed YAML leaves this loop as YamlDotNet's own exception and never reaches Finish.
        while (parser.MoveNext())
        {
            streamed.Add(parser.Current!);
        }
        return Finish(library, contentPath, reader, streamed, errors, what);
    }

    private static (ObjectReader, StreamedSceneReader, ContentErrors) Readers(ContentLibrary library, string contentPath, string text)
    {
        var errors = new ContentErrors();
        var reader = new ObjectReader(library, contentPath, errors);
        return (reader, new StreamedSceneReader(reader, contentPath, errors, text.Length, null), errors);
    }

    /// <summary>
    /// Call only after the last event, since binding and checks work on the gathered roots.
    /// </summary>
    private static int Finish(ContentLibrary library, string contentPath, ObjectReader reader, StreamedSceneReader streamed, ContentErrors errors, string what)
    {
        reader.BindFields(streamed.Roots, null);
        library.Checks.Run(streamed.Roots, contentPath, errors, library);
        // Three roots with only non-refusing errors return 3; one refusing error, or no roots at
        // all, throws.
        return errors.RefusingCount == 0 && streamed.Roots.Count > 0
            ? streamed.Roots.Count
            : throw new InvalidOperationException($"{what} did not read: {string.Join(" | ", errors.All.Where(e => e.RefusesLoad))}");
    }
}
