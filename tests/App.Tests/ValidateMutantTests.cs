/*
 * Damages one shipped content file at a time and runs the validate command on the result, then
 * checks the exit code and the form of the whole output. A row names the file, the kind of damage
 * and the seed given to ContentMutator. The two patterns at the end decide which printed lines
 * count as placed errors and which as warnings.
 */
using System.Text.RegularExpressions;
using Casebook.App.Tests.Support;
using Casebook.Game.Tests.Mutation;

namespace Casebook.App.Tests;

/// <summary>A few mutants of the shipped content through the real validate command: its exit code and every line it prints.</summary>
public sealed partial class ValidateMutantTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row, so no row sees the scratch content of another.
    /// </summary>
    private readonly ScratchContent _scratch = new(AppProcess.ShippedContent);

    public void Dispose() => _scratch.Dispose();

    [Theory]
    [InlineData("scenes/StoryTest.yaml", MutationKind.DeleteLine, 1)]
    [InlineData("scenes/WalkTest.yaml", MutationKind.LongText, 1)]
    [InlineData("scenes/Sandbox.yaml", MutationKind.WindowsLineEnds, 2)]
    [InlineData("dialogue/Curator.yaml", MutationKind.BadUtf8, 1)]
    [InlineData("dialogue/Professor.yaml", MutationKind.ByteOrderMark, 3)]
    [InlineData("animators/hero.yaml", MutationKind.NonFiniteNumber, 2)]
    public void Validate_ends_with_0_or_1_and_places_every_error_of_a_mutant(string contentPath, MutationKind kind, int seed)
    {
        var original = File.ReadAllBytes(Path.Combine(_scratch.Source, contentPath));
        var mutant = new ContentMutant(contentPath, kind, seed, ContentMutator.Mutate(original, kind, seed));

        // The command has to run inside the callback, where With has the mutant in place.
        var run = _scratch.With(mutant, () => AppProcess.Run(_scratch.Root, null, "validate", "--content", _scratch.Root));

        Assert.True(run.ExitCode is 0 or 1, $"{mutant}: {run}");
        // Findings belong on standard output; text on the error stream fails the row even when the
        // exit code is allowed.
        Assert.True(run.Errors.Length == 0, $"{mutant}: {run}");
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        // The last line is the summary and must agree with the lines above it: with exit code 1
        // and three placed errors it reads "3 error(s) in the content."
        Assert.Equal(run.ExitCode == 0 ? "Content is valid." : $"{lines.Count(l => PlacedError().IsMatch(l))} error(s) in the content.", lines[^1]);
        Assert.All(lines.SkipLast(1), line => Assert.True(PlacedError().IsMatch(line) || Warning().IsMatch(line), $"{mutant}: {line}"));
    }

    // "file:line:column: message", not a warning.
    [GeneratedRegex(@"^[^:\s][^:]*:[1-9][0-9]*:[1-9][0-9]*: (?!warning:)")]
    private static partial Regex PlacedError();

    // A warning, placed or about a whole file, or the count of warnings.
    [GeneratedRegex(@"^[^:\s][^:]*(:[1-9][0-9]*:[1-9][0-9]*)?: warning: |^[0-9]+ warning\(s\): ")]
    private static partial Regex Warning();
}
