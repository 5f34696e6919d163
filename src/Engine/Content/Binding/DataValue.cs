namespace Casebook.Engine.Content.Binding;

/// <summary>A plain data value (a class or struct with authored fields), made new for each component.</summary>
internal sealed class DataValue(Type type, FieldBinding[] fields) : BoundValue
{
    public override object? Create(BuildContext context)
    {
        // A struct is set through its box, which is what the field receives.
        var instance = Activator.CreateInstance(type)!;
        foreach (var binding in fields)
        {
            binding.Field.SetValue(instance, binding.Value.Create(context));
        }
        return instance;
    }
}
