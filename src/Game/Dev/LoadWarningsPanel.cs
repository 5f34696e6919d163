using Casebook.Engine.Content;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Platform;
using Casebook.Game.UI;

namespace Casebook.Game.Dev;

/// <summary>
/// In the development environment, the content warnings of the scene just loaded (a name the
/// content lacks, messages paired short, an object an action relies on that is not there), shown
/// over the game as they are logged, so an author sees them without reading the log. Close (or
/// Enter, Escape, the back key) puts it away until the next scene brings warnings of its own.
/// Placed once for the run from <see cref="TemplatePath"/> and kept across loads.
/// </summary>
public sealed class LoadWarningsPanel : Component
{
    /// <summary>The template the panel is built from.</summary>
    public const string TemplatePath = "templates/LoadWarnings.yaml";

    /// <summary>How many warnings the panel lists; the rest are counted (they are all on the log).</summary>
    public const int ListedWarnings = 8;

    /// <summary>The part shown while there are warnings to read.</summary>
    public SceneObject? panel;

    /// <summary>Where the warnings are listed, one a line.</summary>
    public Text? list;

    /// <summary>The interface text of the line that counts the warnings not listed, with {0} for their number.</summary>
    [InterfaceTextKey]
    public string moreKey = "";

    private int _seenVersion;
    private LoadWarningsOverlay? _overlay;

    /// <summary>The panel is on screen.</summary>
    public bool IsShown => panel is { ActiveSelf: true };

    /// <summary>Places the panel for the run, kept across loads; null (with the reason logged) when the template cannot be used.</summary>
    public static LoadWarningsPanel? Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var library = ContentLibrary.For(world);
        if (library is null || !File.Exists(Path.Combine(library.RootDirectory, TemplatePath)))
        {
            world.Log.Warning($"The content warnings are not shown on screen: the content has no {TemplatePath}.");
            return null;
        }
        if (library.LoadTemplate(world, TemplatePath) is not { } template)
        {
            world.Log.Warning($"The content warnings are not shown on screen: the template {TemplatePath} cannot be used (see above).");
            return null;
        }
        var placed = world.Copy(template);
        world.Scenes.KeepAcrossLoads(placed);
        return placed.GetComponent<LoadWarningsPanel>();
    }

    /// <summary>Puts the panel away; the next scene load with warnings shows it again.</summary>
    public void Close()
    {
        panel?.SetActive(false);
        if (_overlay is not null)
        {
            _overlay.IsHoldingKeys = false;
        }
    }

    protected override void OnEnabled()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is null)
        {
            Log.Warning($"{this}: the panel stands on no canvas; it is not shown over the scene.");
            return;
        }
        _overlay = new LoadWarningsOverlay(this, canvas);
        canvas.DrawnByOverlay = true;
        World.Stages.AddOverlay(_overlay);
    }

    protected override void OnDisabled()
    {
        if (_overlay is not null)
        {
            World.Stages.RemoveOverlay(_overlay);
            _overlay.Canvas.DrawnByOverlay = false;
            _overlay = null;
        }
    }

    protected override void OnFrame()
    {
        var warnings = ContentWarnings.Of(World);
        if (warnings.Version == _seenVersion)
        {
            return;
        }
        _seenVersion = warnings.Version;
        if (warnings.Current.Count == 0)
        {
            Close();
            return;
        }
        Show(warnings.Current);
    }

    private void Show(IReadOnlyList<ContentError> warnings)
    {
        if (panel is null || list is null)
        {
            Log.Warning($"{this}: {(panel is null ? nameof(panel) : nameof(list))} is not set, so the warnings cannot be shown.");
            return;
        }
        var lines = warnings.Take(ListedWarnings).Select(w => (w with { IsWarning = false }).ToString());
        if (warnings.Count > ListedWarnings)
        {
            var more = InterfaceWords.Find(World, moreKey)?.Get(DialoguePackage.TextLanguage(World)) ?? "+{0}";
            lines = lines.Append(more.Replace("{0}", (warnings.Count - ListedWarnings).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        list.text = string.Join('\n', lines);
        panel.SetActive(true);
        if (_overlay is not null)
        {
            // On top of whatever the scene put over the game since, keys included.
            World.Stages.AddOverlay(_overlay);
            _overlay.IsHoldingKeys = true;
        }
    }
}
