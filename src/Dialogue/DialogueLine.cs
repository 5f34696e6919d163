using Casebook.Engine.Rendering;

namespace Casebook.Dialogue;

/// <summary>
/// A line as it is shown: in the language current when it appeared, with the choices whose
/// conditions held then, the typing speed the content sets for it (null: the panel's own), and the
/// speaker's portrait (null: none).
/// </summary>
public sealed record DialogueLine(string NodeId, string Speaker, string Text, IReadOnlyList<string> Choices, float? CharactersPerSecond, Sprite? Portrait = null);
