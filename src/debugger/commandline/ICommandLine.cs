namespace Pelvane.Kiln.Debugger;

/// <summary>Something that runs typed command lines and remembers them.</summary>
public interface ICommandLine
{
    /// <summary>The past lines, oldest first.</summary>
    IReadOnlyList<string> History { get; }

    /// <summary>The names of the registered commands.</summary>
    IReadOnlyList<string> Commands { get; }

    void Execute(string line);
}
