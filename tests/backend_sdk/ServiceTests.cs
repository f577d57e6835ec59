/*
 * Covers the calls the SDK makes beside its event uploads: wallet sync, init, promotions and the
 * legal pages. A test usually puts a canned reply into Backend.Answers, starts the SDK, makes the
 * call, and lets Await run frames until a callback, a request or a log line shows up. It then
 * compares what was sent, what the callbacks received and what was logged. Replies and handlers
 * are set before the call that needs them, since an answer may come in while the SDK is still
 * starting.
 */
using SkiaSharp;
using VYSDK.Core;
using VYSDK.Promo;

namespace VYSDK.Tests;

public sealed class ServiceTests : SdkTest
{
    /// <summary>
    /// Static, so that the replies in the theory data and the checks in the tests use the same
    /// value.
    /// </summary>
    private static readonly string NewUserId = Guid.NewGuid().ToString();

    /// <summary>
    /// Status, reply and expected error; a null error means that the success callback gets the
    /// reply text unchanged. The 201 row shows that only 200 is taken as success, even with a
    /// well-formed body.
    /// </summary>
    public static TheoryData<int, string, string?> Replies => new()
    {
        { 200, $$"""{"vy_user_id":"{{NewUserId}}"}""", null },
        { 200, "{}", null },
        { 201, "{}", "" },
        { 200, """{"vy_user_id":"nope"}""", "Invalid userId. Expected a valid GUID but instead got: nope" },
        { 200, "[1]", "The answer is not a JSON object." },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void AWalletSyncSendsEveryIdentityAndMayTakeANewUserId(int status, string reply, string? error)
    {
        Backend.Answers["/wallet/sync"] = new(status, reply);
        StartSdk();
        string before = Sdk.GetVyrrelUserId();
        string? succeeded = null, failed = null;

        // A null error becomes an empty text, so that a failure without a message still ends the
        // wait below.
        Sdk.Sync(new() { ["soft"] = 120L }, text => succeeded = text, text => failed = text ?? "");
        Await(() => succeeded is not null || failed is not null);

        var sent = (Dictionary<string, object?>)Json.Parse(Backend.To("/wallet/sync").Single().Body)!;
        // Comparing the sequences fixes the order of the keys as well as their names.
        Assert.Equal(["game_key", "session_id", "vy_user_id", "platform", "environment", "device_identifiers", "device_details", "user_credentials", "client_wallet"],
            sent.Keys);
        // Looks at the raw text, because parsing would hide the space after the colon and the line
        // break after the value.
        Assert.Contains("\"soft\": 120\n", Backend.To("/wallet/sync").Single().Body, StringComparison.Ordinal);
        Assert.Equal(120L, (long)((Dictionary<string, object?>)sent["client_wallet"]!)["soft"]!);
        Assert.Equal(before, sent["vy_user_id"]);
        // Also shows that only one of the two callbacks ran: the other side of the pair must still
        // be null.
        Assert.Equal((error, error is null ? reply : null), (failed, succeeded));
        // The identifier changes only on a success that carries a valid one; "{}" succeeds and
        // leaves the old one. Memory and store must agree either way.
        string expected = error is null && reply.Contains(NewUserId, StringComparison.Ordinal) ? NewUserId : before;
        Assert.Equal((expected, expected), (Sdk.GetVyrrelUserId(), PlayerData.GetString("vy_user_id", null)));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void AWalletSyncInFlightAtAStopStillCallsBack(int status)
    {
        Backend.Answers["/wallet/sync"] = new(status, $$"""{"vy_user_id":"{{NewUserId}}"}""");
        StartSdk();
        string before = Sdk.GetVyrrelUserId();
        string? succeeded = null, failed = null;

        Sdk.Sync([], text => succeeded = text, text => failed = text ?? "");
        // No frame runs between the sync and the stop, so the reply is handled after the SDK has
        // stopped.
        Sdk.StopSDK();
        Await(() => succeeded is not null || failed is not null);

        Assert.Equal(status == 200, succeeded is not null);
        // A new start shows which identifier outlived the stop. The 500 reply carries a new one
        // too, but it must not be taken.
        StartSdk();
        Assert.Equal(status == 200 ? NewUserId : before, Sdk.GetVyrrelUserId());
    }

    [Fact]
    public void EveryApiCallSaysThatItSpeaksJson()
    {
        Backend.Answers["/wallet/sync"] = new(200, "{}");
        StartSdk();
        PromoManager.Instance.Init();
        bool synced = false;
        // Either callback ends the wait, since only the requests matter here.
        Sdk.Sync([], _ => synced = true, _ => synced = true);
        Await(() => synced && Backend.To("/promos").Any());

        var calls = Backend.Requests.Where(request => request.Path is "/init" or "/promos" or "/wallet/sync").ToList();
        // Sorted, because the order in which the requests arrive is not part of the check.
        Assert.Equal(["GET", "GET", "POST"], calls.Select(request => request.Method).Order(StringComparer.Ordinal));
        Assert.All(calls, request => Assert.Equal("application/json", request.ContentType));
    }

    [Fact]
    public void TheAuthorizerSignsTheEscapedAddressAsSentAndTheLogMasksIt()
    {
        // The key holds a space, an ampersand and an equals sign. Unescaped, "&x=1" would be read
        // as a second query parameter.
        Sdk.StartSDK("zorbly test&x=1", Environment.SANDBOX, Backend.Url);
        PromoManager.Instance.Init();
        Await(() => Backend.To("/promos").Any() && Backend.To("/config").Any());

        Assert.Equal((200, "?game_key=zorbly%20test%26x%3D1"), (Backend.To("/promos").Single().Status, Backend.To("/promos").Single().Query));
        Assert.Equal(200, Backend.To("/init").Single().Status);
        // Skipping one line and asking for a single rest means that exactly two such lines were
        // logged.
        var token = Assert.Single(Sink.Messages("log").Where(line => line.StartsWith("AuthorizeKey: ", StringComparison.Ordinal)).Skip(1));
        // Four hexadecimal digits stay readable and 28 stars cover the rest, 32 characters in all.
        Assert.Matches("^AuthorizeKey: [0-9a-f]{4}\\*{28}$", token);
    }

    [Theory]
    [InlineData(true, "Salt cannot be null or empty")]
    [InlineData(false, "Invalid Host value. Expected a non empty string")]
    public void ACallThatCannotBeMadeIsNotSentAndReportsWhy(bool withoutSalt, string reason)
    {
        // Either value is spoilt before the start, so that the init request fails for the same
        // reason as the sync.
        if (withoutSalt)
            Vyrrel.Configuration = Vyrrel.Configuration with { Salt = "" };
        else
            Settings.APIServerURL = "";
        StartSdk();
        string? failure = null;
        // A success writes a text that fails the check below, instead of leaving the wait to run
        // out.
        Sdk.Sync([], _ => failure = "succeeded", error => failure = error);
        Await(() => failure is not null);

        Assert.StartsWith(reason, failure);
        Assert.DoesNotContain(Backend.Requests, request => request.Path is "/init" or "/wallet/sync");
        // Code 0 is logged for a request that was not sent, followed by the reason the callback
        // got.
        Assert.Contains(Sink.Messages("error"), line => line.StartsWith("Server return an error code: 0 - " + reason, StringComparison.Ordinal));
    }

    [Fact]
    public void PromotionsKeepOnlyPicturesInsideTheirFolderAndAreFoundByTriggerInAnyCase()
    {
        Backend.Answers["/img/a.png"] = new(200, Png(), "image/png");
        Backend.Answers["/img/broken"] = new(200, "not a picture");
        // A real picture, so that the "local" promotion cannot fail merely because its file is
        // missing or unreadable.
        File.WriteAllBytes(Path.Combine(App.Folders.Data, "secret.png"), Png());
        Backend.Answers["/promos"] = new(200, $$"""
            {"promos":[
              {"promoId":"Spring","assetUrl":"{{Backend.Url}}/img/a.png","link":"https://example.com/spring","trigger":"MainMenu"},
              {"promoId":"../../escape","assetUrl":"{{Backend.Url}}/img/a.png","trigger":"second"},
              {"promoId":"broken","assetUrl":"{{Backend.Url}}/img/broken","trigger":"broken"},
              {"promoId":"local","assetUrl":"file://{{App.Folders.Data}}/secret.png","trigger":"local"}]}
            """);
        StartSdk();

        PromoManager.Instance.Init();
        // The first two promotions end with a texture, but the broken one only shows as a request;
        // the two frames after this give its reply time to be handled.
        Await(() => PromoManager.Instance.Promos is { } promos && Backend.To("/img/broken").Any() && promos.Take(2).All(promo => promo.TextureDownloaded));
        RunFrames(2);

        string folder = PromoManager.STORAGE_FILE_PATH;
        // Both counts being 2 shows that "../../escape" was stored in the promotion folder and
        // that no "promo-" file landed elsewhere below the data folder.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        Assert.Equal(2, Directory.GetFiles(App.Folders.Data, "promo-*", SearchOption.AllDirectories).Length);
        Assert.Single(Backend.To("/img/broken"));

        var found = PromoManager.Instance.GetPromoByTrigger("mainmenu");
        Assert.Equal(("Spring", "https://example.com/spring", 2), (found?.PromoId, found?.Link, found?.Texture?.Width));
        // Identifiers ignore case as triggers do, and the path characters in them do not hinder
        // the lookup.
        Assert.NotNull(PromoManager.Instance.GetPromoById("../../ESCAPE"));
        Assert.Null(PromoManager.Instance.GetPromoByTrigger("broken"));
        Assert.Null(PromoManager.Instance.GetPromoByTrigger("local"));
        Assert.Null(PromoManager.Instance.GetPromoByTrigger("nothing"));
        Assert.Equal(2, Logged(LogType.Error).Count());
    }

    [Fact]
    public void APromotionWithoutAPictureAddressIsFoundAsNothingWithAnError()
    {
        // An empty address and a missing one are treated alike: each of the two lookups below adds
        // one error line.
        Backend.Answers["/promos"] = new(200, """{"promos":[{"promoId":"bare","assetUrl":"","trigger":"menu"},{"promoId":"none","trigger":"pause"}]}""");
        StartSdk();
        PromoManager.Instance.Init();
        Await(() => PromoManager.Instance.Promos is not null);

        Assert.Null(PromoManager.Instance.GetPromoByTrigger("menu"));
        Assert.Null(PromoManager.Instance.GetPromoById("none"));
        Assert.Equal(2, Logged(LogType.Error).Count(line => line == "PromoManager.LoadTexture fail trying to Load stored data with: Unable to generate filename for promo."));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("5")]
    public void APromotionThatIsNotAnObjectLeavesTheListAsItWasWithAnError(string element)
    {
        // The first entry is well formed, yet it is not kept either: one bad element rejects the
        // whole list, which stays null as nothing was loaded before.
        Backend.Answers["/promos"] = new(200, $$"""{"promos":[{"promoId":"first"},{{element}}]}""");
        StartSdk();
        PromoManager.Instance.Init();
        // Waits for the error, as the list does not become non-null here.
        Await(() => Logged(LogType.Error).Any());

        Assert.Null(PromoManager.Instance.Promos);
        Assert.Equal("A promotion of the list is not an object.", Assert.Single(Logged(LogType.Error)));
    }

    [Fact]
    public void TheLegalPagesOpenFromTheHostsAddresses()
    {
        // The SDK is not started, so the addresses come from the configuration set by the base
        // class and not from an init reply.
        VyrrelInit.Instance.ShowTermsOfService();
        VyrrelInit.Instance.ShowPrivacyPolicy();
        Assert.Equal([Backend.Url + "/terms", Backend.Url + "/privacy"], Device.OpenedUrls);
    }

    [Fact]
    public void AnInitReplyWithoutItsDatesAnnouncesNothing()
    {
        // The status is 200 and the JSON is valid; only the three dates of the usual reply are
        // left out.
        Backend.Answers["/init"] = new(200, """{"enforcement":true}""");
        bool announced = false;
        SDKEvents.OnInit = _ => announced = true;
        StartSdk();
        Await(() => Sink.Messages("error").Any());

        Assert.False(announced);
        Assert.Single(Sink.Messages("error"));
    }

    private static byte[] Png()
    {
        // Two pixels wide, which is the texture width the promotion test expects.
        using var bitmap = new SKBitmap(2, 2);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
