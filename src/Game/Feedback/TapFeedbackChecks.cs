/*
 * Adds one structure check for authored TapFeedback entries, which runs over two lists of field
 * names, times and sizes, and reports each set field whose number falls outside its list's range.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;

namespace Casebook.Game.Feedback;

/// <summary>What validate (and every scene load) checks of the tap feedback: its times and sizes are numbers in range.</summary>
public sealed class TapFeedbackChecks : IContentExtension
{
    /// <summary>
    /// The names are looked up in the entry, so a new time field goes unchecked until it is listed
    /// here.
    /// </summary>
    private static readonly string[] Times = [nameof(TapFeedback.ringSeconds), nameof(TapFeedback.longPressSeconds), nameof(TapFeedback.hintSeconds)];

    private static readonly string[] Sizes = [nameof(TapFeedback.ringSize), nameof(TapFeedback.glowMargin)];

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<TapFeedback>(CheckTier.Structure, entry =>
        {
            foreach (var field in Times)
            {
                // Negating the whole range also reports NaN, which fails both comparisons; 0 is
                // refused and 60 passes.
                if (entry.IsSet(field) && entry.Value<float>(field) is var seconds && !(seconds > 0f && seconds <= 60f))
                {
                    entry.Error(field, $"is {seconds} s; a time is above 0 and at most 60");
                }
            }
            foreach (var field in Sizes)
            {
                // Unlike a time, 0 passes: a glowMargin of 0 leaves the glow at the element's own
                // size.
                if (entry.IsSet(field) && entry.Value<float>(field) is var size && !(size >= 0f && size <= 4096f))
                {
                    entry.Error(field, $"is {size}; a size is from 0 to 4096 reference pixels");
                }
            }
        });
    }
}
