using Casebook.Dialogue.Package;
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

namespace Casebook.Game;

/// <summary>
/// The game's modules above the engine's, one a line: the App's list and the tests' and benchmarks'
/// worlds take these after <c>EngineModules.All</c>. The order is the order of the checks, of the
/// services and of the dump's new parts; adding a subsystem is its folder and one line here.
/// </summary>
public static class GameModules
{
    public static IReadOnlyList<WorldModule> All { get; } =
    [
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
