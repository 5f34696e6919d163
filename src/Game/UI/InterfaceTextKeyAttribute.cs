using Casebook.Engine.Content.Annotations;

namespace Casebook.Game.UI;

/// <summary>Marks a text field that names an interface text of the strings files, as <c>NAME/key</c>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InterfaceTextKeyAttribute() : ContentNameAttribute(InterfaceTextKeyAttribute.Kind)
{
    public new const string Kind = "interface text";
}
