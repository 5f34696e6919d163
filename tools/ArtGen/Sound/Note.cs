namespace Casebook.Tools.ArtGen.Sound;

/// <summary>One note of a melody: when it starts and how long it lasts, in beats from the loop's start.</summary>
public readonly record struct Note(float Beat, int Midi, float Beats);
