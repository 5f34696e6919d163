using System.Diagnostics;
using System.Text;
using System.Text.Unicode;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Mutation;

/// <summary>
/// The shipped content broken in fixed, replayable ways: validation of every mutant must end, in
/// time, with no exception and with each error at a line and column of its file.
/// </summary>
public sealed class ContentMutationTests : IDisposable
{
    // Four seeds of each kind for each YAML file, of which an even spread is validated: each
    // validation reads the whole content, so checking every mutant would grow with the square of
    // the content's size. The spread is fixed, so a failure replays.
    private const int SeedsPerKind = 4;
    private const int MutantsChecked = 400;
    private const int SceneMutantsCompared = 120;

    // A whole validation of the shipped content takes tens of milliseconds; this much is a hang.
    private static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(15);

    private readonly ScratchContent _scratch = new(ShippedContent.FolderWith("StoryTest"));

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public async Task Every_mutant_of_the_shipped_content_is_checked_in_time_with_each_error_at_its_place()
    {
        var failures = new List<string>();
        var count = 0;
        var clock = Stopwatch.StartNew();
        foreach (var mutant in Spread(ContentMutator.Mutants(_scratch.Source, SeedsPerKind), MutantsChecked))
        {
            count++;
            var run = Task.Run(() => _scratch.With(mutant, () => OpenLibrary(_scratch.Root).ValidateAll()));
            try
            {
                var errors = await run.WaitAsync(TimeBound);
                failures.AddRange(Misplaced(mutant, errors).Select(problem => $"{mutant}: {problem}"));
            }
            catch (TimeoutException) when (!run.IsCompleted)
            {
                // The stuck validation still holds the file; later mutants would not see the shipped folder.
                failures.Add($"{mutant}: no answer within {TimeBound.TotalSeconds} s");
                break;
            }
            catch (Exception e)
            {
                failures.Add($"{mutant}: {e}");
            }
        }
        Assert.True(count > 200, $"only {count} mutants");
        Assert.True(failures.Count == 0, $"{failures.Count} of {count} mutants failed ({clock.Elapsed.TotalSeconds:0.0} s):{Environment.NewLine}{string.Join(Environment.NewLine, failures.Take(20))}");
    }

    [Fact]
    public void A_scene_mutant_read_object_by_object_gets_the_errors_of_the_whole_file_reading()
    {
        // An anchor after the objects sends the reading back to the whole file, which reads it
        // with YamlDotNet's parser: what it finds beyond the unknown key must be what the
        // object-by-object reading found.
        const string WholeFileKey = "readWhole";
        var compared = 0;
        var failures = new List<string>();
        foreach (var mutant in Spread(ContentMutator.Mutants(_scratch.Source, SeedsPerKind).Where(m => m.ContentPath.StartsWith("scenes/", StringComparison.Ordinal)), SceneMutantsCompared))
        {
            var whole = mutant with { Bytes = [.. mutant.Bytes, .. Encoding.UTF8.GetBytes($"\n{WholeFileKey}: &a 1\n")] };
            var streamed = ErrorsOf(mutant);
            var read = ErrorsOf(whole);
            var unknownKey = read.Where(e => e.Contains($"unknown key '{WholeFileKey}'", StringComparison.Ordinal)).ToList();
            if (unknownKey.Count != 1 || streamed.Any(e => e.Contains("YAML syntax error", StringComparison.Ordinal)))
            {
                continue;
            }
            compared++;
            var expected = read.Except(unknownKey).ToList();
            if (!streamed.SequenceEqual(expected))
            {
                failures.Add($"{mutant}:{Environment.NewLine}  read object by object: {string.Join(" | ", streamed)}{Environment.NewLine}  read whole: {string.Join(" | ", expected)}");
            }
        }
        Assert.True(compared > 20, $"only {compared} mutants compared");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures.Take(10)));
    }

    /// <summary>About <paramref name="count"/> of the mutants, every n-th: a stride that is no multiple of a file's kinds and seeds visits every file with several kinds.</summary>
    private static IEnumerable<ContentMutant> Spread(IEnumerable<ContentMutant> mutants, int count)
    {
        var all = mutants.ToList();
        var stride = Math.Max(1, (all.Count + count - 1) / count);
        if (stride > 1 && Enum.GetValues<MutationKind>().Length * SeedsPerKind % stride == 0)
        {
            stride++;
        }
        for (var i = 0; i < all.Count; i += stride)
        {
            yield return all[i];
        }
    }

    private List<string> ErrorsOf(ContentMutant mutant) =>
        _scratch.With(mutant, () => OpenLibrary(_scratch.Root).ValidateAll())
            .Where(e => e.File == mutant.ContentPath && !e.IsWarning)
            .Select(e => e.ToString())
            .ToList();

    /// <summary>The game's library, as the App's validate command opens it.</summary>
    private static ContentLibrary OpenLibrary(string root)
    {
        var library = new ContentLibrary(root);
        library.AddModules(TestModules.All);
        return library;
    }

    /// <summary>Errors without a place, or placed beyond the end of the mutated file; no error for bytes that are no text.</summary>
    private static IEnumerable<string> Misplaced(ContentMutant mutant, IReadOnlyList<ContentError> errors)
    {
        if (!IsText(mutant.Bytes) && !errors.Any(e => e.File == mutant.ContentPath && !e.IsWarning))
        {
            yield return "bytes that are no UTF-8 text, or a byte order mark inside, were read without an error";
        }
        var lines = mutant.Bytes.Count(b => b is (byte)'\n' or (byte)'\r') + 1;
        foreach (var error in errors.Where(e => !e.IsWarning))
        {
            if (error.Line < 1 || error.Column < 1)
            {
                yield return $"no line and column: {error}";
            }
            else if (error.File == mutant.ContentPath && error.Line > lines + 1)
            {
                yield return $"past the last line ({lines}): {error}";
            }
        }
    }

    /// <summary>UTF-8 throughout, with a byte order mark at most at the very start.</summary>
    private static bool IsText(byte[] bytes) =>
        Utf8.IsValid(bytes) && bytes.AsSpan().LastIndexOf("\uFEFF"u8) is <= 0;
}
