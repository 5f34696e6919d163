namespace Casebook.Engine.Animation;

/// <summary>A named value of a state machine that code sets and transitions test; a bool is kept as 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f);
