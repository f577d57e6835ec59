/*
 * Covers refreshing the configuration over HTTP from a loopback server. Serve starts the server
 * and packages a configuration whose default connection points at it, so it has to run before
 * Refresh, which steps the refresh task to its end and returns the last status. The tests then
 * compare that status with the store's values, the log and the requests the server recorded.
 */
using Microsoft.AspNetCore.Http;
using Pelvane.Core;

namespace Pelvane.Kiln.BuildTools.Tests;

public sealed class RefreshTests : ConfiguredHost
{
    /// <summary>
    /// Holds path, query and cache header of each request in one string. The handler adds to it
    /// under a lock, as the server may answer on other threads.
    /// </summary>
    private readonly List<string> _requests = [];

    /// <summary>Serves one answer to every request, and packages a configuration that points at the server.</summary>
    private LoopbackServer Serve(int status, string body)
    {
        var server = new LoopbackServer(async http =>
        {
            lock (_requests)
                _requests.Add($"{http.Request.Path}{http.Request.QueryString} {http.Request.Headers.CacheControl}");
            http.Response.StatusCode = status;
            await http.Response.WriteAsync(body);
        });
        // The connection takes host and port under separate keys, so the server's address is split
        // up for them.
        var uri = new Uri(server.Url);
        var configuration = Sample();
        configuration["client.kiln.configuration.VersionId"] = "1.0.0";
        // A status listed here counts as nothing to refresh, which is why the 404 case below
        // succeeds and the 500 case fails.
        configuration["client.kiln.configuration.pull.IgnoreHttpErrorPatternList"] = new[] { "404", "403" };
        // The "mirror" connection is listed first but has no settings, so a refresh has to pass
        // over it and reach "default".
        configuration["service.amazon-s3-pull.configuration.connect.IdList"] = new[] { "mirror", "default" };
        configuration["service.amazon-s3-pull.configuration.connect.default.Protocol"] = "http";
        configuration["service.amazon-s3-pull.configuration.connect.default.HostId"] = uri.Host;
        configuration["service.amazon-s3-pull.configuration.connect.default.HostPort"] = uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        configuration["service.amazon-s3-pull.configuration.connect.default.RootPath"] = "/config";
        Package(configuration);
        return server;
    }

    /// <summary>
    /// Takes one step of the task per call from Await and keeps the latest status, because the
    /// outcome is the last one the task yields. A task that yielded nothing would return null here.
    /// </summary>
    private ITaskEnumeratorStatus Refresh()
    {
        using var task = BuildInfo.RefreshConfiguration();
        ITaskEnumeratorStatus? last = null;
        Await(() =>
        {
            if (!task.MoveNext())
                return true;
            last = task.Current;
            return false;
        });
        return last!;
    }

    [Fact]
    public void NewKeysAreAddedAndChangedOnesReplaced()
    {
        using var server = Serve(200, """{"client.kiln.app.EnvId": "{braces}", "new.flag": true, "new.list": ["a"]}""");

        var status = Refresh();

        Assert.Same(TaskEnumeratorStatus.Success, status);
        Assert.Equal(("{braces}", true, "Demo"), (BuildInfo.AppEnvId, BuildInfo.GetBool("new.flag"), BuildInfo.AppName));
        // The path has neither branch nor version folder, as the sample sets no push flags. The
        // query is cut off because it differs between requests.
        Assert.Equal("/config/Demo/PROD/configuration/Android/ExtractedBuildInfo.json", _requests.Single().Split('?')[0]);
        Assert.EndsWith(" no-cache", _requests.Single(), StringComparison.Ordinal);
        // Lines logged before the update are skipped; from there on the log has to match to the
        // last line. Only the changed key shows an original value, and the new ones are logged as
        // added.
        Assert.Equal(
            ["BuildInfoBase: UpdateData - IN", "key=[client.kiln.app.EnvId] original value=[PROD] new value=[{braces}]",
             "Adding key=[new.flag] value=[true]", "Adding key=[new.list] value=[[\"a\"]]", "BuildInfoBase: UpdateData - OUT"],
            Logged(LogType.Info).SkipWhile(line => !line.StartsWith("BuildInfoBase: UpdateData", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A 404 ends in success without an error. A 500, text that is not JSON and a JSON array each
    /// end in failure, and in all four cases the packaged values stay.
    /// </summary>
    [Theory]
    [InlineData(404, "gone", true, null)]
    [InlineData(500, "broken", false, "500 Internal Server Error")]
    [InlineData(200, "<html>", false, "'<' is an invalid start of a value.")]
    [InlineData(200, "[\"client.kiln.app.Name\"]", false, "The configuration is a JSON Array, not an object.")]
    public void ABadAnswerLeavesTheStoreAsItWas(int code, string body, bool ignored, string? error)
    {
        using var server = Serve(code, body);

        var status = Refresh();

        Assert.Equal(ignored, status.IsSuccess);
        Assert.Equal(("PROD", "Demo"), (BuildInfo.AppEnvId, BuildInfo.AppName));
        if (error is null)
        {
            Assert.Null(status.Error);
            Assert.Empty(Logged(LogType.Error));
        }
        else
        {
            // Only the start is compared, since the JSON parser adds the position to its message.
            Assert.StartsWith(error, (string)status.Error!, StringComparison.Ordinal);
            Assert.Equal([$"BuildInfoBase:RefreshConfiguration failed=[{status.Error}]"], Logged(LogType.Error));
        }

        Assert.Equal(ignored, Lines.Contains("BuildInfoBase:RefreshConfiguration no file to refresh"));
    }

    [Fact]
    public void EachRefreshAsksForANewAddress()
    {
        using var server = Serve(200, "{}");

        Refresh();
        // The clock moves on between the refreshes, and the second request has to differ from the
        // first although the configuration is the same.
        Time.Advance(1);
        Refresh();

        Assert.Equal(2, _requests.Distinct().Count());
    }

    [Fact]
    public void AConfigurationWithoutItsDefaultConnectionFailsAtTheFirstStep()
    {
        using var server = Serve(200, "{}");
        // Leaves only "mirror" in the list, which has no settings to connect with.
        BuildInfo.UpdateData(new Dictionary<string, object?> { ["service.amazon-s3-pull.configuration.connect.IdList"] = new List<object?> { "mirror" } });

        using var task = BuildInfo.RefreshConfiguration();

        // The failure comes from the first step, not from the call that creates the task, and
        // before any request is sent.
        Assert.Throws<KeyNotFoundException>(() => task.MoveNext());
        Assert.Empty(_requests);
    }
}
