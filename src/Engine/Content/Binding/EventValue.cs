using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>An event binding whose calls' targets are the objects just built.</summary>
internal sealed class EventValue(CallPlan[] calls) : BoundValue
{
    public override object? Create(BuildContext context)
    {
        var binding = new AuthoredEvent();
        foreach (var call in calls)
        {
            binding.Calls.Add(new AuthoredCall(context.ObjectFor(call.Target), call.ComponentType, call.Method, call.Argument));
        }
        return binding;
    }
}
