using Casebook.Engine.Core;
using Casebook.Game.Platform;

namespace Casebook.Game.Story;

/// <summary>Answers whether a story variable holds a given value, so that scene lists can branch on conversations.</summary>
public sealed class DecisionParser : Component
{
    /// <summary>True exactly when the variable, read as a string ("nil" when unknown), equals the answer: case-sensitive, untrimmed.</summary>
    public bool CheckAnswer(string _npcName, string _answerToTest) =>
        string.Equals(StoryVariables.ReadAsString(World, _npcName), _answerToTest, StringComparison.Ordinal);

    /// <summary>Reads the variable at the end of the frame; authored events and conversations may call it.</summary>
    public void ParseDecision(string _variableName) => StartRoutine(FetchData(_variableName));

    /// <summary>Reads the variable once the frame's changes are in; the value read is kept in the routine only.</summary>
    public IEnumerable<Wait> FetchData(string _variableName)
    {
        yield return Wait.EndOfFrame;
        var value = StoryVariables.ReadAsString(World, _variableName);
        Log.Info($"Story variable {Quoted.Of(_variableName)} reads {Quoted.Of(value, '"')}.");
    }
}
