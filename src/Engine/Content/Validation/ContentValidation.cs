/*
 * Checks the files of a content folder and returns their problems as one sorted list. Run walks
 * the folder and hands each file to ValidateFile, where the first rule that matches picks the
 * reader; some readers write into the shared ContentErrors, others return problems that are added
 * to it. Scene name warnings and the checks across files come after the walk. A file that cannot
 * be read becomes an error of its own, so the walk goes on to the next.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Content.Validation;

/// <summary>
/// The <c>validate</c> pass over a content folder: each file checked by what it is (scene,
/// template, an asset kind's folder, picture and side file, sound, font, other YAML).
/// </summary>
internal static class ContentValidation
{
    public static IReadOnlyList<ContentError> Run(IValidatedContent library)
    {
        var errors = new ContentErrors();
        if (!Directory.Exists(library.RootDirectory))
        {
            errors.Add(new ContentError(library.RootDirectory, 0, 0, "the content folder does not exist"));
            return errors.All;
        }
        foreach (var (contentPath, full) in ContentFolderWalk.Files(library.RootDirectory, library.RealRootDirectory, errors))
        {
            try
            {
                ValidateFile(library, contentPath, full, errors);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new ContentError(contentPath, 0, 0, $"the file cannot be read: {e.Message}"));
            }
        }
        // The warnings know scenes by name only; the callback turns a name like Street into
        // scenes/Street.yaml so that they sort with that file's other problems.
        errors.AddRange(library.Names.Warnings(name => $"{ContentLibrary.ScenesFolder}/{name}{ContentLibrary.YamlExtension}"));
        errors.AddRange(library.ContentChecks.RunAll());
        // A broken template or asset is reported for its own file and again through each value
        // that uses it, so repeats are dropped. The ordinal sort keeps the order the same under
        // any culture.
        return [.. errors.All.Distinct().OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ThenBy(e => e.Column)];
    }

    /// <summary>
    /// The order of the rules matters: each one returns, so a file reaches a later rule only when
    /// the earlier ones did not claim it.
    /// </summary>
    private static void ValidateFile(IValidatedContent library, string contentPath, string full, ContentErrors errors)
    {
        // The first segment of the path: scenes/old/Street.yaml gives scenes, and a file directly
        // in the root gives an empty text.
        var folder = contentPath.Contains('/', StringComparison.Ordinal) ? contentPath[..contentPath.IndexOf('/', StringComparison.Ordinal)] : "";
        var isYaml = contentPath.EndsWith(ContentLibrary.YamlExtension, StringComparison.Ordinal);
        // Asked first, because a file that a package reads in its own form must not also go to the
        // reader of its folder.
        if (library.ContentChecks.CheckOwnFile(contentPath) is { } own)
        {
            errors.AddRange(own);
            return;
        }
        // One slash means the file is directly in the folder, as in scenes/Street.yaml;
        // scenes/old/Street.yaml has two and gets the warning below.
        if (isYaml && folder == ContentLibrary.ScenesFolder && contentPath.Count(c => c == '/') == 1)
        {
            library.ReadScene(contentPath, errors, null);
            return;
        }
        if (isYaml && folder == ContentLibrary.ScenesFolder)
        {
            var scene = contentPath[(contentPath.LastIndexOf('/') + 1)..];
            errors.Add(new ContentError(contentPath, 0, 0,
                $"this file is in a folder inside {ContentLibrary.ScenesFolder}/, so the game ignores it: scenes are the files directly in {ContentLibrary.ScenesFolder}/, like {ContentLibrary.ScenesFolder}/{scene}; move it there to make it a scene, or out of {ContentLibrary.ScenesFolder}/",
                IsWarning: true));
            YamlFile.ParseFile(contentPath, full, errors);
            return;
        }
        if (isYaml && folder == ContentLibrary.TemplatesFolder)
        {
            errors.AddRange(library.CheckTemplate(contentPath));
            return;
        }
        if (isYaml && library.Assets.All.FirstOrDefault(k => k.Folder == folder) is { } kind)
        {
            Report(library.Assets.Load(library, kind, contentPath, full, null), contentPath, errors);
            return;
        }
        // Matched by the whole ending, since the switch below sees only what follows the last dot.
        if (contentPath.EndsWith(".png" + SpriteLoader.SideFileSuffix, StringComparison.OrdinalIgnoreCase))
        {
            SpriteLoader.CheckSideFile(contentPath, full, errors);
            return;
        }
        // Lower-cased, so Door.PNG is checked like Door.png. An extension without a registered
        // kind gives null and falls through.
        var byExtension = Path.GetExtension(contentPath).ToLowerInvariant() switch
        {
            ".png" => library.Assets.Find(typeof(Sprite)),
            ".wav" or ".ogg" => library.Assets.Find(typeof(AudioClip)),
            ".ttf" or ".otf" => library.Assets.Find(typeof(Font)),
            _ => null,
        };
        if (byExtension is not null)
        {
            var result = library.Assets.Load(library, byExtension, contentPath, full, null);
            Report(result, contentPath, errors);
            // A scene load trusts the structure; validate also checks what the backend checks before it hands the bytes on.
            if (result.Asset is not null && CheckedAssetFile.Read(full, contentPath, out var problem) is null)
            {
                errors.Add(new ContentError(contentPath, 0, 0, problem!));
            }
            return;
        }
        // YAML that no rule claimed is only parsed, which finds syntax errors; other unclaimed
        // files pass without a report.
        if (isYaml)
        {
            YamlFile.ParseFile(contentPath, full, errors);
        }
    }

    /// <summary>
    /// Failures are bare texts, so they are given the file with position 0, 0; the file errors are
    /// added with the positions they already have.
    /// </summary>
    private static void Report(AssetResult result, string contentPath, ContentErrors errors)
    {
        foreach (var failure in result.Request.Failures)
        {
            errors.Add(new ContentError(contentPath, 0, 0, failure));
        }
        errors.AddRange(result.Request.FileErrors.All);
    }
}
