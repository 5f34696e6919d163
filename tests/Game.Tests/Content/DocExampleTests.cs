using Casebook.Dialogue;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests.Content;

/// <summary>
/// Every yaml example of the docs and the README, put where its first line says in a copy of the
/// shipped content and validated as the game validates: a right example gives no error (and a
/// whole file no warning in itself), a wrong one the messages it says it gives, in its own file.
/// </summary>
public sealed class DocExampleTests
{
    private static readonly string Shipped = ShippedContent.FolderWith("Title");

    private static readonly string Repository = Path.GetDirectoryName(Shipped)!;

    public static TheoryData<string, int> Examples()
    {
        var data = new TheoryData<string, int>();
        foreach (var document in Documents())
        {
            foreach (var example in Read(document))
            {
                data.Add(document, example.Line);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_example_validates_as_it_says(string document, int line)
    {
        var examples = Read(document);
        var example = examples.Single(e => e.Line == line);
        using var content = new ContentFolder(TestModules.All);
        content.CopyAll(Shipped);
        foreach (var (path, text) in example.Files(examples, Shipped))
        {
            content.Write(path, text);
        }

        var problems = content.Library().ValidateAll();
        var errors = problems.Where(p => !p.IsWarning).Select(p => p.ToString()).ToList();
        var ownWarnings = problems.Where(p => p.IsWarning && p.File == example.Target).Select(p => p.ToString()).ToList();

        if (example.MessagesBelow.Count > 0)
        {
            Assert.Equal(string.Join('\n', example.MessagesBelow), string.Join('\n', errors));
        }
        else if (example.Wrong.Count > 0)
        {
            Assert.All(example.Wrong, fragment => Assert.Contains(errors, e => e.StartsWith(example.Target, StringComparison.Ordinal) && e.Contains(fragment, StringComparison.Ordinal)));
            Assert.All(errors, e => Assert.StartsWith(example.Target + ":", e, StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal("", string.Join('\n', errors));
            // A fragment may leave gaps that only warn (a conversation trigger without its panel).
            if (example.ContentPath is not null)
            {
                Assert.Equal("", string.Join('\n', ownWarnings));
            }
        }
    }

    [Fact]
    public void The_docs_hold_examples_of_every_kind_the_test_reads()
    {
        var all = Documents().SelectMany(Read).ToList();

        Assert.Contains(all, e => e.ContentPath is not null && !e.Continued);
        Assert.Contains(all, e => e.Continued);
        Assert.Contains(all, e => e.ContentPath is null);
        Assert.Contains(all, e => e.MessagesBelow.Count > 0);
        Assert.Contains(all, e => e.Wrong.Count > 0 && e.MessagesBelow.Count == 0);
    }

    private static IEnumerable<string> Documents() =>
        Directory.EnumerateFiles(Path.Combine(Repository, "docs"), "*.md")
            .Append(Path.Combine(Repository, "README.md"))
            .Select(p => Path.GetRelativePath(Repository, p))
            .Order(StringComparer.Ordinal);

    private static IReadOnlyList<DocExample> Read(string document) =>
        DocExample.In(document, File.ReadAllText(Path.Combine(Repository, document)));
}
