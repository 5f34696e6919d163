using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Feedback;

/// <summary>
/// The tap feedback in a world: nothing kept for the run and no stage of its own (the feedback is
/// a component of the scenes that place it); the checks of its times and sizes.
/// </summary>
public sealed class TapFeedbackModule : WorldModule, IContentExtension
{
    public void Register(ContentLibrary library) => new TapFeedbackChecks().Register(library);
}
