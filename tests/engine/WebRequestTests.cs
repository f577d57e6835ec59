/*
 * Sends real requests to a small local server, or to a file on disk, and checks the answer, the
 * error text and the time-out. Each test gives LoopbackServer a handler that shapes the response,
 * and Finish waits until the request is done before its results are read.
 */
using Microsoft.AspNetCore.Http;

namespace Kiln.Tests;

public sealed class WebRequestTests : HeadlessHost
{
    [Theory]
    [InlineData("POST", "{}")]
    [InlineData("GET", "")]
    public void ARequestCarriesItsHeadersAndItsBody(string method, string body)
    {
        using var server = new LoopbackServer(async http =>
        {
            string received = await new StreamReader(http.Request.Body).ReadToEndAsync();
            // The server echoes what it received, so one comparison covers the method, both
            // headers and the body.
            await http.Response.WriteAsync($"{http.Request.Method} {http.Request.ContentType} {http.Request.Headers["X-Key"]} {received}");
        });

        KeyValuePair<string, string>[] headers = [new("Content-Type", "application/json"), new("X-Key", "k")];
        var request = Finish(method == "GET" ? WebRequest.Get(server.Url, headers) : WebRequest.Post(server.Url, "{}"u8.ToArray(), headers));

        Assert.Equal((200, null, $"{method} application/json k {body}"), (request.StatusCode, request.Error, request.Text));
    }

    [Theory]
    [InlineData("missing", "404 Not Found")]
    [InlineData("cut", "The answer is incomplete or not valid")]
    [InlineData("refused", "Cannot connect to the host")]
    [InlineData("malformed", "Malformed address")]
    public void AFailureIsDescribedWithoutItsAddress(string how, string error)
    {
        // The body has 4 bytes, so a promised length of 100 leaves the answer cut short, while 4
        // makes it complete.
        using var server = new LoopbackServer(async http =>
        {
            (http.Response.StatusCode, http.Response.ContentLength) = (how == "missing" ? 404 : 200, how == "cut" ? 100 : 4);
            await http.Response.WriteAsync("body");
        });
        string url = how switch { "refused" => LoopbackServer.RefusingUrl(), "malformed" => "no address", _ => server.Url };

        // The error must match exactly, so neither the host nor the query may show up in it.
        Assert.Equal(error, Finish(WebRequest.Get(url + "/?token=secret")).Error);
    }

    [Fact]
    public void ARequestFailsThirtySecondsAfterItsLastProgress()
    {
        using var server = new LoopbackServer(async http =>
        {
            http.Response.ContentLength = 8;
            await http.Response.WriteAsync("half");
            await Task.Delay(Timeout.Infinite, http.RequestAborted);
        });
        using var request = WebRequest.Get(server.Url);
        // These 20 seconds pass before the four bytes are seen. If they counted, the 29 below
        // would exceed the limit; counted from the last progress, the time-out comes only between
        // 29 and 30.5 seconds.
        RunFrame(20);
        Await(() => request.BytesReceived == 4);
        Assert.Equal(0.5f, request.Progress);

        RunFrame(29);
        Assert.False(request.IsDone);
        RunFrame(1.5);

        // The half that did arrive is not handed out after a failure.
        Assert.Equal((true, "Request timed out", 0), (request.IsDone, request.Error, request.Bytes.Length));
    }

    [Fact]
    public void AFileAddressIsReadFromTheDisk()
    {
        // The space is escaped in the file address and must be turned back to find the file.
        string path = Path.Combine(Folders.Data, "a b.txt");
        File.WriteAllText(path, "local");

        Assert.Equal("local", Finish(WebRequest.Get(new Uri(path).AbsoluteUri)).Text);
    }

    private WebRequest Finish(WebRequest request)
    {
        Await(() => request.IsDone);
        return request;
    }
}
