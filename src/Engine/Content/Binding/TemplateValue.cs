namespace Casebook.Engine.Content.Binding;

/// <summary>A template by content path; its dormant prototype is built once per world, on first use.</summary>
internal sealed class TemplateValue(IContentSource library, string contentPath) : BoundValue
{
    public string ContentPath { get; } = contentPath;

    public override object? Create(BuildContext context) => library.BuiltTemplate(context.World, ContentPath);
}
