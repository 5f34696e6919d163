/*
 * Registers one structure check on the marker of a skippable sequence, reporting settings that the
 * running game would pass over without a word.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Timeline;

namespace Casebook.Game.Actions.Lists;

/// <summary>What validate (and every scene load) checks of a skippable sequence: its hint, and the sequence it marks.</summary>
public sealed class SkipChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<SkippableSequence>(CheckTier.Structure, entry =>
        {
            // Without a hint the component places nothing on its first frame, so a hold would
            // still skip but the player would never be told.
            if (!entry.IsSet(nameof(SkippableSequence.hint)))
            {
                entry.Error(nameof(SkippableSequence.hint), "is not set; give the hint the player sees, templates/SkipHint.yaml");
            }
            // With neither part, IsPlaying stays false and no hold ever skips.
            if (entry.Object.Component<ActionUtils>() is null && entry.Object.Component<TimelinePlayer>() is null)
            {
                entry.Error("marks no sequence: its object needs the ActionUtils of the action list to skip, or the TimelinePlayer of the timeline to skip");
            }
            // Two markers would each place a hint.
            if (entry.Object.Components.Count(c => c.Type == typeof(SkippableSequence)) > 1)
            {
                entry.Error("stands twice on its object; one marks the sequence");
            }
        });
    }
}
