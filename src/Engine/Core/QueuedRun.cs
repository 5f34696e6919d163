namespace Casebook.Engine.Core;

/// <summary>A routine waiting in a stage of the frame, with the run of its handle that asked to wait.</summary>
internal readonly record struct QueuedRun(Routine Routine, int Run);
