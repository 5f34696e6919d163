namespace Casebook.Engine.Tests.Content;

/// <summary>An asset kind whose loader a test holds shut, to watch a background load while it is parsing.</summary>
public sealed class Gate;
