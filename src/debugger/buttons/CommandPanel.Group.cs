namespace Pelvane.Kiln.Debugger;

public static partial class CommandPanel
{
    /// <summary>A group of buttons, with its sub-groups in the order made and its buttons in the order added.</summary>
    public sealed class Group(string name, Group? parent)
    {
        public readonly string name = name;
        public readonly Group? parent = parent;
        public readonly List<Group> children = [];

        /// <summary>Label to command line; a replaced label keeps its place.</summary>
        public readonly OrderedDictionary<string, string> commands = new(StringComparer.Ordinal);

        /// <summary>"/" and the name of each group from the root down to this one.</summary>
        public string path => (parent?.path ?? "") + "/" + name;

        public Group? GetChild(string name) => children.Find(child => child.name == name);

        public void AddChild(Group group) => children.Add(group);
    }
}
