namespace Casebook.Game.UI;

/// <summary>Words the game builds into its own screens, in each language it ships: shown without any strings file.</summary>
public sealed record ShippedWords(string English, string Italian)
{
    private static readonly string[] Languages = ["en", "it"];

    /// <summary>Gives a label these words, so it shows them in the player's language and follows a change of it.</summary>
    public void ShowOn(LocalizedLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.key = "";
        label.languages = Languages;
        label.texts = [English, Italian];
        label.Refresh();
    }
}
