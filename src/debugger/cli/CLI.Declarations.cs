using System.Reflection;
using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger;

public static partial class CLI
{
    /// <summary>Registers the commands declared on static functions and values of the program's code.</summary>
    public static void Init()
    {
        foreach (var type in ProgramCode.Types)
            RegisterDeclarations(type, ProgramCode.DeclaredStatic, null);
    }

    /// <summary>Registers the commands declared on an object's own functions and values, with the object as their owner.</summary>
    /// <remarks>Only a debug run has them; elsewhere the call does nothing.</remarks>
    /// <param name="recursive">Also take those declared on the base classes of the object's class.</param>
    public static void RegisterObjectCLICommands(object objRef, bool recursive = true)
    {
        if (!DebugBuild.IsOn)
            return;

        for (var type = objRef.GetType(); type is not null; type = recursive ? type.BaseType : null)
            RegisterDeclarations(type, ProgramCode.DeclaredInstance, objRef);
    }

    /// <summary>Removes what <see cref="RegisterObjectCLICommands"/> registered for an object.</summary>
    public static void UnregisterObjectCLICommands(object objRef)
    {
        if (DebugBuild.IsOn)
            UnregisterObjectCommands(objRef);
    }

    private static void RegisterDeclarations(Type type, BindingFlags members, object? objRef)
    {
        foreach (var value in type.GetProperties(members).Concat<MemberInfo>(type.GetFields(members)))
        {
            if (value.GetCustomAttributes<CLIPropertyAttribute>().FirstOrDefault() is { } marker)
                RegisterValue(value, marker, objRef);
        }

        foreach (var function in type.GetMethods(members))
        {
            if (function.GetCustomAttributes<CLICommandAttribute>().FirstOrDefault() is { } marker)
                RegisterFunction(function, marker, objRef);
        }
    }

    private static void RegisterValue(MemberInfo value, CLIPropertyAttribute marker, object? objRef)
    {
        if (marker.HasGetter && marker.HasSetter && marker.GetInvocation == marker.SetInvocation)
        {
            DebuggerLogging.LogError(_kLoggerName, "[CLI] A command cannot have the same invocation for the get and set commands. SKIPPING");
            return;
        }

        if (marker.HasSetter)
            CreateSetCommand(value, marker.SetInvocation, objRef, marker.SetterHelp);
        if (marker.HasGetter)
            CreateGetCommand(value, marker.GetInvocation, objRef, marker.GetterHelp);
    }

    private static void RegisterFunction(MethodInfo function, CLICommandAttribute marker, object? objRef)
    {
        var parameters = function.GetParameters();
        if (function.ReturnType != typeof(string) || parameters is not [{ ParameterType: var parameter }] || parameter != typeof(string[]))
        {
            DebuggerLogging.LogError(_kLoggerName, $"Error trying to register command '{marker.Name}' from method " +
                $"'{function.DeclaringType?.FullName}.{function.Name}'. Method signature must be 'string func(string[])'");
            return;
        }

        var handler = objRef is null ? function.CreateDelegate<CommandDelegate>() : function.CreateDelegate<CommandDelegate>(objRef);
        RegisterCommand(marker.Name, handler, marker.Help, objRef);
    }

    private static void CreateSetCommand(MemberInfo value, string invocation, object? objRef, string help)
    {
        if (string.IsNullOrEmpty(help))
            help = $"Sets the value of {value.Name}";

        if (value is PropertyInfo { CanWrite: false })
        {
            DebuggerLogging.LogError(_kLoggerName, $"[CLI] Property '{value.Name}' cannot be written to");
            return;
        }

        if (CLIAutoCommands.Setter(value, objRef) is not { } handler)
        {
            DebuggerLogging.LogError(_kLoggerName, $"[CLI] Type '{CLIAutoCommands.ValueType(value).FullName}' setter not supported by auto-commands.");
            return;
        }

        RegisterCommand(invocation, handler, help, objRef);
    }

    private static void CreateGetCommand(MemberInfo value, string invocation, object? objRef, string help)
    {
        if (string.IsNullOrEmpty(help))
            help = $"Prints out the value of {value.Name}";

        if (value is PropertyInfo { CanRead: false })
        {
            DebuggerLogging.LogError(_kLoggerName, $"[CLI] Property '{value.Name}' cannot be read");
            return;
        }

        RegisterCommand(invocation, CLIAutoCommands.GetterCommand(value, objRef), help, objRef);
    }
}
