/*
 * Checks how a debug command's words become typed arguments. A parser is told its names and flags,
 * then parses the words, and converts a value when it is read. Failures collect in ParseError,
 * which starts with a banner even when nothing went wrong, so each expected text is that banner
 * plus any messages.
 */
namespace Pelvane.Kiln.Debugger.Tests;

public sealed class ArgumentParserTests
{
    private const string Banner = "***** There were errors while parsing *****\n";

    /// <summary>
    /// Names are declared before parsing. The first word is the command itself, so arguments start
    /// at position 1.
    /// </summary>
    private static ArgumentParser Parsed(string line, out bool parsed)
    {
        var parser = new ArgumentParser();
        parser.AddArgument("level");
        parser.AddFlag("show");
        parsed = parser.ParseArgs(line.Split(' '));
        return parser;
    }

    /// <summary>
    /// The last of repeated values wins, and an empty value reads as 0. A word for level needs
    /// exactly one equals sign, and each bad word adds its own message with no separator. Giving
    /// show a value leaves it false without an error.
    /// </summary>
    [Theory]
    [InlineData("cmd level=3", true, 3, false, "")]
    [InlineData("cmd level=1 level=2 show", true, 2, true, "")]
    [InlineData("cmd level= show=1", true, 0, false, "")]
    [InlineData("cmd level", false, 0, false, "Invalid input for parameter 'level'")]
    [InlineData("cmd level=1=2 level", false, 0, false, "Invalid input for parameter 'level'Invalid input for parameter 'level'")]
    [InlineData("cmd level=x", true, 0, false, "\nArgument 'x' could not be parsed as 'int'.")]
    public void NamedValuesAndFlagsAreReadAfterTheParse(string line, bool parsed, int level, bool show, string errors)
    {
        var parser = Parsed(line, out bool result);

        // A value such as x passes the parse and fails here, on conversion, so ParseError has to
        // be read after GetVal.
        Assert.Equal((parsed, level, show), (result, parser.GetVal<int>("level"), parser.GetFlag("show")));
        Assert.Equal(Banner + errors, parser.ParseError);
    }

    [Fact]
    public void AnUndeclaredNameReadsAsNothingWithoutAnError()
    {
        var parser = new ArgumentParser();
        parser.AddArgument("given");
        parser.ParseArgs(["cmd", "level=3"]);

        // An undeclared name reads as empty text, while a declared one that was not supplied reads
        // as null.
        Assert.Equal((0, "", null, false), (parser.GetVal<int>("level"), parser.GetVal("level"), parser.GetVal("given"), parser.TryGetVal("given", out int _)));
        Assert.Equal(Banner, parser.ParseError);
        Assert.Throws<ArgumentException>(() => parser.AddArgument("given"));
    }

    /// <summary>
    /// Each row holds the word, the expected value and the message after the banner. The value's
    /// runtime type also selects the conversion, so a failing row carries that type's default, as
    /// with 0 for 1.5.
    /// </summary>
    public static TheoryData<string, object, string> Conversions => new()
    {
        { "12", 12, "" },
        { " -7 ", -7, "" },
        { "9000000000", 9_000_000_000L, "" },
        { "2.5e1", 25f, "" },
        { "0.125", 0.125, "" },
        { " TRUE ", true, "" },
        { "word", "word", "" },
        { "1,2", new Vector2(1, 2), "" },
        { "1,2,3", new Vector3(1, 2, 3), "" },
        { "1,2,3,4", new Vector4(1, 2, 3, 4), "" },
        { "", 0, "" },
        { "1.5", 0, "\nArgument '1.5' could not be parsed as 'int'." },
        { "1", false, "\nArgument '1' could not be parsed as 'bool'." },
        { "x", 0.0, "\nArgument 'x' could not be parsed as 'double'." },
        { "1,2,3", Vector2.Zero, "\nArgument '1,2,3' could not be parsed as 'Vector2' because it has an invalid amount of parameters" },
        { "1,b,c", Vector3.Zero, "\nArgument '1,b,c' could not be parsed as 'Vector3' because value 'b' could not be parsed as float." },
        { "7", (byte)0, "\nType 'System.Byte' not currently supported in type conversion for arguments." },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void AWordConvertsToTheTypeAskedForOrRecordsWhyNot(string word, object expected, string error)
    {
        var parser = new ArgumentParser();
        parser.ParseArgs(["cmd", word]);
        // The type is known only at run time, hence the reflection. The lookup goes by name alone,
        // so an overload of GetValAt would make it ambiguous and throw.
        var read = typeof(ArgumentParser).GetMethod(nameof(ArgumentParser.GetValAt))!.MakeGenericMethod(expected.GetType());

        Assert.Equal(expected, read.Invoke(parser, [1]));
        Assert.Equal(Banner + error, parser.ParseError);
    }

    [Fact]
    public void AReadByPositionFailsBeyondTheWordsAndAfterAnyError()
    {
        var parser = new ArgumentParser();
        // The order of reads matters. Position 3 is missing but records nothing; position 1 holds
        // x and records an error, after which position 2 reports failure although it still yields
        // 5.
        parser.ParseArgs(["cmd", "x", "5"]);

        Assert.False(parser.TryGetValAt(3, out int missing));
        Assert.Equal(Banner, parser.ParseError);
        Assert.True(parser.TryGetValAt(2, out int five));
        Assert.False(parser.TryGetValAt(1, out int _));
        Assert.False(parser.TryGetValAt(2, out int fiveAgain));
        Assert.Equal((0, 5, 5), (missing, five, fiveAgain));

        Assert.Equal(0, parser.GetValAt<int>(5));
        // The text holds the position message alone, without the earlier failure to convert x.
        Assert.Equal(Banner + "Could not retrieve argument at position 5", parser.ParseError);
    }
}
