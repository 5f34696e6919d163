using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Dev;

/// <summary>
/// The content hot reload of a development run (<c>--dev</c>), as the state dump shows it: whether
/// the content folder is watched, how many changes have been applied, the files of the last
/// change, and the errors that kept the last change out (empty when it was applied).
/// </summary>
[DumpGroup("GameServices", "ContentReload")]
public sealed class ContentReloadState
{
    public bool Watching { get; set; }

    /// <summary>How many changes have been applied (the scene reloaded in place, or the content swapped).</summary>
    public int Reloads { get; set; }

    /// <summary>The content paths of the last change seen, applied or not.</summary>
    public IReadOnlyList<string> LastChangedFiles { get; set; } = [];

    /// <summary>The errors of the last change, which kept the old content; empty when it was applied.</summary>
    public IReadOnlyList<string> Errors { get; set; } = [];
}
