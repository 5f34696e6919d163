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

namespace Casebook.Bench;

/// <summary>The modules every world of the benchmarks is made with, those of the App's list, so a benchmark's world has the services the App's has.</summary>
internal static class BenchModules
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
