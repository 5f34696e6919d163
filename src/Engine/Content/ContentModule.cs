using Casebook.Engine.Content.Binding;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>The engine's content: every world keeps the library it loads from, the templates built and the content warnings.</summary>
public sealed class ContentModule : WorldModule
{
    public override IEnumerable<object> CreateServices(World world) => [new ContentState(), new WarningsState()];
}
