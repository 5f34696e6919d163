namespace Casebook.Game.Story.SaveFormat;

/// <summary>
/// The eleven story variables that make up a saved game, one per location of the story, in the
/// order every save, load and reset visits them, with the values a new game starts from.
/// </summary>
public static class LocationVariables
{
    public const int Count = 11;

    public static readonly IReadOnlyList<string> Names =
    [
        "LaviniaHome",
        "Graveyard",
        "SergioHome",
        "Cortona",
        "VieCave",
        "PopuloniaTown",
        "PopuloniaBis",
        "InvestigationWall",
        "Diavolino",
        "VolterraTomb",
        "Cutscene",
    ];

    public static readonly IReadOnlyList<string> ResetValues =
    [
        "BackHome",
        "Init",
        "Init",
        "Init",
        "Init",
        "PreCutscene",
        "Chapter 30",
        "Chapter 11",
        "Init",
        "Init",
        "Cutscene 1",
    ];
}
