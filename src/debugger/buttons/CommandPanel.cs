using System.Reflection;

namespace Pelvane.Kiln.Debugger;

/// <summary>The process-wide tree of command buttons, in groups named by the segments of their paths.</summary>
public static partial class CommandPanel
{
    private static readonly Group _root = new("root", null);

    public static Group GetRoot() => _root;

    /// <summary>Registers the buttons declared on static functions and values of the program's code.</summary>
    public static void Init()
    {
        foreach (var type in ProgramCode.Types)
        {
            var members = type.GetMethods(ProgramCode.DeclaredStatic).Concat<MemberInfo>(type.GetProperties(ProgramCode.DeclaredStatic))
                .Concat(type.GetFields(ProgramCode.DeclaredStatic));
            foreach (var button in members.SelectMany(member => member.GetCustomAttributes<CommandButtonAttribute>()))
                RegisterButton(button.Path, button.Arguments);
        }
    }

    /// <summary>Adds a button, or gives the one at that path a new line in its old place.</summary>
    public static void RegisterButton(string path, string command)
    {
        string[] segments = path.Split('/');
        var group = _root;
        foreach (string name in segments[..^1])
        {
            if (group.GetChild(name) is not { } child)
                group.AddChild(child = new Group(name, group));
            group = child;
        }

        string label = segments[^1];
        if (group.commands.ContainsKey(label))
            Log.Warning($"There is already a alias '{label}' registered. Updating it.");
        group.commands[label] = command;
    }

    /// <summary>Removes a button; a group left without buttons goes with it.</summary>
    public static void UnregisterButton(string path)
    {
        string[] segments = path.Split('/');
        var group = _root;
        foreach (string name in segments[..^1])
        {
            if (group.GetChild(name) is not { } child)
            {
                WarnMissing(path);
                return;
            }

            group = child;
        }

        if (!group.commands.Remove(segments[^1]))
        {
            WarnMissing(path);
            return;
        }

        // Only the one level: a parent that this leaves empty stays.
        if (group.commands.Count == 0 && group.parent is { } parent)
            parent.children.Remove(group);
    }

    private static void WarnMissing(string path) => Log.Warning($"There was no alias '{path}' registered, could not unregister.");
}
