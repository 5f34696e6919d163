/*
 * Builds a Sprite from a PNG's checked size plus two settings, pixels per unit and pivot, without
 * keeping pixels. Load passes the same two variables by reference through Apply, first for the
 * side file and then for the reference's options, so the later source wins key by key.
 * CheckSideFile runs the same Apply for its errors alone. Apply reports through a callback, which
 * lets each caller decide where a message lands.
 */
using System.Numerics;
using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Assets;

/// <summary>
/// Sprites from PNG files: the size from the header; pixels per unit and pivot from the defaults
/// (100, centre), then a side file "NAME.png.yaml", then the reference's own options.
/// </summary>
internal static class SpriteLoader
{
    public const string SideFileSuffix = ".yaml";
    private static readonly MappingKeys SettingsForm = new(["pixelsPerUnit", "pivot"], _ => "");

    public static Sprite? Load(AssetRequest request)
    {
        if (!request.ContentPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            request.Fail($"{Quoted.Of(request.ContentPath)} is not a sprite; sprites are .png files");
            return null;
        }
        int width = 0, height = 0;
        using (var stream = request.OpenFile(AssetLimits.PictureFileBytes, out var problem))
        {
            // The ?? runs the PNG check only when the open reported no problem, which is why
            // stream! holds here. Width and height start at 0 because the check, and with it their
            // assignment, can be skipped.
            if ((problem ?? PngCheck.Check(stream!, AssetCheckLevel.Structure, out width, out height)) is { } found)
            {
                request.Fail($"{Quoted.Of(request.ContentPath)} {found}");
                return null;
            }
        }
        var pixelsPerUnit = 100f;
        var pivot = new Vector2(0.5f, 0.5f);
        var sideFile = request.ContentPath + SideFileSuffix;
        // The side path is resolved like any written path, so it stays confined to the content
        // folder: sprites/hero.png looks for sprites/hero.png.yaml.
        if (!request.Source.TryResolve(sideFile, out _, out var sidePath, out var refused))
        {
            request.Fail(refused!);
            return null;
        }
        // Having no side file is normal. One that fails to parse leaves its errors in FileErrors
        // and the defaults in force, and a sprite is still returned.
        if (File.Exists(sidePath))
        {
            var root = YamlFile.ParseFile(sideFile, sidePath, request.FileErrors);
            if (root is not null)
            {
                Apply(root, ref pixelsPerUnit, ref pivot, (node, message) => request.FileErrors.Add(sideFile, node, message));
            }
        }
        // Must follow the side file: with pixelsPerUnit 50 and pivot [0, 0] there and only
        // pixelsPerUnit 200 here, the sprite gets 200 and [0, 0].
        if (request.Options is { } options)
        {
            Apply(options, ref pixelsPerUnit, ref pivot, request.FailOption);
        }
        return new Sprite(request.ContentPath, width, height, pixelsPerUnit, pivot) { FilePath = request.FullPath };
    }

    /// <summary>Checks a side file on its own, as <c>validate</c> does.</summary>
    public static void CheckSideFile(string contentPath, string fullPath, ContentErrors errors)
    {
        if (YamlFile.ParseFile(contentPath, fullPath, errors) is { } root)
        {
            // Throwaway targets for Apply; their starting values affect nothing.
            var pixelsPerUnit = 100f;
            var pivot = Vector2.Zero;
            Apply(root, ref pixelsPerUnit, ref pivot, (node, message) => errors.Add(contentPath, node, message));
        }
    }

    private static void Apply(YamlNode node, ref float pixelsPerUnit, ref Vector2 pivot, Action<YamlNode, string> error)
    {
        if (node is not YamlMappingNode map)
        {
            error(node, "sprite settings must be a mapping with pixelsPerUnit and pivot");
            return;
        }
        foreach (var (key, _, value) in SettingsForm.Entries(map, error, (name, hint) => $"unknown sprite setting {Quoted.Of(name)}; {hint}sprite settings are pixelsPerUnit and pivot"))
        {
            switch (key)
            {
                case "pixelsPerUnit":
                    // A refused value leaves the earlier setting untouched, and the loop goes on
                    // to report other mistakes too. Zero, negatives and NaN all fail the
                    // comparison.
                    if (YamlValues.TryFloat(value, out var ppu) && ppu > 0)
                    {
                        pixelsPerUnit = ppu;
                    }
                    else
                    {
                        error(value, $"pixelsPerUnit must be a number above 0, not {YamlValues.Show(value)}");
                    }
                    break;
                case "pivot":
                    if (YamlValues.TryNumbers(value, 2, 2, out var p))
                    {
                        pivot = new Vector2(p[0], p[1]);
                    }
                    else
                    {
                        error(value, $"pivot must be a list of two numbers [x, y] (fractions from the bottom-left), not {YamlValues.Show(value)}");
                    }
                    break;
            }
        }
    }
}
