namespace Casebook.Game.UI;

/// <summary>
/// What a confirmation says: the question (or the notice), the words of the button that goes
/// ahead, and those of the one that backs out; a notice, which has only the one button, has none.
/// </summary>
public sealed record ConfirmWords(ShippedWords Message, ShippedWords Yes, ShippedWords? No)
{
    public static ConfirmWords Quit { get; } = new(
        new("Quit the game?", "Uscire dal gioco?"),
        new("Quit", "Esci"),
        new("Stay", "Resta"));

    public static ConfirmWords NewGameOverSave { get; } = new(
        new("Start a new game? The saved game will be overwritten.", "Iniziare una nuova partita? La partita salvata sarà sovrascritta."),
        new("New game", "Nuova partita"),
        new("Cancel", "Annulla"));

    public static ConfirmWords LoadFailed { get; } = new(
        new("The saved game could not be loaded. It is left as it was.", "Impossibile caricare la partita salvata. È rimasta com'era."),
        new("OK", "OK"),
        null);

    public static ConfirmWords NewGameFailed { get; } = new(
        new("A new game could not be started: the save could not be written.", "Impossibile iniziare una nuova partita: il salvataggio non è stato scritto."),
        new("OK", "OK"),
        null);

    public static ConfirmWords SaveFailed { get; } = new(
        new("The game could not be saved. The last save is kept as it was.", "Impossibile salvare la partita. L'ultimo salvataggio è rimasto com'era."),
        new("OK", "OK"),
        null);

    /// <summary>Only the one button, to close it.</summary>
    public bool IsNotice => No is null;
}
