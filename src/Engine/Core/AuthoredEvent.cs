using System.Reflection;

namespace Casebook.Engine.Core;

/// <summary>
/// An event that scene authors bind to component methods (<see cref="Calls"/>), and that code can
/// listen to as well. Firing it makes the authored calls in order, then the code listeners in the
/// order they were added. A call that fails is logged with its target; the others still run.
/// </summary>
public sealed class AuthoredEvent : ICopyable
{
    private readonly List<Action> _listeners = [];

    public List<AuthoredCall> Calls { get; } = [];

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <param name="source">The component firing the event; failures are reported on its world's log.</param>
    public void Invoke(Component source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var call in Calls.ToArray())
        {
            try
            {
                MakeCall(call);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                source.World.ReportFailure(source, $"the call {call.ComponentType}.{call.Method} on '{call.Target?.Path}'", e.InnerException);
            }
            catch (Exception e)
            {
                source.World.ReportFailure(source, $"the call {call.ComponentType}.{call.Method} on '{call.Target?.Path}'", e);
            }
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                source.World.ReportFailure(source, "an event listener", e);
            }
        }
    }

    public object CopyWith(Func<object?, object?> remap)
    {
        ArgumentNullException.ThrowIfNull(remap);
        var copy = new AuthoredEvent();
        foreach (var call in Calls)
        {
            copy.Calls.Add(call with { Target = (SceneObject?)remap(call.Target) });
        }
        return copy;
    }

    /// <summary>Finds the method a call names: public, instance, with no parameter or one string parameter.</summary>
    public static MethodInfo? FindMethod(Type componentType, string method, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        foreach (var candidate in componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (candidate.Name != method)
            {
                continue;
            }
            var parameters = candidate.GetParameters();
            if (withArgument ? parameters.Length == 1 && parameters[0].ParameterType == typeof(string) : parameters.Length == 0)
            {
                return candidate;
            }
        }
        return null;
    }

    private static void MakeCall(AuthoredCall call)
    {
        if (call.Target is not { IsDestroyed: false } target)
        {
            throw new InvalidOperationException("the target object is missing");
        }
        Component? component = null;
        foreach (var c in target.Components)
        {
            if (c.GetType().Name == call.ComponentType)
            {
                component = c;
                break;
            }
        }
        if (component is null)
        {
            throw new InvalidOperationException($"'{target.Path}' has no {call.ComponentType}");
        }
        var method = FindMethod(component.GetType(), call.Method, call.Argument is not null)
            ?? throw new InvalidOperationException($"{call.ComponentType} has no public method {call.Method}({(call.Argument is null ? "" : "string")})");
        method.Invoke(component, call.Argument is null ? null : [call.Argument]);
    }
}
