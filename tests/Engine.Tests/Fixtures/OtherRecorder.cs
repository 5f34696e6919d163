namespace Casebook.Engine.Tests.Fixtures;

/// <summary>A second recorder type, for objects that carry two.</summary>
public sealed class OtherRecorder : Recorder;
