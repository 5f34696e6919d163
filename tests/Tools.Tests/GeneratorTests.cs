/*
 * Runs the art generator into a temporary folder and compares each file it wrote with the file at
 * the same relative path under the shipped content folder. The comparison goes one way, from
 * written to shipped, so a shipped file that the generator does not write goes unnoticed.
 */
using Casebook.Tools.ArtGen;

namespace Casebook.Tools.Tests;

/// <summary>The art generator writes, byte for byte, the pictures and sounds the game ships.</summary>
public sealed class GeneratorTests
{
    [SkippableFact]
    public void EveryFileTheGeneratorWritesIsTheShippedFile()
    {
        // The music goes through the Vorbis encoder; without it the generator stops at the first tune.
        Skip.IfNot(ExternalCommand.Succeeds("oggenc", "--version"), "oggenc (vorbis-tools) is not installed");
        var shipped = ShippedContent.FolderWith("Title");
        var output = Directory.CreateTempSubdirectory("artgen-");
        try
        {
            Generator.Run(output.FullName, TextWriter.Null);
            var written = Directory.GetFiles(output.FullName, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(output.FullName, path))
                .Order(StringComparer.Ordinal)
                .ToList();
            // If nothing were written, the list of differences would be empty and the test would
            // pass, so one picture and one tune must be present first.
            Assert.Contains(Path.Combine("sprites", "walk", "hero_idle_0.png"), written);
            Assert.Contains(Path.Combine("audio", "music_title.ogg"), written);
            // A written file with no shipped counterpart counts as differing, and the check for it
            // comes first so that the missing file is not read.
            var differing = written
                .Where(relative => !File.Exists(Path.Combine(shipped, relative))
                    || !File.ReadAllBytes(Path.Combine(shipped, relative)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output.FullName, relative))))
                .ToList();
            Assert.True(differing.Count == 0, "not the shipped bytes (regenerate with tools/ArtGen): " + string.Join(", ", differing));
        }
        finally
        {
            output.Delete(recursive: true);
        }
    }
}
