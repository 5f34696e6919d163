/*
 * Registers timelines with the content library in two ways: a loader that turns a file into a
 * TimelineAsset, and a check run on authored TimelinePlayer components. The check walks the
 * asset's tracks, looks up each target among the objects of the file that holds the player, then
 * looks up each event call on that target's components. Findings are reported as errors on the
 * player's timeline field.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;

namespace Casebook.Engine.Timeline;

/// <summary>
/// Lets fields of type <see cref="TimelineAsset"/> name a timeline file, lets validate check
/// content/timelines, and checks a player's tracks against the scene that plays them: each target
/// must be an object of that file, and each call a method its target's components have.
/// </summary>
public sealed class TimelineContentExtension : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Assets.Register<TimelineAsset>(
            TimelineReader.Load,
            "the content path of a timeline file (.yaml), like timelines/Intro.yaml",
            "timelines");
        library.Checks.Add<TimelinePlayer>(CheckTier.Structure, CheckTracks);
    }

    private static void CheckTracks(AuthoredComponent entry)
    {
        // Without a timeline on the player there are no tracks to compare with the scene.
        if (entry.Value<TimelineAsset>(nameof(TimelinePlayer.timeline)) is not { } timeline)
        {
            return;
        }
        var objects = entry.Object.File.Objects;
        foreach (var track in timeline.Tracks)
        {
            // The error hangs on the player's field in the scene file, so the message text itself
            // carries the position in the timeline file.
            var at = $"{timeline.ContentPath}:{track.Line}:{track.Column}";
            var target = objects.FirstOrDefault(o => o.Path == track.Target);
            if (target is null)
            {
                var hint = NearestNames.Hint(track.Target, objects.Select(o => o.Path));
                entry.Error(nameof(TimelinePlayer.timeline), $"{at}: the track names {Quoted.Of(track.Target)}, which is not an object of this file; {(hint.Length > 0 ? hint : "give the path of an object from the scene's root, like Stage/Hero")}");
                // With no target there are no components to look the calls up on, so only this
                // track is given up.
                continue;
            }
            foreach (var call in track.Events)
            {
                CheckCall(entry, timeline, target, call);
            }
        }
    }

    private static void CheckCall(AuthoredComponent entry, TimelineAsset timeline, AuthoredObject target, TimelineEvent call)
    {
        var at = $"{timeline.ContentPath}:{call.Line}:{call.Column}";
        // The first component whose type name matches exactly, case included, stands for the call.
        var component = target.Components.FirstOrDefault(c => c.Type.Name == call.ComponentType);
        if (component is null)
        {
            var names = target.Components.Select(c => c.Type.Name).ToList();
            var hint = NearestNames.Hint(call.ComponentType, names);
            entry.Error(nameof(TimelinePlayer.timeline), $"{at}: {Quoted.Of(target.Path)} has no {Quoted.Cut(call.ComponentType)}; {(hint.Length > 0 ? hint : names.Count == 0 ? "it has no components" : $"it has {Wording.List(names)}")}");
            return;
        }
        // Null means no argument was written, while an empty text still counts as one: the reader
        // turns a bare 'argument:' into "", which asks for a method taking a text.
        var withArgument = call.Argument is not null;
        if (AuthoredEvent.FindMethod(component.Type, call.Method, withArgument) is null)
        {
            entry.Error(nameof(TimelinePlayer.timeline), $"{at}: {component.Type.Name} has no public method {Quoted.Cut(call.Method)} {(withArgument ? "taking one text" : "without parameters")}");
        }
    }
}
