using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;
using Casebook.Game.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// The content hot reload of a development run (<c>--dev</c>), as the state dump shows it: whether
/// the content folder is watched, how many changes have been applied, the files of the last
/// change, and the errors that kept the last change out (empty when it was applied). The watcher
/// tells it each change's outcome, and it shows the errors on screen or takes them away.
/// </summary>
[DumpGroup("GameServices", "ContentReload")]
public sealed class ContentReloadState
{
    public bool Watching { get; private set; }

    /// <summary>How many changes have been applied (the scene reloaded in place, or the content swapped).</summary>
    public int Reloads { get; private set; }

    /// <summary>The content paths of the last change seen, applied or not.</summary>
    public IReadOnlyList<string> LastChangedFiles { get; private set; } = [];

    /// <summary>The errors of the last change, which kept the old content; empty when it was applied.</summary>
    public IReadOnlyList<string> Errors { get; private set; } = [];

    public void StartWatching() => Watching = true;

    /// <summary>A change whose errors kept it out: the game goes on with the content it had, the errors on screen.</summary>
    public void KeptOut(World world, IReadOnlyList<string> changed, IReadOnlyList<string> errors)
    {
        LastChangedFiles = changed;
        Errors = errors;
        ReloadErrorSign.Show(world, errors);
    }

    /// <summary>A change whose fresh content the world now loads from: the errors of an earlier one go, and the interface's texts are read afresh when next asked.</summary>
    public void Applied(World world, IReadOnlyList<string> changed)
    {
        LastChangedFiles = changed;
        Errors = [];
        ReloadErrorSign.Hide(world);
        world.Services.Get<InterfaceWords>().Forget();
        Reloads++;
    }
}
