using System.Reflection;
using Engine.Diagnostics;
using Engine.Scenes;

namespace VexoModule.Utility;

/// <summary>
/// Calls a method by name on every component of an object that has one (with no parameter, or one the
/// argument fits), as the scenes wire their listeners by name. A name no component answers sends nothing.
/// </summary>
public static class MessageExt
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Returns how many components took the message.</summary>
    public static int SendMessage(this SceneObject? target, string? methodName, object? argument = null)
    {
        if (target == null || string.IsNullOrEmpty(methodName) || target.IsDestroyed)
            return 0;
        var taken = 0;
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsAlive || Find(component.GetType(), methodName, argument) is not { } method)
                continue;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? [] : [argument]);
                taken++;
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"SendMessage '{methodName}' to {component}");
            }
        }
        return taken;
    }

    private static MethodInfo? Find(Type type, string name, object? argument)
    {
        MethodInfo? bare = null;
        foreach (var method in type.GetMethods(Methods))
        {
            if (method.Name != name)
                continue;
            var parameters = method.GetParameters();
            if (parameters.Length == 1 && (argument == null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsInstanceOfType(argument)))
                return method;
            if (parameters.Length == 0)
                bare = method;
        }
        return bare;
    }
}
