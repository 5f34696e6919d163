namespace Casebook.Engine.Tests.Content;

/// <summary>What the <see cref="CallLog"/> components of one world recorded, in order.</summary>
public sealed class CallRecord
{
    public List<string> Lines { get; } = [];
}
