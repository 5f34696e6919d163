using Casebook.Dialogue.Package;
using Casebook.Engine;
using Casebook.Engine.Core;
using Casebook.Game.Actions;
using Casebook.Game.Audio;
using Casebook.Game.Dev;
using Casebook.Game.Feedback;
using Casebook.Game.GameContent;
using Casebook.Game.Input;
using Casebook.Game.Investigation;
using Casebook.Game.Minigames;
using Casebook.Game.Movement;
using Casebook.Game.Story;
using Casebook.Game.UI;

namespace Casebook.App;

/// <summary>
/// The program's modules, one a line: every world the App makes, its content checks and its state
/// dump come from this list. The order is the order of the checks, of the services and of the dump's new parts.
/// </summary>
public static class AppModules
{
    public static IReadOnlyList<WorldModule> All { get; } =
    [
        .. EngineModules.All,
        new DialogueModule(),
        new ActionsModule(),
        new AudioPlayerModule(),
        new DevModule(),
        new InvestigationModule(),
        new MinigamesModule(),
        new GameContentModule(),
        new StoryModule(),
        new PlayerInterfaceModule(),
        new TapFeedbackModule(),
        new MovementModule(),
        new GesturesModule(),
    ];
}
