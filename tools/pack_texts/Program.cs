using PackTexts;

if (args is not [var folder, var output])
{
    Console.Error.WriteLine("Usage: PackTexts <folder of JSON texts> <localization file>");
    return 2;
}

var problems = TextPacker.Pack(folder, output);

// In this form, the build shows each line as an error of its own.
foreach (string problem in problems)
    Console.Error.WriteLine($"{Path.GetFullPath(folder)} : error TEXTS: {problem}");
return problems.Count == 0 ? 0 : 1;
