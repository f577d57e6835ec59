using WriteBuildInfo;

if (args is not [var settings, var output, var version, var configuration, var platform, var checkout])
{
    Console.Error.WriteLine("Usage: WriteBuildInfo <settings.json> <BuildInfo.json> <version> <configuration> <platform> <checkout folder>");
    return 2;
}

try
{
    var build = new BuildFacts(version, configuration, platform, SourceControl.Read(checkout));
    BuildInfoWriter.Write(settings, output, build);
    return 0;
}
catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
{
    // In this form, the build shows the line as an error of its own.
    Console.Error.WriteLine($"{Path.GetFullPath(settings)} : error BUILDINFO: {failure.Message}");
    return 1;
}
